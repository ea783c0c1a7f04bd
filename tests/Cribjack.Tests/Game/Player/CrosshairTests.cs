/*
 * Checks what the player component works out for its crosshair: the reticle colours' alpha,
 * whether the crosshair is visible, and its size on screen. The tests set the weapon pivot's
 * modes, the weapon or the size, run frames, and read the values back from the player.
 */
using Cribjack.Engine;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class CrosshairTests
{
    // dead-zone zooming, dead-zone looking, sway-leading, aiming → the aiming reticle's alpha
    [Theory]
    [InlineData(false, false, false, false, 0.25f)]
    [InlineData(false, true, false, false, 0.5f)]
    [InlineData(true, false, false, true, 0.5f)]
    [InlineData(true, false, true, false, 0.25f)]
    [InlineData(true, false, false, false, 0f)]
    public void The_aiming_reticle_shows_by_the_weapon_pivots_mode(bool dzZooming, bool dzLooking, bool swayLeading, bool aiming, float alpha)
    {
        var f = new PlayerFixture();
        var pivot = f.Fps.WeaponPivotComponent!;
        f.Fists.canZoom = false; // the fixture's hands hold a pose the test sets itself
        f.Engine.Frames(1);
        pivot.deadzoneZooming = dzZooming;
        pivot.deadzoneLooking = dzLooking;
        pivot.swayLeadingMode = swayLeading;
        // Set by hand after the first frame, so the row and not a button decides whether the
        // player aims.
        f.Fps.zoomed = aiming;
        f.Engine.Frames(1);
        // With the zooming dead zone on, the alpha is 0.5 while aiming, 0.25 with sway leading and
        // 0 with neither.
        Assert.Equal(alpha, f.Fps.reticleColor.a, 3);
        // These two alphas are the same in every row, so the pivot's mode must leave them alone.
        Assert.Equal(0.5f, f.Fps.pickupReticleColor.a, 3);
        Assert.Equal(0.2f, f.Fps.hitmarkerColor.a, 3);
    }

    [Fact]
    public void A_gun_without_a_zoomed_crosshair_hides_it_while_aiming_and_it_comes_back_after_the_aim()
    {
        var f = new PlayerFixture();
        f.Fists.kind = WeaponKind.Firearm;
        f.Fists.showZoomedCrosshair = false;
        f.Player.GetComponent<Aiming>()!.zoomMode = 0; // aim only while held
        f.Engine.Seconds(0.5f);
        Assert.True(f.Fps.crosshairVisibleState);
        InputActions.Current.Hold("Aim", true);
        f.Engine.Frames(2);
        Assert.False(f.Fps.crosshairVisibleState);
        InputActions.Current.Hold("Aim", false);
        f.Engine.Frames(2);
        Assert.False(f.Fps.crosshairVisibleState); // not for the first 0.2 s after the aim ends
        f.Engine.Seconds(0.3f);
        Assert.True(f.Fps.crosshairVisibleState);
    }

    [Fact]
    public void The_crosshair_is_sized_by_the_screen_width()
    {
        var f = new PlayerFixture(p => p.crosshairSize = 0.05f);
        f.Engine.Frames(1);
        Assert.Equal(0.05f * Screen.width, f.Fps.crossRect.width, 3);
        // The rectangle starts half its width left of zero, which centres it: a size of 0.05 gives
        // an x of -0.025 screen widths.
        Assert.Equal(-0.025f * Screen.width, f.Fps.crossRect.x, 3);
        Assert.Equal(0.05f * Screen.width, f.Fps.CrosshairGuiObjInstance!.GetComponent<ReticleDisplay>()!.size, 3);
    }
}
