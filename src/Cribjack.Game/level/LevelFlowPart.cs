using Cribjack.Engine;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

/// <summary>
/// The level flow's share of every level scene: the set-up and referee on an object of its own,
/// the gold displays on the HUD's lines, the player's score popups, and the goal banner, the
/// end-of-level panels and the pause menu in the frame's empty panels; then it points the player
/// at the gold display and the set-up.
/// </summary>
public sealed class LevelFlowPart : ILevelPart
{
    public void Build(LevelFrame frame)
    {
        var player = frame.playerObj.GetComponent<FPSPlayer>()!;
        var setup = new GameObject(nameof(DinosaurCount)).AddComponent<DinosaurCount>();
        frame.goldText.gameObject.AddComponent<GoldText>().guiTextComponent = frame.goldText;
        frame.goldText2.gameObject.AddComponent<Goldtext2>().guiTextComponent = frame.goldText2;
        ScorePopup.Build(frame.hud.transform, player);
        GoalBanner.Fill(frame.begin, frame.goalLine);
        ResultPanels.Fill(frame.win, frame.lose, frame.gameOver, frame.touch.pauseButton, setup.gameObject);
        PauseMenuPanel.Fill(frame.pauseMenu);

        // The HUD's clock, where the level has one, counts this set-up's time.
        if (frame.hud.GetComponentInChildren<LevelClockDisplay>() is { } clock) clock.referee = setup;
        setup.begin = frame.begin;
        setup.win = frame.win;
        setup.lose = frame.lose;
        setup.exitobj = frame.exit;
        setup.arrowobj = frame.arrow;
        setup.exittext = frame.exitText;
        ArmFrom(setup, frame.weapons);

        player.GoldText = frame.goldText.gameObject;
        player.dinocount = setup.gameObject;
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
