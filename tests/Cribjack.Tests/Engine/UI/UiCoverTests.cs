/*
 * Checks when UiSystem.CoversWindow reports that the UI hides the whole window, and when a sprite
 * counts as opaque. The theory starts from one stretched solid background, which covers, and
 * changes a single property per case to show that this alone loses the cover. Each window test
 * first lays the UI out for the size it then asks about.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.UI;

// The window draws no world behind a UI that hides all of it, so only a picture that truly hides it counts.
public class UiCoverTests
{
    public enum Backdrop { Plain, Picture, HalfSeeThroughColour, SeeThroughPicture, Sliced, KeptAspect, Inset, SwitchedOff }

    [Theory]
    [InlineData(Backdrop.Plain, true)]
    [InlineData(Backdrop.Picture, true)]
    [InlineData(Backdrop.HalfSeeThroughColour, false)]
    [InlineData(Backdrop.SeeThroughPicture, false)]
    [InlineData(Backdrop.Sliced, false)]
    [InlineData(Backdrop.KeptAspect, false)]
    [InlineData(Backdrop.Inset, false)]
    [InlineData(Backdrop.SwitchedOff, false)]
    public void Only_an_opaque_picture_over_the_whole_window_covers_it(Backdrop backdrop, bool covers)
    {
        var loop = new EngineLoop();
        Sprites.Register(Sprite.FromFunction("test-cover-solid", 8, 8, (u, v) => new Color(u, v, 0.5f)));
        var canvas = UiFactory.Canvas();
        canvas.fitInside = true;
        var img = UiFactory.Image(canvas.transform, "Background", backdrop == Backdrop.Plain ? "" : "test-cover-solid").Stretch();
        // Plain and Picture have no case here, so their background stays as it was made and
        // covers.
        switch (backdrop)
        {
            case Backdrop.HalfSeeThroughColour: img.color = Color.White.WithAlpha(0.5f); break;
            case Backdrop.SeeThroughPicture: img.sprite = "circle"; break;
            case Backdrop.Sliced: img.type = ImageType.Sliced; break;
            case Backdrop.KeptAspect: img.preserveAspect = true; break;
            // A gap of one unit on a single side is enough to let the world show.
            case Backdrop.Inset: img.rectTransform!.Stretch(1, 0, 0, 0); break;
            case Backdrop.SwitchedOff: img.gameObject.SetActive(false); break;
        }
        // A window of another shape than the screens are laid out for: backgrounds still reach its edges.
        var ui = loop.GetSystem<UiSystem>();
        ui.Layout(1000, 800);
        Assert.Equal(covers, ui.CoversWindow(1000, 800));
    }

    [Fact]
    public void A_screen_of_small_panels_does_not_cover_the_window()
    {
        var loop = new EngineLoop();
        var canvas = UiFactory.Canvas();
        // Two 640 x 720 panels have together the area of the 1280 x 720 window, yet the expected
        // answer is no: areas are not added up.
        UiFactory.Image(canvas.transform, "Left").Place(new Vector2(0.25f, 0.5f), new Vector2(640, 720));
        UiFactory.Image(canvas.transform, "Right").Place(new Vector2(0.75f, 0.5f), new Vector2(640, 720));
        var ui = loop.GetSystem<UiSystem>();
        ui.Layout(1280, 720);
        Assert.False(ui.CoversWindow(1280, 720));
    }

    [Fact]
    public void A_picture_is_opaque_only_when_no_pixel_lets_light_through()
    {
        Assert.True(Sprite.FromFunction("t", 4, 4, (_, _) => Color.Red).opaque);
        // Just the last of the four columns lies beyond 0.8; its alpha of 0.99 is 252 out of 255,
        // which already counts as see-through.
        Assert.False(Sprite.FromFunction("t", 4, 4, (u, _) => u > 0.8f ? Color.Red.WithAlpha(0.99f) : Color.Red).opaque);
    }
}
