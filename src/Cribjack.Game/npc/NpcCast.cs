using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Stage;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// The game's NPCs, ready to place: the root "NPC" object carries the brain, the damage, the
/// navigation agent, the attack component and the pee volume; child 0 is the model with its hit
/// zones (and ragdoll), child 1 the Granny's life bar. Built inactive objects start when enabled;
/// templates are for the spawners and waves.
/// </summary>
public static class NpcCast
{
    /// <summary>A Granny with the attacks the level gives her; the bat shows in her hand only when she has it.</summary>
    public static GameObject Granny(string name = "Granny", bool bat = true, bool spray = true, bool taser = true, Transform? parent = null)
    {
        using var _ = EngineLoop.Current.Batch();
        var (root, ai, damage, rig) = Body(NpcKind.Granny, name, parent);
        ai.granny = true;
        ai.havehandweapon = bat;
        ai.havespray = spray;
        ai.havetaser = taser;
        ai.grannybat = rig.Prop("grannybat");
        ai.grannyspray = rig.Prop("grannyspray");
        ai.taser = rig.Prop("taser");
        ai.taserwire = ai.taser?.transform.Find("taserwire")?.gameObject;
        ai.tasershoot = SoundBank.Get(Sounds.TaserShot);
        if (ai.taserwire != null) ArmWire(ai.taserwire);
        if (!bat) rig.ShowProp("grannybat", false);
        if (ai.grannyspray != null && ai.grannyspray.transform.childCount > 0)
            ai.grannyspray.transform.GetChild(0).gameObject.AddComponent<MistAim>().brain = ai;
        damage.baseballbatgranny = ai.grannybat;
        damage.bottlegranny = ai.grannyspray;
        damage.tasergranny = ai.taser;
        damage.pelvisgranny = rig.Bone(HumanBones.Pelvis).gameObject;
        GrannyLifeBar.Build(root.transform, rig.shape.height + 0.35f);
        var glare = root.AddComponent<GrannyGlare>();
        glare.brain = ai;
        glare.eyes = rig.GetComponentInChildren<Blink>();
        damage.brawlobj = BrawlZone(root.transform);
        var attack = root.GetComponent<NpcAttack>()!;
        attack.damage = 10f;
        attack.firesnd = SoundBank.Get(Sounds.BatSwing);
        attack.spraysnd = SoundBank.Get(Sounds.SprayHiss);
        return root;
    }

    /// <summary>Which attacks each of the level's five Grannies carries ("Granny0" has all three).</summary>
    public static readonly (bool bat, bool spray, bool taser)[] LevelGrannyArms =
        [(true, true, true), (true, true, false), (true, false, true), (false, true, true), (true, false, false)];

    /// <summary>
    /// The level's Granny number <paramref name="index"/> ("Granny0" … "Granny4"), inactive at the
    /// spawn point until the player's first frame enables her, patrolling the map's waypoint groups
    /// in turn from the point nearest her spawn.
    /// </summary>
    public static GameObject LevelGranny(int index, Transform spawn, IReadOnlyList<WaypointGroup> routes)
    {
        var (bat, spray, taser) = LevelGrannyArms[index % LevelGrannyArms.Length];
        var granny = Granny(ObjectNames.Grannies[index], bat, spray, taser);
        granny.transform.SetPositionAndRotation(spawn.position, spawn.rotation);
        granny.GetComponent<AI>()!.lifegranny = GrannyHud.Shared();
        var routed = routes.Where(r => r.wayPoints.Count > 0).ToArray();
        if (routed.Length > 0)
        {
            var brain = granny.GetComponent<AI>()!;
            var route = routed[index % routed.Length];
            brain.waypointGroup = route;
            brain.firstWaypoint = 1 + NearestPoint(route, spawn.position);
        }
        granny.SetActive(false);
        return granny;
    }

    /// <summary>The map's patrol routes (its waypoint groups, by number).</summary>
    public static WaypointGroup[] Routes(LevelFrame frame)
        => frame.map.Of(MapKind.Waypoint).Select(m => m.obj.GetComponent<WaypointGroup>()).OfType<WaypointGroup>().ToArray();

