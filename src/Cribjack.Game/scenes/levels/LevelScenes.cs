using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Effects;
using Cribjack.Game.Level;
using Cribjack.Game.Npc;
using Cribjack.Game.Player;
using Cribjack.Game.Services;
using Cribjack.Game.Stage;
using Cribjack.Game.World;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The six level scenes ("park" … "mansion"): each is the level frame on the floor plan of the same
/// name, with the parts and marker hooks every level is put together from.
/// </summary>
public static class LevelScenes
{
    /// <summary>What each feature adds to a level, in the order the parts are built; a new part is added here.</summary>
    public static readonly IReadOnlyList<ILevelPart> Parts =
    [
        new KidsPart(),
        new LevelFlowPart(),
        new LevelMusicPart(),
        new NpcLevelPart(RobotCast.Template),
        new PlayerLevelPart(),
        new ScreenLooksPart(),
        new WorldLevelPart(),
    ];

    /// <summary>The behaviour of each kind of marker in the plans; a kind's hooks run in this order.</summary>
    public static readonly MarkerHooks Hooks = new(
    [
        new ChestOfDrawersHook(), new BedsideTableHook(), new BedsideTableTwoHook(), new CabinetHook(),
        new ClosetOnceHook(), new ClosetHook(), new BookcaseHook(), new RemoteControlHook(),
        new DoorHook(), new KeyDoorHook(), new CodeDoorHook(),
        new VaseHook(), new CrateHook(), new BombHook(), new BallHook(), new StrobeHook(),
        new BrawlZoneHook(), new KidRescueHook(), new ExitHook(),
        new MoneyHook(), new PrizeBoxHook(),
    ]);

    public static void RegisterAll()
    {
        foreach (var map in MapTable.All)
        {
            var name = map.levelScene;
            Scenes.RegisterSteps(name, () => LevelAssembly.Build(name, Parts, Hooks));
        }
    }
}
