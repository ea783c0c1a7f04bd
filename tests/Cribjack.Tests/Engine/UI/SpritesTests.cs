/*
 * Tests the picture registry in Sprites: the built-in shapes, the fallback for an unknown name,
 * and pictures a game registers ready-made or as a function to run later. Sprites is static, so
 * the tests register under names of their own. For later pictures they count how often the
 * function runs, since it has to run once however many ask and from whichever thread. Alpha reads
 * single pixels to judge how a shape lies.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.UI;

public class SpritesTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var n in Sprites.BuiltInNames) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryBuiltInPictureHasVisiblePixelsAndSensibleBorders(string name)
    {
        var s = Sprites.Get(name);
        Assert.Equal(s.width * s.height * 4, s.rgba.Length);
        int opaque = 0;
        for (int i = 3; i < s.rgba.Length; i += 4) if (s.rgba[i] > 128) opaque++;
        // Visible pixels have to fill more than a fiftieth of the area, 2 %, which leaves room for
        // thin shapes.
        Assert.True(opaque > s.width * s.height / 50, $"{name} is nearly empty");
        var (l, b, r, t) = s.border;
        // Opposite borders have to leave at least one pixel between them, or there is no middle to
        // stretch when sliced.
        Assert.True(l + r < s.width && b + t < s.height);
    }

    [Fact]
    public void ShapesSitTheRightWayUp()
    {
        // The arrow points right: more ink on the left half's middle row than near its tip's corners.
        var arrow = Sprites.Get("arrow");
        Assert.True(Alpha(arrow, 0.25f, 0.5f) > 200 && Alpha(arrow, 0.8f, 0.2f) < 20);
        // The star has a point straight up and a notch straight down.
        var star = Sprites.Get("star");
        Assert.True(Alpha(star, 0.5f, 0.06f) > 128 && Alpha(star, 0.5f, 0.8f) < 20);
        // The heart's point is at the bottom, its lobes at the top.
        var heart = Sprites.Get("heart");
        Assert.True(Alpha(heart, 0.3f, 0.2f) > 128 && Alpha(heart, 0.5f, 0.86f) > 128 && Alpha(heart, 0.15f, 0.8f) < 20);
    }

    [Fact]
    public void AnUnknownNameIsReportedOnceAndDrawnPlain()
    {
        Log.ClearMemory();
        var s = Sprites.Get("no-such-picture");
        Sprites.Get("no-such-picture");
        Assert.Equal("white", s.name);
        Assert.Single(Log.Lines, l => l.Contains("no-such-picture"));
    }

    [Fact]
    public void AGameCanRegisterItsOwnPicture()
    {
        Sprites.Register(Sprite.FromFunction("test-half", 8, 4, (u, _) => u < 0.5f ? Color.Red : Color.Clear));
        var s = Sprites.Get("test-half");
        Assert.Equal(2f, s.aspect);
        Assert.Equal(255, s.rgba[0]);
        // Pixel 7 of the first row lies in the clear right half; index 7 * 4 + 3 is its alpha.
        Assert.Equal(0, s.rgba[(7 * 4) + 3]);
    }

    [Fact]
    public void APictureRegisteredForLaterIsMadeOnceWhenFirstAskedFor()
    {
        new EngineLoop();
        int made = 0;
        // The borders are given beside the function as well as inside it, so that BorderOf and
        // Image can answer without running it. The count is interlocked because the function may
        // run on a worker thread.
        Sprites.Register("test-later", () =>
        {
            Interlocked.Increment(ref made);
            return Sprite.FromFunction("test-later", 64, 64, (_, _) => Color.White, (20, 20, 20, 20));
        }, (20, 20, 20, 20));
        // Asking whether it exists and how it is sliced (as an image made with it does) makes nothing.
        Assert.True(Sprites.Exists("test-later"));
        Assert.Equal((20, 20, 20, 20), Sprites.BorderOf("test-later"));
        Assert.Equal(ImageType.Sliced, UiFactory.Image(new GameObject("canvas").transform, "i", "test-later").type);
        Assert.Equal(0, made);
        var asked = Enumerable.Range(0, 8).AsParallel().Select(_ => Sprites.Get("test-later")).ToArray();
        Assert.Equal(1, made);
        Assert.All(asked, s => Assert.Same(asked[0], s));
        Assert.Equal(64, asked[0].width);
    }

    [Fact]
    public void APictureMadeAheadOnAWorkerIsTheOneEveryAskerGets()
    {
        int made = 0;
        Sprites.Register("test-ahead", () =>
        {
            Interlocked.Increment(ref made);
            return Sprite.FromFunction("test-ahead", 256, 256, (u, v) => new Color(u, v, 0));
        });
        Sprites.MakeAhead("test-ahead");
        // Get may come before the worker has finished, and still both have to end up with one
        // shared picture, so made is 1 in either case.
        var first = Sprites.Get("test-ahead");
        Assert.Same(first, Sprites.Get("test-ahead"));
        Assert.Equal(1, made);
        // Asking ahead for a picture made already, or for none, does nothing.
        Sprites.MakeAhead("test-ahead");
        Sprites.MakeAhead("no-such-picture-ahead");
        Assert.Same(first, Sprites.Get("test-ahead"));
    }

    [Fact]
    public void ARegistrationReplacesTheOneBeforeWhetherMadeOrLater()
    {
        // The widths tell which registration won: 4 when the function came last, 2 when the
        // ready-made picture did.
        Sprites.Register(Sprite.FromFunction("test-again", 2, 2, (_, _) => Color.Red));
        Sprites.Register("test-again", () => Sprite.FromFunction("test-again", 4, 4, (_, _) => Color.Blue));
        Assert.Equal(4, Sprites.Get("test-again").width);
        Sprites.Register("test-again2", () => Sprite.FromFunction("test-again2", 4, 4, (_, _) => Color.Blue));
        Sprites.Register(Sprite.FromFunction("test-again2", 2, 2, (_, _) => Color.Red));
        Assert.Equal(2, Sprites.Get("test-again2").width);
    }

    private static int Alpha(Sprite s, float u, float v)
    {
        // u runs from the left and v from the top, and both have to stay below 1, since 1 gives an
        // index past the row or the picture. In a 64 x 64 picture (0.5, 0.06) reads column 32 of
        // row 3.
        int x = (int)(u * s.width), y = (int)(v * s.height);
        return s.rgba[(y * s.width + x) * 4 + 3];
    }
}
