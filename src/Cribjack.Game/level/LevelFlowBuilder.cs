using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game;

/// <summary>
/// The pieces of a level scene the level flow works with: the player and its weapons, the HUD with
/// its gold lines, the exit with its arrow and hint, and the empty, hidden panels it fills.
/// </summary>
public sealed record LevelFlowInputs(
    FPSPlayer player, WeaponSet weapons, WaveManager? waves, GameObject? pauseButton,
    Transform hud, Text goldText, Text goldText2, GameObject exit, GameObject arrow, GameObject exitText,
    GameObject begin, GameObject win, GameObject lose, GameObject gameOver, GameObject pauseMenu);

/// <summary>
/// Adds the level flow to a level scene: the set-up and referee on an object of its own, the gold
/// displays on the HUD's lines, the player's score popups, and the goal banner, end-of-level
/// panels and pause menu in the frame's panels; then points the player at the gold display and the set-up.
/// </summary>
public static class LevelFlowBuilder
{
    public static DinosaurCount Build(LevelFlowInputs level)
    {
        var setup = new GameObject(nameof(DinosaurCount)).AddComponent<DinosaurCount>();
        level.goldText.gameObject.AddComponent<GoldText>().guiTextComponent = level.goldText;
        level.goldText2.gameObject.AddComponent<Goldtext2>().guiTextComponent = level.goldText2;
        ScorePopup.Build(level.hud, level.player);
        GoalBanner.Fill(level.begin);
        ResultPanels.Fill(level.win, level.lose, level.gameOver, level.pauseButton, level.waves, setup.gameObject);
        PauseMenuPanel.Fill(level.pauseMenu);

        setup.begin = level.begin;
        setup.win = level.win;
        setup.lose = level.lose;
        setup.exitobj = level.exit;
        setup.arrowobj = level.arrow;
        setup.exittext = level.exitText;
        ArmFrom(setup, level.weapons);

        level.player.GoldText = level.goldText.gameObject;
        level.player.dinocount = setup.gameObject;
        return setup;
    }

    // The set-up's weapon fields are the weapon set's objects at their codes.
    private static void ArmFrom(DinosaurCount setup, WeaponSet weapons)
    {
        GameObject? At(int code) => weapons.weaponOrder[code];
        setup.Knife = At(WeaponCodes.Knife);
        setup.M1911 = At(WeaponCodes.M1911);
        setup.Shotgun = At(WeaponCodes.Shotgun);
        setup.MP5 = At(WeaponCodes.MP5);
        setup.AK47 = At(WeaponCodes.AK47);
        setup.MP4 = At(WeaponCodes.M4);
        setup.Sniper = At(WeaponCodes.Sniper);
        setup.Bow = At(WeaponCodes.Bow);
        setup.Katana = At(WeaponCodes.Katana);
        setup.FragGrenade = At(WeaponCodes.Grenade);
        setup.Shield = At(WeaponCodes.Shield);
        setup.babyweapon = At(WeaponCodes.Bottle);
        setup.babyweapon2 = At(WeaponCodes.BabyKnife);
    }
}
