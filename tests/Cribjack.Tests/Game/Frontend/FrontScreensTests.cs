using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>Every front-end screen fits the window at any size and every button is in reach of the keyboard and the gamepad.</summary>
public class FrontScreensTests
{
    public static TheoryData<string> ScreenNames() => new(
        SceneNames.Menu, SceneNames.Levels, SceneNames.Level2, SceneNames.Level3, SceneNames.Level4, SceneNames.Level5, SceneNames.Level6,
        SceneNames.Weapons, SceneNames.Weapons2);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void NothingIsCutOffAtAnyWindowSize(string scene)
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (320, 200), (1000, 1000), (2560, 1080) })
        {
            var f = new FrontScreenFixture(scene, w, h);
            foreach (var item in f.ui.drawList)
            {
                if (item.graphic.transform.parent == null || item.graphic.gameObject.name is ObjectNames.Background or "Glow" or "Shade") continue;
                var r = item.rect.Intersect(item.clip);
                if (r.width <= 0 || r.height <= 0) continue;
                Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= w + 0.5f && r.yMax <= h + 0.5f,
                    $"{scene} at {w}x{h}: '{item.graphic.gameObject.name}' at {r} leaves the window");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void ArrowsReachEveryButton(string scene)
    {
        var f = new FrontScreenFixture(scene);
        var usable = f.UsableButtons();
        Assert.NotEmpty(usable);
        Assert.NotNull(f.ui.selected);
        var reached = new HashSet<Selectable>();
        var queue = new Queue<Selectable>([f.ui.selected!]);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            if (!reached.Add(s)) continue;
            foreach (var d in new[] { new Vector2(1, 0), new Vector2(-1, 0), new Vector2(0, 1), new Vector2(0, -1) })
                if (f.ui.FindNext(s, d) is { } next && !reached.Contains(next)) queue.Enqueue(next);
        }
        foreach (var b in usable) Assert.True(reached.Contains(b), $"{scene}: '{b.gameObject.name}' cannot be reached with the arrows");
    }
}
