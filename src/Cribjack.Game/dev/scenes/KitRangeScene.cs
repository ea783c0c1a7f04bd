/*
 * Builds the whole range from code when Build runs: ground and walls, sun, targets, tables with
 * pickups, breakable props, then the player rig and the shared managers. Y is up, the ground's top
 * lies at 0, and the player starts at z 6 looking down the lane towards negative z. The Block,
 * Crate and Pickup helpers make the objects and the other methods supply places and sizes.
 * Behaviour after that belongs to the attached components, such as KitRangeTarget and
 * KitRangeBreakable.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Dev;

/// <summary>
/// "kitrange": an outdoor firing range for trying the first-person kit by hand. Walk, sprint,
/// crouch, go prone, jump and lean; T for third person; pick weapons off the tables with F;
/// shoot the boards, break the crates and vases, throw a grenade at the barrels, Tab for the menu.
/// </summary>
public sealed class KitRangeScene : ISceneBuilder
{
    public string SceneName => "kitrange";

    public void Build()
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        // Fog begins at 35 units. From the start at z 6 the backstop is about 39 away, so the
        // whole lane stays clear and the far wall is barely tinted.
        RenderSettings.UseLinearFog(new Color(0.62f, 0.74f, 0.88f), 35f, 90f);
        // Done before the rig is built, because its player and HUD work with the kit's sprites.
        KitSprites.EnsureRegistered();

        BuildGround();
        BuildLights();
        BuildTargets();
        BuildTables();
        BuildProps();
        KitRangeRig.Build(new Vector3(0, 0, 6));
        new GameObject("NPC Manager").AddComponent<NpcRegistry>();
        var pool = new GameObject("ObjectPool").AddComponent<ObjectPool>();
        pool.transform.position = new Vector3(0, -50, 0);
    }

    /// <summary>
    /// The position is the centre, so a block standing on the ground needs a y of half its height:
    /// the 6-high backstop sits at 3. Pass solid: false for flat decoration, or when the caller
    /// adds its own collider.
    /// </summary>
    private static GameObject Block(string name, Vector3 position, Vector3 size, Material material, bool solid = true, PrimitiveMesh mesh = PrimitiveMesh.Cube)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    private static void BuildGround()
    {
        Block("Ground", new Vector3(0, -0.5f, -10), new Vector3(80, 1, 80), Shapes.Paint(Color.White, "grass", 0.1f));
        // Spans y 0 to 0.02, just above the grass. Without a collider it makes no step for feet to
        // catch on.
        Block("Lane", new Vector3(0, 0.01f, -12), new Vector3(12, 0.02f, 36), Shapes.Paint(new Color(0.85f, 0.8f, 0.72f), "dirt", 0.3f), solid: false);
        var brick = Shapes.Paint(Color.White, "brick", 0.25f);
        Block("Backstop", new Vector3(0, 3f, -34), new Vector3(40, 6, 1.2f), brick);
        Block("WallLeft", new Vector3(-14, 1.2f, -14), new Vector3(0.6f, 2.4f, 40), brick);
        Block("WallRight", new Vector3(14, 1.2f, -14), new Vector3(0.6f, 2.4f, 40), brick);
        // A low roof over the firing line to crouch under, and a corner to lean around.
        var wood = Shapes.Paint(Palette.LightWood, "wood");
        // The underside is at 1.35 - 0.1 = 1.25, which sets the headroom for crouching. The posts
        // end at 1.245, just beneath it, so changing the roof's height means changing them too.
        Block("Shelter", new Vector3(-10.5f, 1.35f, 8), new Vector3(6, 0.2f, 4), wood);
        foreach (var x in new[] { -13.3f, -7.7f })
            foreach (var z in new[] { 6.2f, 9.8f })
                Block("ShelterPost", new Vector3(x, 0.62f, z), new Vector3(0.2f, 1.25f, 0.2f), wood);
        Block("Cover", new Vector3(6, 1.1f, -2), new Vector3(3, 2.2f, 0.4f), Shapes.Paint(Color.White, "concrete", 0.5f));
        // Its top is at 0.03, a little over the lane's 0.02; at equal heights the two surfaces
        // would flicker.
        Block("FiringLine", new Vector3(0, 0.02f, 2.2f), new Vector3(12, 0.02f, 0.12f), Shapes.Paint(new Color(0.85f, 0.75f, 0.2f)), solid: false);
    }

    private static void BuildLights()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(-50f, -35f, 0f);
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.9f;
        sun.shadows = true;
    }

    private static void BuildTargets()
    {
        var post = Shapes.Paint(Palette.DarkWood, "wood");
        // These materials are shared by all the targets. KitRangeTarget.Start clones them per
        // board, so a flash stays on the board that was hit.
        var rings = new[] { Shapes.Paint(Palette.White), Shapes.Paint(Palette.Red), Shapes.Paint(Palette.White), Shapes.Paint(Palette.Red) };
        var spots = new[] { new Vector3(-4, 0, -10), new Vector3(0, 0, -14), new Vector3(4, 0, -10), new Vector3(-2, 0, -22), new Vector3(3, 0, -26) };
        for (int i = 0; i < spots.Length; i++)
        {
            var root = new GameObject("Target" + i);
            root.transform.position = spots[i];
            Shapes.Rod(root.transform, "Post", post, new Vector3(0, 0.6f, 0), new Vector3(0.1f, 0.6f, 0.1f));
            // The hinge lies at the board's lower edge: the rings are centred 0.55 above it and
            // the largest is 1.1 across. Turning the hinge therefore tips the board over its foot.
            var hinge = Shapes.Pivot(root.transform, "Hinge", new Vector3(0, 1.2f, 0));
            for (int k = 0; k < rings.Length; k++)
            {
                // Diameters run 1.1, 0.85, 0.6, 0.35. Each smaller ring also sits 0.02 nearer the
                // shooter, or the larger one would cover it.
                float d = 1.1f - k * 0.25f;
                Shapes.Rod(hinge.transform, "Ring" + k, rings[k], new Vector3(0, 0.55f, 0.02f * k), new Vector3(d, 0.02f, d), new Vector3(90, 0, 0));
            }
            // The collider and KitRangeTarget share the hinge, so the hit area tilts with the
            // board.
            var col = hinge.AddComponent<BoxCollider>();
            col.center = new Vector3(0, 0.55f, 0);
            col.size = new Vector3(1.1f, 1.1f, 0.12f);
            var target = hinge.AddComponent<KitRangeTarget>();
            target.board = hinge.transform;
            // Hung on the root, not the hinge, so the score stays upright when the board falls. At
            // 2.6 it clears the board's top edge at 2.3.
            var label = new GameObject("Score", root.transform).AddComponent<Text3D>();
            label.transform.localPosition = new Vector3(0, 2.6f, 0);
            label.characterSize = 0.3f;
            label.color = new Color(1f, 0.9f, 0.4f);
            target.score = label;
        }
    }

    private static void BuildTables()
    {
        var top = Shapes.Paint(Palette.Wood, "wood");
        Table(new Vector3(-5, 0, 3.5f), top);
        Table(new Vector3(5, 0, 3.5f), top);
        var sign = new GameObject("Sign").AddComponent<Text3D>();
        sign.transform.position = new Vector3(0, 5f, -32.4f); // clear of the wall: the text turns to the viewer
        sign.text = "KIT RANGE";
        sign.characterSize = 1.1f;
        sign.color = new Color(1f, 0.95f, 0.7f);

        // Table tops end at y 0.86. A pickup centred at 0.95 has a collider 0.17 high, reaching
        // down to 0.865, so it rests just clear. Spacing of 0.8 leaves a gap between neighbours
        // for aiming at one of them.
        Pickup(WeaponCodes.Shotgun, "Shotgun", new Vector3(-6.2f, 0.95f, 3.5f), new Color(0.3f, 0.2f, 0.1f));
        Pickup(WeaponCodes.AK47, "Rifle", new Vector3(-5.4f, 0.95f, 3.5f), new Color(0.2f, 0.2f, 0.22f));
        Pickup(WeaponCodes.Sniper, "Sniper", new Vector3(-4.6f, 0.95f, 3.5f), new Color(0.3f, 0.36f, 0.2f));
        Pickup(WeaponCodes.Bow, "Bow", new Vector3(-3.8f, 0.95f, 3.5f), Palette.DarkWood);
        Pickup(WeaponCodes.Grenade, "Grenades", new Vector3(3.8f, 0.95f, 3.5f), new Color(0.3f, 0.36f, 0.2f));
        Pickup(WeaponCodes.Minigun, "Minigun", new Vector3(4.6f, 0.95f, 3.5f), new Color(0.5f, 0.5f, 0.55f));
        Pickup(WeaponCodes.RocketLauncher, "Rockets", new Vector3(5.4f, 0.95f, 3.5f), new Color(0.4f, 0.45f, 0.25f));

        var med = Crate("HealthKit", new Vector3(6.2f, 0.95f, 3.5f), new Vector3(0.35f, 0.2f, 0.25f), Palette.White);
        Shapes.Box(med.transform, "Cross", Shapes.Paint(Palette.Red), new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.06f, 0.2f));
        med.AddComponent<HealthPickup>().healthToAdd = 50f;
        var ammo = Crate("AmmoBox", new Vector3(7.0f, 0.95f, 3.5f), new Vector3(0.4f, 0.22f, 0.25f), new Color(0.3f, 0.36f, 0.2f));
        var box = ammo.AddComponent<AmmoPickup>();
        box.ammoToAdd = 60;
        // The box stays on the table after use, so ammunition can be taken repeatedly.
        box.removeOnUse = false;
    }

    private static void Table(Vector3 at, Material top)
    {
        // The top spans 0.78 to 0.86 and the legs reach 0.8, so they run slightly into it and
        // leave no gap.
        Block("TableTop", at + new Vector3(0, 0.82f, 0), new Vector3(4.6f, 0.08f, 0.9f), top);
        foreach (var x in new[] { -2.1f, 2.1f })
            Block("TableLeg", at + new Vector3(x, 0.4f, 0), new Vector3(0.1f, 0.8f, 0.8f), top);
    }

    private static GameObject Crate(string name, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        Shapes.Box(go.transform, "Body", Shapes.Paint(color, "metal"), Vector3.Zero, size);
        // The collider is 0.05 larger than the body in each dimension, which makes thin items a
        // little easier to hit with the look ray.
        Shapes.Solid(go, Vector3.Zero, size + new Vector3(0.05f));
        // KitRangePlayer.LookAtUsable accepts this tag on the struck object even where it finds no
        // PickupBase.
        go.tag = Tags.Usable;
        return go;
    }

    private static void Pickup(int code, string label, Vector3 at, Color color)
    {
        var go = Crate(label, at, new Vector3(0.6f, 0.12f, 0.3f), color);
        var p = go.AddComponent<WeaponPickup>();
        p.weaponNumber = code;
        p.ammoAmount = 30;
        // The weapon stays for another try; together with ownership, this flag is also what makes
        // the player's reticle show NoPickup.
        p.removeOnUse = false;
        var text = new GameObject("Label", go.transform).AddComponent<Text3D>();
        text.transform.localPosition = new Vector3(0, 0.35f, 0);
        text.text = label;
        text.characterSize = 0.12f;
    }

    private static void BuildProps()
    {
        // Place receives the builder, not a finished model, because KitRangeRespawn calls it again
        // to make a fresh prop six seconds after the old one breaks.
        KitRangeBreakable.Place(p => Breakables.Crate(p), new Vector3(-7, 0, -5), Quaternion.Identity, Sounds.WoodBreak);
        KitRangeBreakable.Place(p => Breakables.Crate(p), new Vector3(-6.2f, 0, -5.6f), Mathf.Euler(0, 25, 0), Sounds.WoodBreak);
        KitRangeBreakable.Place(p => Breakables.Crate(p, 0.45f), new Vector3(-6.6f, 0.6f, -5.2f), Mathf.Euler(0, 10, 0), Sounds.WoodBreak);
        // The vases stand at 0.9, the top of the VaseStand block below; move them together, since
        // a respawned vase returns to its stored spot.
        KitRangeBreakable.Place(p => Breakables.Vase(p), new Vector3(7, 0.9f, -6), Quaternion.Identity, Sounds.GlassBreak);
        KitRangeBreakable.Place(p => Breakables.Vase(p), new Vector3(8, 0.9f, -6), Quaternion.Identity, Sounds.GlassBreak);
        Block("VaseStand", new Vector3(7.5f, 0.45f, -6), new Vector3(2.4f, 0.9f, 0.6f), Shapes.Paint(Palette.LightWood, "wood"));

        var barrel = Shapes.Paint(Palette.Red, "metal");
        foreach (var (x, z) in new[] { (-3f, -17f), (-2.2f, -17.4f), (-2.6f, -16.4f) })
        {
            // Built with solid: false because the collider is added by hand below; asking for both
            // would give the barrel two.
            var b = Block("Barrel", new Vector3(x, 0.5f, z), new Vector3(0.6f, 1f, 0.6f), barrel, solid: false, PrimitiveMesh.Cylinder);
            b.AddComponent<BoxCollider>();
            // The rigid body lets a blast or a shove move the barrel; without one it would stand
            // fixed like the walls.
            b.AddComponent<Rigidbody>().mass = 20f;
        }
        var mine = Block("Mine", new Vector3(2.5f, 0.05f, -17f), new Vector3(0.4f, 0.1f, 0.4f), Shapes.Paint(new Color(0.25f, 0.3f, 0.2f), "metal"), solid: false, PrimitiveMesh.Cylinder);
        mine.AddComponent<BoxCollider>().isTrigger = false;
        var m = mine.AddComponent<Mine>();
        m.explosionSound = SoundBank.Get(Sounds.ExplosionBig);
        // Hangs in the air with no support. It is solid so that shots can strike it, and
        // FallingProp is left to handle the drop.
        var lamp = Block("HangingLamp", new Vector3(1f, 3.2f, -6f), new Vector3(0.5f, 0.4f, 0.5f), Shapes.Glow(new Color(1f, 0.85f, 0.5f)), solid: true, PrimitiveMesh.Sphere);
        lamp.AddComponent<FallingProp>();
    }
}
