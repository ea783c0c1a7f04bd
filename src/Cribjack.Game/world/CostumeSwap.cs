using System.Text;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.World;

/// <summary>
/// Dresses a built toddler in another skin: every body shape takes the new costume's material and
/// the old costume's wearables give way to the new one's. Skins are geometry here, so this is what
/// changing the player's texture means.
/// </summary>
public static class CostumeSwap
{
    /// <summary>The skin code a toddler rig wears, from its name; 0 for any other rig.</summary>
    public static int Worn(CharacterRig rig)
    {
        foreach (var c in Costumes.All)
            if (rig.gameObject.name == c.name || rig.gameObject.name == FirstPersonName(c)) return c.code;
        return 0;
    }

    public static void Wear(CharacterRig rig, int code)
    {
        int worn = Worn(rig);
        if (worn == 0 || worn == code) return;
        var old = Characters.Player(worn, rig.firstPersonCut);
        var fresh = Characters.Player(code, rig.firstPersonCut);
        foreach (var name in old.props.Keys) rig.RemoveProp(name);

        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var r in fresh.GetComponentsInChildren<MeshRenderer>(true))
            if (!InProp(fresh, r.transform)) materials[PathOf(fresh.transform, r.transform)] = r.material;
        foreach (var r in rig.GetComponentsInChildren<MeshRenderer>(true))
            if (!InProp(rig, r.transform) && materials.TryGetValue(PathOf(rig.transform, r.transform), out var m)) r.material = m;

        foreach (var (name, prop) in fresh.props.ToArray())
        {
            var bone = prop.transform.parent!.gameObject.name;
            rig.AddProp(name, prop, bone);
        }
        var costume = Costumes.ForCode(code);
        rig.gameObject.name = rig.firstPersonCut ? FirstPersonName(costume) : costume.name;
        EngineObject.Destroy(old.gameObject);
        EngineObject.Destroy(fresh.gameObject);
    }

    private static string FirstPersonName(Costume c) => c.name + " (first person)";

    private static bool InProp(CharacterRig rig, Transform t)
    {
        foreach (var prop in rig.props.Values)
            if (prop.Exists() && t.IsChildOf(prop.transform)) return true;
        return false;
    }

    private static string PathOf(Transform root, Transform t)
    {
        var path = new StringBuilder();
        for (var at = t; at != null && at != root; at = at.parent) path.Insert(0, "/" + at.gameObject.name);
        return path.ToString();
    }
}
