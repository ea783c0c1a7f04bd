using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;
using Cribjack.Kit;
using Cribjack.Tests.Engine;

namespace Cribjack.Tests.Game.Level;

/// <summary>
/// A small level: a camera holding the player, a weapon set with every weapon the loadout can
/// arm, an exit and an arrow, the HUD lines and empty panels on a hand-made level frame, and the
/// level flow's part built over them as a level scene builds it.
/// Prefs are written before <see cref="Build"/>, as the menus would have.
/// </summary>
internal sealed class LevelFixture
{
    public readonly TestEngine Engine = new();
    public FPSPlayer Player = null!;
    public WeaponSet Weapons = null!;
    public GameObject Exit = null!, Arrow = null!, PauseButton = null!, ExitText = null!;
    public Text GoalLine = null!;
    public GameObject Begin = null!, Win = null!, Lose = null!, GameOver = null!;
    public Menugraphicspause PauseMenu = null!;
    public Text GoldLine = null!, TargetLine = null!;
    public DinosaurCount Setup = null!;

    public LevelFixture Build()
    {
        using (Engine.Loop.Batch())
        {
            var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
            camera.AddComponent<Camera>();
            var controller = camera.AddComponent<CameraController>();
            var playerObj = new GameObject("Player");
            Player = playerObj.AddComponent<FPSPlayer>();
            controller.playerObj = playerObj;
            var weaponObj = new GameObject("Weapons");
            controller.weaponObj = weaponObj;
            Weapons = weaponObj.AddComponent<WeaponSet>();
            for (int code = 0; code < WeaponCodes.Count; code++)
            {
                var w = new GameObject("Weapon" + code, weaponObj.transform).AddComponent<Weapon>();
                w.kind = code == WeaponCodes.Unarmed ? WeaponKind.Unarmed : WeaponKind.Firearm;
                w.haveWeapon = code == WeaponCodes.Unarmed;
                w.ammo = 100;
                w.damage = 20;
                Weapons.weaponOrder[code] = w.gameObject;
            }
            Player.PlayerWeaponsComponent = Weapons;
            Exit = new GameObject(ObjectNames.Exit);
            Exit.SetActive(false);
            Arrow = new GameObject(ObjectNames.Arrow);
            Arrow.SetActive(false);
            var frame = new GameObject("Level").AddComponent<LevelFrame>();
            (frame.playerObj, frame.weapons, frame.exit, frame.arrow) = (playerObj, Weapons, Exit, Arrow);
            frame.touch = TouchButtons.Create();
            PauseButton = frame.touch.pauseButton!;
            frame.hud = UiFactory.Canvas("HUD");
            var hud = frame.hud.transform;
            GoldLine = UiFactory.Text(hud, ObjectNames.GoldTextSecondary, "");
            TargetLine = UiFactory.Text(hud, ObjectNames.GoldTextSecondary2, "");
            ExitText = Hidden(hud, ObjectNames.ExitText);
            GoalLine = UiFactory.Text(hud, "GoalLine", "");
            GoalLine.gameObject.SetActive(false);
            frame.goalLine = GoalLine;
            var panels = UiFactory.Canvas("Panels").transform;
            (Begin, Win, Lose, GameOver) = (Hidden(panels, ObjectNames.Begin), Hidden(panels, ObjectNames.Win), Hidden(panels, ObjectNames.Lose), Hidden(panels, ObjectNames.GameOver));
            var pause = Hidden(panels, ObjectNames.PauseMenu);
            (frame.goldText, frame.goldText2, frame.exitText) = (GoldLine, TargetLine, ExitText);
            (frame.begin, frame.win, frame.lose, frame.gameOver, frame.pauseMenu) = (Begin, Win, Lose, GameOver, pause);
            new LevelFlowPart().Build(frame);
            Setup = Player.dinocount!.GetComponent<DinosaurCount>()!;
            PauseMenu = pause.GetComponent<Menugraphicspause>()!;
        }
        return this;
    }

    private static GameObject Hidden(Transform parent, string name)
    {
        var group = UiFactory.Group(parent, name).gameObject;
        group.SetActive(false);
        return group;
    }

    public static void Story(int level, int map = 0)
    {
        Prefs.SetInt(Keys.Level, level);
        Prefs.SetInt(Keys.Map, map);
    }

    public void Seconds(float s) => Engine.Seconds(s);

    /// <summary>Runs until the referee has ticked that many times since the first frame.</summary>
    public void Ticks(int count)
    {
        for (int frame = 0; Setup.Timepositive < count; frame++)
        {
            if (frame > count * 70 + 70) throw new InvalidOperationException($"the referee stopped at {Setup.Timepositive} ticks");
            Engine.Frames(1);
        }
    }

    public void Frames(int n) => Engine.Frames(n);

    /// <summary>Runs until that much game time has passed, however slow the time scale (bullet time) makes it.</summary>
    public void GameSeconds(float s)
    {
        float end = Time.time + s;
        for (int frame = 0; Time.time < end; frame++)
        {
            if (frame > s * 600 + 60) throw new InvalidOperationException("game time stands still");
            Engine.Frames(1);
        }
    }

    public Weapon WeaponAt(int code) => Weapons.WeaponAt(code)!;

    public static string TextOf(GameObject obj) => obj.GetComponentInChildren<Text>(true)!.text;

    /// <summary>Level scenes and "Loading" exist as empty scenes, so their loads can be seen as pending.</summary>
    public static void RegisterLeaveScenes()
    {
        foreach (var map in MapTable.All)
            if (!Scenes.IsRegistered(map.levelScene)) Scenes.Register(map.levelScene, static () => { });
        if (!Scenes.IsRegistered(SceneNames.Loading)) Scenes.Register(SceneNames.Loading, static () => { });
    }
}
