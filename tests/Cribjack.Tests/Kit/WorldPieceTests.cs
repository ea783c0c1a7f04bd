/*
 * Tests the objects that act on the world around them: grenades, mines, arrows, shattering meshes,
 * move triggers and body removal. Each test starts a TestEngine, places the object with colliders
 * at chosen positions and advances time to just before and just after the expected event.
 * Receivers log the hits they get, so a test can tell one hit from none or several. Messages such
 * as PickUpItem and Explode are sent by name, the way other game objects would reach these
 * components.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class WorldPieceTests
{
    /// <summary>
    /// Accepts every hit and keeps it, so the length of the list shows how often an explosion or
    /// arrow struck.
    /// </summary>
    private sealed class Receiver : Behaviour, IHitReceiver
    {
        public readonly List<Hit> hits = new();
        public bool ReceiveHit(in Hit hit)
        {
            hits.Add(hit);
            return true;
        }
    }

    /// <summary>
    /// The collider is there so that explosions and arrows can find the object; the receiver sits
    /// on the same object.
    /// </summary>
    private static Receiver ReceiverAt(Vector3 at)
    {
        var go = new GameObject("part");
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Receiver>();
    }

    /// <summary>
    /// The top surface lies at y = 0, because the box is one unit high and centred half a unit
    /// lower.
    /// </summary>
    private static void Ground()
    {
        var g = new GameObject("ground");
        g.transform.position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
    }

    [Fact]
    public void A_grenade_explodes_after_its_fuse_and_hurts_what_is_near_once()
    {
        var engine = new TestEngine();
        Ground();
        // Two units from the grenade, inside its radius of 5, as is the near receiver at about 1.
        // The far one at 20 is outside.
        var rig = new PlayerRig(new Vector3(0, 0, 2f));
        var vitals = rig.Player.AddComponent<FakeVitals>();
        var near = ReceiverAt(new Vector3(1, 0.5f, 0));
        var far = ReceiverAt(new Vector3(20, 0.5f, 0));
        var grenade = new GameObject("grenade");
        grenade.transform.position = new Vector3(0, 0.2f, 0);
        grenade.AddComponent<SphereCollider>().radius = 0.1f;
        grenade.AddComponent<Rigidbody>();
        var p = grenade.AddComponent<Projectile>();
        p.fuse = 1f;
        p.radius = 5f;
        p.damage = 20f;

        // The fuse is 1 s: nothing may happen by 0.8 s, and the blast must be over by 1.2 s.
        engine.Seconds(0.8f);
        Assert.Empty(near.hits);
        engine.Seconds(0.4f);

        var hit = Assert.Single(near.hits);
        Assert.True(hit.explosion);
        // Receivers get fifty times the projectile's damage of 20, while the player below takes a
        // much smaller amount.
        Assert.Equal(1000f, hit.damage);
        Assert.Empty(far.hits);
        var (damage, _, _, _, _) = Assert.Single(vitals.damage);
        Assert.True(damage > 0f && damage < 200f); // falls off with distance
        Assert.False(grenade.Exists());
    }

    [Fact]
    public void A_mine_detonates_when_damaged_enough()
    {
        var engine = new TestEngine();
        var target = ReceiverAt(new Vector3(1, 0, 0));
        var mine = new GameObject("mine").AddComponent<Mine>();
        mine.hitPoints = 30f;
        // With contact switched off, damage is the one thing in this test that can set the mine
        // off.
        mine.detonateOnContact = false;

        // The first 20 leaves 10 of the 30 hit points; the second brings the total to 40 and
        // detonates the mine.
        mine.ApplyDamage(20f);
        Assert.False(mine.detonated);
        mine.ApplyDamage(20f);
        engine.Frames(1);

        Assert.True(mine.detonated);
        Assert.Single(target.hits);
        // A mine that has gone off ignores more damage, so the target's list stays at one hit.
        mine.ApplyDamage(100f);
        Assert.Single(target.hits);
    }

    [Fact]
    public void An_arrow_sticks_hurts_and_comes_back_to_the_bow_when_used()
    {
        var engine = new TestEngine();
        var rig = new PlayerRig(new Vector3(0, 0, 5));
        var weapons = new GameObject("Weapons", rig.Camera.transform);
        rig.Controller.weaponObj = weapons;
        var set = weapons.AddComponent<WeaponSet>();
        var bowObj = new GameObject("bow", weapons.transform);
        var bow = bowObj.AddComponent<Weapon>();
        bow.ammo = 3;
        // The arrow goes back to whatever weapon sits in the Bow slot of the player's set, so the
        // bow has to be registered here.
        set.weaponOrder[WeaponCodes.Bow] = bowObj;
        var board = ReceiverAt(new Vector3(0, 1, -10));
        board.transform.localScale = new Vector3(2, 2, 0.3f);

        var arrowObj = new GameObject("arrow");
        arrowObj.transform.position = new Vector3(0, 1, 0);
        var body = arrowObj.AddComponent<Rigidbody>();
        // Without gravity the arrow stays at height 1 and meets the board squarely. The near face
        // is 9.85 away, which takes about a quarter of a second at 40 units per second, well
        // within the 0.5 s run.
        body.useGravity = false;
        arrowObj.AddComponent<BoxCollider>().isTrigger = true;
        arrowObj.layer = 2;
        var arrow = arrowObj.AddComponent<Arrow>();
        body.velocity = new Vector3(0, 0, -40f);
        engine.Seconds(0.5f);

        Assert.True(arrow.stuck);
        Assert.Same(board.transform, arrow.transform.parent);
        Assert.Equal(1000f, Assert.Single(board.hits).damage);
        Assert.Equal("Usable", arrowObj.tag);

        // The arrow is now a child of the board, so the message starts at the arrow and also
        // passes up through the board, which need not handle it.
        arrowObj.SendMessageUpwards("PickUpItem", rig.Player, SendMessageOptions.DontRequireReceiver);
        engine.Frames(1);
        // The three arrows in the bow plus the one picked up.
        Assert.Equal(4, bow.ammo);
        Assert.False(arrowObj.Exists());
    }

    [Fact]
    public void A_detached_arrow_falls_as_a_solid_usable_object()
    {
        // Needed for the scene alone. No frame runs in this test, so Detach must have done all its
        // work by the time it returns.
        _ = new TestEngine();
        var holder = new GameObject("npc");
        var arrowObj = new GameObject("arrow", holder.transform);
        // Kinematic, a trigger and parented is the state of an arrow stuck in a body; Detach has
        // to undo all three, or the arrow would hang in the air or drop through the floor.
        arrowObj.AddComponent<Rigidbody>().isKinematic = true;
        var box = arrowObj.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var arrow = arrowObj.AddComponent<Arrow>();

        arrow.Detach();

        Assert.Null(arrowObj.transform.parent);
        Assert.False(arrowObj.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(box.isTrigger);
        Assert.True(arrow.falling);
        Assert.Equal("Usable", arrowObj.tag);
    }

    [Fact]
    public void Explode_breaks_the_mesh_into_pieces_that_fade()
    {
        var engine = new TestEngine();
        var vase = new GameObject("vase");
        var shape = new GameObject("shape", vase.transform);
        shape.AddComponent<MeshRenderer>();
        vase.AddComponent<BoxCollider>();
        var shatter = vase.AddComponent<MeshShatter>();
        shatter.piecesPerMesh = 6;
        shatter.pieceLifetime = 1f;

        // The message reaches the vase and its children. The shatter component on the vase must
        // hide the renderer on the child and switch off its own collider.
        vase.BroadcastMessage("Explode", null, SendMessageOptions.DontRequireReceiver);

        Assert.False(shape.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(vase.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(6, GameObject.FindObjectsOfType<ShardFade>().Length);
        // Half a second beyond pieceLifetime, by which time the pieces have removed themselves.
        engine.Seconds(1.5f);
        Assert.Empty(GameObject.FindObjectsOfType<ShardFade>());
    }

    [Fact]
    public void A_move_trigger_sends_its_npc_once_when_the_player_walks_in()
    {
        var engine = new TestEngine();
        var rig = new PlayerRig(new Vector3(30, 0, 0));
        var npc = FakeBrain.At(new Vector3(10, 0, 10), 1);
        var zone = new GameObject("trigger");
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The zone reaches 2 units from the origin in X and Z, so the player starts well outside
        // it at X = 30 and the NPC at (10, 10) is outside as well.
        box.size = new Vector3(4, 40, 4);
        var trigger = zone.AddComponent<MoveTrigger>();
        trigger.npcToMove = npc;
        trigger.destination = new GameObject("spot").transform;
        trigger.destination.position = new Vector3(5, 0, 5);
        trigger.runToDestination = true;
        engine.Frames(2);
        Assert.Null(npc.orderedTo);

        // Puts the player in the middle of the zone; the frames after it give the trigger time to
        // notice.
        rig.Movement.Teleport(Vector3.Zero);
        engine.Frames(3);

        Assert.Equal(new Vector3(5, 0, 5), npc.orderedTo);
        Assert.True(npc.orderedMove);
    }

    [Fact]
    public void The_body_remover_takes_the_body_away_after_its_time_only_while_enabled()
    {
        var engine = new TestEngine();
        var body = new GameObject("corpse");
        var remover = body.AddComponent<BodyRemover>(); // enabled: its time starts at once
        remover.enabled = false; // as a living NPC's set-up switches it off
        // Outlasts both default times together, so the body survives because the remover is
        // disabled and not because the wait was short.
        engine.Seconds(remover.bodyStayTime + remover.sinkTime + 1f);
        Assert.True(body.Exists());

        remover.bodyStayTime = 2f;
        remover.sinkTime = 0.5f;
        // Time counts from this moment, not from creation: after 1.5 s the 2 s stay is still
        // running, and after 3 s both the stay and the 0.5 s of sinking are over.
        remover.enabled = true;
        engine.Seconds(1.5f);
        Assert.True(body.Exists());
        engine.Seconds(1.5f);
        Assert.False(body.Exists());
    }
}
