using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Dev;

/// <summary>Turns its object steadily and bobs it up and down (the sandbox's moving object).</summary>
public sealed class SandboxSpinner : Behaviour
{
    public float degreesPerSecond = 60f;
    private Vector3 _home;

    protected override void Start() => _home = transform.position;

    protected override void Update()
    {
        transform.Rotate(new Vector3(0.3f, 1f, 0.2f) * (degreesPerSecond * Time.deltaTime));
        transform.position = _home + new Vector3(0, 0.1f * MathF.Sin(Time.time * 2f), 0);
    }
}
