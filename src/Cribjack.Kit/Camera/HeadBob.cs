using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The eye's sway with the walk (one dip a step, one sway a stride, in step with the weapon's bob)
/// and its drop on landing, as an offset in the view's level axes.
/// </summary>
internal sealed class HeadBob
{
    private float _phase;
    private float _weight;
    private float _dip;
    private float _fallSpeed;

    public Vector3 Offset(MovementController legs, float amount, float dt)
    {
        if (dt <= 0f) return Current(amount);
        float speed = legs.grounded ? new Vector2(legs.velocity.X, legs.velocity.Z).Length() : 0f;
        _phase += speed * dt * 1.9f;
        float wanted = MathF.Min(speed / MathF.Max(legs.walkSpeed, 0.1f), 1.5f);
        _weight = Mathf.MoveTowards(_weight, wanted, 4f * dt);
        if (!legs.grounded) _fallSpeed = MathF.Max(_fallSpeed, -legs.velocity.Y);
        else if (_fallSpeed > 0f)
        {
            // A harder landing drops the eye further.
            _dip = MathF.Min(_dip + _fallSpeed * 0.012f, 0.12f);
            _fallSpeed = 0f;
        }
        _dip *= 1f - Mathf.Clamp01(9f * dt);
        return Current(amount);
    }

    private Vector3 Current(float amount)
        => new(MathF.Cos(_phase) * amount * 0.5f * _weight, -MathF.Abs(MathF.Sin(_phase)) * amount * _weight - _dip, 0f);
}
