using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Dev;

/// <summary>
/// Close-ups in the models scene: the right and left arrows walk the camera from one character to
/// the next (a little above the face, a step in front), back to the overview after the last.
/// </summary>
public sealed class ModelsCloseUp : Behaviour
{
    public readonly List<(Transform subject, float height)> subjects = new();

    private Vector3 _overviewAt;
    private Quaternion _overviewTurn;
    private int _index = -1;

    protected override void Start()
    {
        _overviewAt = transform.position;
        _overviewTurn = transform.rotation;
    }

    protected override void Update()
    {
        int step = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step == 0 || subjects.Count == 0) return;
        _index += step;
        if (_index >= subjects.Count) _index = -1;
        if (_index < -1) _index = subjects.Count - 1;
        if (_index < 0)
        {
            transform.SetPositionAndRotation(_overviewAt, _overviewTurn);
            return;
        }
        var (subject, height) = subjects[_index];
        var face = subject.position + new Vector3(0, height * 0.62f, 0);
        // The models face +Z, toward the overview camera: stand in front, a little to the side and above.
        transform.position = face + new Vector3(height * 0.35f, height * 0.2f, height * 1.15f);
        transform.LookAt(face);
    }
}
