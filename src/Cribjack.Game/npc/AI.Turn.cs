using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// Turning toward a point. An alerted NPC starts a turn every couple of seconds; the turn is stepped
// by the brain's own frame instead of a new routine each time, which would cost garbage per turn.
public sealed partial class AI
{
    private bool _turnRunning;
    private bool _turnPausedDown;
    private float _turnStart;
    private float _turnTimer;
    private Vector3 _turnPosition;
    private bool _turnAttacking;

    /// <summary>
    /// Turns the NPC toward a point (or its live target while attacking) for <paramref name="turnTimer"/>
    /// seconds and ends with the turn; the rate comes from the frame time alone, so
    /// <paramref name="rotationSpeed"/> is not used.
    /// </summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        StartTurn(position, turnTimer, attacking);
        while (_turnRunning) yield return Wait.Frame;
    }

    /// <summary>Ends any turn under way and starts a new one (none while the NPC is down).</summary>
    private void StartTurn(Vector3 position, float turnTimer, bool attacking)
    {
        StopTurn();
        _turnStart = Time.time;
        SetSpeed(0f);
        agent?.Stop();
        if (IsDown) return;
        _turnPosition = position;
        _turnTimer = turnTimer;
        _turnAttacking = attacking;
        _turnRunning = true;
    }

    /// <summary>Stops every routine of the brain and the turn under way with them (set-up, death).</summary>
    public void StopBrain()
    {
        StopAllRoutines();
        StopTurn();
    }

    private void StopTurn()
    {
        _turnRunning = false;
        _turnPausedDown = false;
    }

    protected override void Update()
    {
        if (_turnRunning) StepTurn();
    }

    private void StepTurn()
    {
        if (_turnPausedDown) _turnPausedDown = false; // a downed NPC waited a frame; go on turning
        else
        {
            if (Time.time >= _turnStart + _turnTimer || cancelRotate)
            {
                EndTurn();
                return;
            }
            turning = true;
            if (IsDown)
            {
                _turnPausedDown = true;
                return;
            }
        }
        Vector3 point;
        if (pursueTarget && LeanObj != null)
        {
            _turnPosition = LeanObj.position;
            point = lastVisibleTargetPosition;
        }
        else
        {
            point = Alive(target) && _turnAttacking && (target == playerTransform || TargetIsLiveNpc())
                ? target!.position + target.up * targetEyeHeight
                : _turnPosition;
            lastVisibleTargetPosition = point;
        }
        var v = point - myTransform!.position;
        if (v.X == 0f || v.Z == 0f)
        {
            EndTurn();
            return;
        }
        var turned = Quaternion.Slerp(myTransform.rotation, Mathf.LookRotation(new Vector3(v.X, 0f, v.Z)), Time.deltaTime);
        myTransform.rotation = Mathf.Euler(0f, Mathf.ToEuler(turned).Y, 0f);
    }

    private void EndTurn()
    {
        turning = false;
        cancelRotate = false;
        StopTurn();
    }
}
