/*
 * Lays out the comfort rows and stores their controls in the SettingsMenu fields, which the menu
 * later hooks and fills. The rows come from the Slider and Choice helpers of SettingsScreen, so
 * they match the left column.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>The settings screen's comfort and accessibility rows, a page beside the controls list.</summary>
internal static class ComfortPage
{
    public static GameObject Build(SettingsMenu menu, Transform panel, float x, float top, float rowHeight)
    {
        var page = UiFactory.Group(panel, "ComfortPage");
        var t = page.transform;
        // Rows go downwards: with top 214 and height 50, row 0 sits at 214 and row 7 at -136.
        float Row(int i) => top - i * rowHeight;
        menu.captionsText = SettingsScreen.Choice(menu, t, "Captions", nameof(SettingsMenu.ToggleCaptions), Row(0), x);
        (menu.fieldOfView, menu.fieldOfViewValue) = SettingsScreen.Slider(menu, t, "Field of view", Row(1), x);
        menu.headBobText = SettingsScreen.Choice(menu, t, "Head bob", nameof(SettingsMenu.ToggleHeadBob), Row(2), x);
        menu.shakeText = SettingsScreen.Choice(menu, t, "Screen shake", nameof(SettingsMenu.ToggleScreenShake), Row(3), x);
        menu.crouchText = SettingsScreen.Choice(menu, t, "Crouch", nameof(SettingsMenu.ToggleCrouchMode), Row(4), x);
        menu.aimText = SettingsScreen.Choice(menu, t, "Aim", nameof(SettingsMenu.NextAimMode), Row(5), x);
        (menu.textSize, menu.textSizeValue) = SettingsScreen.Slider(menu, t, "Text size", Row(6), x);
        menu.coloursText = SettingsScreen.Choice(menu, t, "HUD colours", nameof(SettingsMenu.ToggleColours), Row(7), x);
        // Starts hidden, as it shares its place with the controls list; SettingsMenu.ShowPage
        // switches between the two.
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
