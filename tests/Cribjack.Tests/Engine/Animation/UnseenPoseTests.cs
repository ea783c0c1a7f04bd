using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Animation;

/// <summary>
/// A clip player that asks to be spared when unseen poses its bones every frame while the main
/// camera may see it (in view, or near), and only every few frames otherwise; its clips keep time.
/// </summary>
public class UnseenPoseTests
{
    private readonly TestEngine _engine = new();
    private readonly ClipPlayer _player;
    private readonly Transform _arm;

    public UnseenPoseTests()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        // Looking down +Z (the view's forward) from the origin.
        camera.transform.LookAt(new Vector3(0, 0, 1));
        var model = new GameObject("model");
        _arm = new GameObject("Arm", model.transform).transform;
        _player = model.AddComponent<ClipPlayer>();
        _player.AddClip(new AnimationClip("lift", 10f).Move("Arm", (0f, Vector3.Zero), (10f, new Vector3(0, 10, 0))));
        _player.cullRadius = 1f;
    }

    [Theory]
    [InlineData(0f, 0f, 30f, 1)]   // in view, far off
    [InlineData(0f, 0f, -5f, 1)]   // behind the camera, near it
    [InlineData(0f, 0f, -30f, ClipPlayer.UnseenPoseInterval)] // behind it, far
    [InlineData(60f, 0f, 5f, ClipPlayer.UnseenPoseInterval)]  // well off to the side
    public void TheBonesArePosedAsOftenAsTheyMayBeSeen(float x, float y, float z, int interval)
    {
        _player.transform.position = new Vector3(x, y, z);
        _player.Play("lift");
        _engine.Frames(2);
        int poses = 0;
        float last = _arm.localPosition.Y;
        const int frames = 24;
        for (int i = 0; i < frames; i++)
        {
            _engine.Frames(1);
            if (_arm.localPosition.Y == last) continue;
            poses++;
            last = _arm.localPosition.Y;
            // Whenever it is posed, the pose is the clip's at that moment.
            Assert.Equal(_player["lift"]!.time, last, 0.001f);
        }
        Assert.Equal(frames / interval, poses);
    }

    [Fact]
    public void TurningTheCameraTowardsAnUnseenBodyPosesItAtOnce()
    {
        _player.transform.position = new Vector3(0, 0, -30);
        _player.Play("lift");
        _engine.Frames(3);
        Camera.main!.transform.LookAt(new Vector3(0, 0, -1));
        _engine.Frames(1);
        Assert.Equal(_player["lift"]!.time, _arm.localPosition.Y, 0.001f);
    }
}
