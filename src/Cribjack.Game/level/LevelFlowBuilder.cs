using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game;

/// <summary>What the level frame hands over: the player, its weapons and the level's own pieces.</summary>
public sealed record LevelFlowInputs(
    FPSPlayer player, WeaponSet weapons, Transform hud,
    WaveManager? waves, GameObject? exit, GameObject? arrow, GameObject? pauseButton);

/// <summary>What the level flow built.</summary>
public sealed record LevelFlowObjects(
    DinosaurCount setup, LevelHudObjects hud, GameObject begin, ResultPanelObjects panels, Menugraphicspause pauseMenu);

/// <summary>
/// Adds the level flow to a level scene: the set-up and referee on an object of its own, the HUD
/// lines, the goal banner, the end-of-level panels and the pause menu, wired to the player.
/// </summary>
public static class LevelFlowBuilder
{
    /// <summary>The panels draw over the HUD and over a finished fade-out (the game-over panel after death).</summary>
    public const int PanelsOrder = LevelFader.SortingOrder + 10;

    public static LevelFlowObjects Build(LevelFlowInputs inputs)
    {
        var setup = new GameObject(nameof(DinosaurCount)).AddComponent<DinosaurCount>();
        var hud = LevelHud.Build(inputs.hud);
        var canvas = UiFactory.Canvas("LevelPanels", PanelsOrder);
        var begin = GoalBanner.Build(canvas.transform);
        var panels = ResultPanels.Build(canvas.transform, inputs.pauseButton, inputs.waves, setup.gameObject);
        var pause = PauseMenuPanel.Build(canvas.transform);

        setup.begin = begin;
        setup.win = panels.win;
        setup.lose = panels.lose;
        setup.exitobj = inputs.exit;
        setup.arrowobj = inputs.arrow;
        setup.exittext = hud.exitText;
        ArmFrom(setup, inputs.weapons);

        var player = inputs.player;
        player.GoldText = hud.goldText;
        player.dinocount = setup.gameObject;
        player.lose = panels.gameOver;
        player.pausemenu = pause.gameObject;
        player.grannys = hud.grannyCounter;
        return new LevelFlowObjects(setup, hud, begin, panels, pause);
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
