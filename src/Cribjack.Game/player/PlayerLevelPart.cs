using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Npc;
using Cribjack.Game.Stage;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// The player's share of every level: the body, pee spray and sounds on the frame's player, the
/// hands on the weapons and the camera that draws them, and the
/// steps that sound the map's floors, and the five Grannies waiting at the Granny spawn points for the player's first frame to wake them.
/// </summary>
public sealed class PlayerLevelPart : ILevelPart
{
    public void Build(LevelFrame frame)
    {
        foreach (var _ in BuildSteps(frame)) { }
    }

    // A step for the player's share, then one for each Granny: together they are the longest part to build.
    public IEnumerable<object?> BuildSteps(LevelFrame frame)
    {
        int skin = SkinTable.Of(Prefs.GetInt(Keys.SkinBaby)).code;
        var fps = PlayerParts.Attach(frame.playerObj, skin);
        ViewHands.Attach(frame.weapons, Costumes.ForCode(skin).look());
        ViewModelCamera.Add(frame.mainCamera, frame.weapons.transform);
        var feet = frame.playerObj.GetComponent<Footsteps>()!;
        feet.floorSteps = SoundBank.FloorSteps();
        feet.floors = new MapFloors(frame.map);
        yield return null;

        // Spawn points are taken in turn; a map without one puts them at the player's start.
        var spots = frame.map.Of(MapKind.GrannySpawn).Select(m => m.obj.transform).ToArray();
        var routes = NpcCast.Routes(frame);
        var g = new GameObject[ObjectNames.Grannies.Length];
        for (int i = 0; i < g.Length; i++)
        {
            g[i] = NpcCast.LevelGranny(i, spots.Length > 0 ? spots[i % spots.Length] : frame.playerObj.transform, routes);
            yield return null;
        }
        (fps.Granny0, fps.Granny1, fps.Granny2, fps.Granny3, fps.Granny4) = (g[0], g[1], g[2], g[3], g[4]);
    }
}
