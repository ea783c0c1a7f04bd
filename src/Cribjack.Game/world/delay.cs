using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>Hides its object a while after each time it is shown (1 s for the Granny camera, else <see cref="bodyStayTime"/>).</summary>
public sealed class delay : Behaviour
{
    public float startTime;
    public float bodyStayTime = 3f;
    public bool cameragranny;

    protected override void OnEnable()
    {
        if (cameragranny) bodyStayTime = 1f;
        startTime = Time.time;
    }

    protected override void FixedUpdate()
    {
        if (Time.time > startTime + bodyStayTime) gameObject.SetActive(false);
    }
}