    private static int NearestPoint(WaypointGroup route, Vector3 from)
    {
        int best = 0;
        for (int i = 1; i < route.wayPoints.Count; i++)
            if (Vector3.Distance(route.wayPoints[i].position, from) < Vector3.Distance(route.wayPoints[best].position, from)) best = i;
        return best;
    }

    // Round a Granny who is down or dead: a player inside it punches with the brawl attack.
    private static GameObject BrawlZone(Transform granny)
    {
        var zone = new GameObject("brawlzone", granny) { layer = Layers.IgnoreRaycast };
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 1.8f;
        zone.AddComponent<detectbrawls>();
        zone.SetActive(false);
        return zone;
    }

    // The wire grows toward the player and its tip stuns them at the first touch.
    private static void ArmWire(GameObject wire)
    {
        var tip = wire.transform.Find("Tip");
        wire.AddComponent<wiregrow>().lighteffect = tip?.Find("lighteffect")?.gameObject;
        if (tip == null) return;
        var touch = tip.gameObject.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = 0.15f;
        // A kinematic body, so the touch follows the growing wire and meets the player's body.
        tip.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        tip.gameObject.AddComponent<blocktasers>();
    }

    public static GameObject Zombie(string name = "Zombie", Transform? parent = null) => Plain(NpcKind.Zombie, name, parent);

    public static GameObject Alien(string name = "Alien", Transform? parent = null)
    {
        var root = Plain(NpcKind.Alien, name, parent);
        root.GetComponent<AI>()!.alien = true;
        return root;
    }

    /// <summary>An ally of the player that follows and stays on orders, and tells a joke when pestered.</summary>
    public static GameObject Ally(string name = "Ally", Transform? parent = null)
    {
        using var _ = EngineLoop.Current.Batch();
        var (root, ai, _, _) = Body(NpcKind.Ally, name, parent);
        ai.followOnUse = true;
        ai.followFx1 = SoundBank.Get(Sounds.NpcFollow1);
        ai.followFx2 = SoundBank.Get(Sounds.NpcFollow2);
        ai.stayFx1 = SoundBank.Get(Sounds.NpcStay1);
        ai.stayFx2 = SoundBank.Get(Sounds.NpcStay2);
        ai.moveToFx1 = SoundBank.Get(Sounds.NpcOk1);
        ai.moveToFx2 = SoundBank.Get(Sounds.NpcOk2);
        ai.jokeFx = SoundBank.Get(Sounds.NpcJoke1);
        ai.jokeFx2 = SoundBank.Get(Sounds.NpcJoke2);
        return root;
    }

    /// <summary>The dog figure "brian": weapons pass it by, a blast only makes it flinch.</summary>
    public static GameObject Brian(string name = "brian", Transform? parent = null)
    {
        using var _ = EngineLoop.Current.Batch();
        var (root, ai, _, _) = Body(NpcKind.Brian, name, parent);
        ai.brian = true;
        foreach (var zone in root.GetComponentsInChildren<LocationDamage>(true)) zone.brian = true;
        return root;
    }

    /// <summary>The park's golf cart as a vehicle NPC: it drives its waypoints and switches its headlights on.</summary>
    public static GameObject GolfCar(string name = "GolfCart", Transform? parent = null)
    {
        using var _ = EngineLoop.Current.Batch();
        var root = GolfCart.Build(parent);
        root.name = name;
        root.tag = Tags.Npc;
        var agent = root.AddComponent<NavAgent>();
        agent.radius = 0.7f;
        agent.angularSpeed = 90f;
        var ai = root.AddComponent<AI>();
        ai.golfcar = true;
        ai.walkSpeed = 3f;
        ai.runSpeed = 6f;
        root.AddComponent<CharacterDamage>();
        root.AddComponent<NpcAttack>();
        return root;
    }

    public static readonly Template GrannyTemplate = new("Granny", () => Granny());
    public static readonly Template ZombieTemplate = new("Zombie", () => Zombie());
    public static readonly Template AlienTemplate = new("Alien", () => Alien());
    public static readonly Template AllyTemplate = new("Ally", () => Ally());

    private static GameObject Plain(NpcKind kind, string name, Transform? parent)
    {
        using var _ = EngineLoop.Current.Batch();
        return Body(kind, name, parent).root;
    }

    // The parts every character NPC shares.
    internal static (GameObject root, AI ai, CharacterDamage damage, CharacterRig rig) Body(NpcKind kind, string name, Transform? parent)
    {
        var root = new GameObject(name, parent) { tag = Tags.Npc, layer = Layers.Npc };
        var rig = kind.model(root.transform);
        // Out of the camera's sight and away from it, the crowd's bones need not be posed every frame.
        rig.clips.cullRadius = rig.shape.height + 1f;
        var agent = root.AddComponent<NavAgent>();
        agent.radius = 0.35f;
        agent.height = rig.shape.height;
        agent.angularSpeed = 360f;

        var ai = root.AddComponent<AI>();
        ai.objectWithAnims = rig.transform;
        ai.factionNum = kind.factionNum;
        ai.walkSpeed = kind.walkSpeed;
        ai.runSpeed = kind.runSpeed;
        ai.walkAnimSpeed = kind.walkAnimSpeed;
        ai.runAnimSpeed = kind.runAnimSpeed;
        ai.walkStepTime = kind.walkStepTime;
        ai.runStepTime = kind.runStepTime;
        ai.alertSnds = kind.alerts.Length > 0 ? SoundBank.Variants(kind.alerts) : [];

        var damage = root.AddComponent<CharacterDamage>();
        damage.initialHitPoints = kind.hitPoints;
        damage.hitPoints = kind.hitPoints;
        damage.dieSound = SoundBank.Get(Sounds.Die);
        damage.peedownsound = SoundBank.Get(Sounds.PeeKnockdown);
        damage.removeBody = kind.removeBody;
        root.AddComponent<NpcAttack>();

        // The pee knocks the NPC over when its spray enters this volume.
        var pee = root.AddComponent<SphereCollider>();
        pee.isTrigger = true;
        pee.radius = 0.6f;
        pee.center = new Vector3(0f, rig.shape.hipHeight, 0f);

        var remover = root.AddComponent<BodyRemover>();
        remover.enabled = false;
        if (kind.ragdoll) rig.AddRagdoll(Layers.Npc);
        HitZones(rig, ai, kind.ragdoll);
        IgnoreOwnBody(pee, rig);
        return (root, ai, damage, rig);
    }

    // Every ragdoll body is a zone; a robot, which dies standing, has solid zones on its head, chest and hips instead.
    private static void HitZones(CharacterRig rig, AI ai, bool ragdoll)
    {
        if (!ragdoll)
        {
            var s = rig.shape;
            Zone(rig.Bone(HumanBones.Head), new Vector3(0, s.head * 0.45f, 0), new Vector3(s.head, s.head, s.head));
            Zone(rig.Bone(HumanBones.Chest), new Vector3(0, s.chest * 0.5f, 0), new Vector3(s.torsoWidth, s.chest + s.spine, s.torsoDepth));
            Zone(rig.Bone(HumanBones.Pelvis), new Vector3(0, -s.upperLeg * 0.5f, 0), new Vector3(s.torsoWidth, s.upperLeg + s.pelvisRise, s.torsoDepth));
        }
        foreach (var col in rig.GetComponentsInChildren<Collider>(true))
        {
            if (col.gameObject.layer != Layers.Npc) continue;
            col.gameObject.AddComponent<LocationDamage>().AIComponent = ai;
        }
    }

    // The pee volume always holds the NPC's own bones, which nothing hears: checking them every
    // step was most of the cost of a crowd's triggers.
    private static void IgnoreOwnBody(Collider pee, CharacterRig rig)
    {
        foreach (var bone in rig.GetComponentsInChildren<Collider>(true))
            if (bone.gameObject.layer == Layers.Npc) Physics.IgnoreCollision(pee, bone);
    }

    private static void Zone(Transform bone, Vector3 center, Vector3 size)
    {
        bone.gameObject.layer = Layers.Npc;
        var box = bone.gameObject.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.hitZone = true;
    }
}
