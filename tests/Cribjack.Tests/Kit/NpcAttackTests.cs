/*
 * Checks what an NPC's shot hits, how much damage it deals, and when bursts, sounds and blocked
 * states apply. Scene puts the NPC at the origin and the player five units down the negative Z
 * axis, with the aim point set and inaccuracy at zero, so a shot follows a known line. A test adds
 * boxes on chosen layers, sets flags on the fake brain, then calls FireOneShot for one shot or
 * Fire for the timed path. Results are read from the fake vitals' damage list or from a Receiver;
 * tests of timing advance the engine between calls.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class NpcAttackTests
{
    /// <summary>
    /// Keeps the hits in the order they arrive, so Assert.Single on the list proves that one shot
    /// struck exactly once.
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

    private sealed class Scene
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists before the
        /// player rig and the brain are built.
        /// </summary>
        public readonly TestEngine Engine = new();
        public readonly PlayerRig Rig;
        public readonly FakeVitals Vitals;
        public readonly FakeBrain Brain;
        public readonly NpcAttack Attack;

        public Scene()
        {
            Rig = new PlayerRig(new Vector3(0, 0, -5));
            Vitals = Rig.Player.AddComponent<FakeVitals>();
            // Each test gives the player the collider it is about; the capsule stays out of the way.
            Rig.Movement.capsule!.enabled = false;
            Brain = FakeBrain.At(Vector3.Zero, 2, "granny");
            Brain.granny = true;
            Brain.target = Rig.Player.transform;
            // FireOneShot is called without a frame having run, so the aim point is written by
            // hand here instead of waiting for the brain to see the player.
            Brain.lastVisibleTargetPosition = new Vector3(0, 0.5f, -5);
            Attack = Brain.gameObject.AddComponent<NpcAttack>();
            Attack.damage = 10f;
            Attack.inaccuracy = 0f;
            // The NPC's own body is in the way of its eye ray; its shots pass through it.
            Box(Brain.gameObject, Vector3.Zero, KitLayers.NpcBody);
        }

        /// <summary>
        /// Puts the collider on the owner itself only if the owner already stands at that exact
        /// position and is not the player. Otherwise it goes on a child, so changing the layer
        /// leaves the owner's own layer alone. The NPC at the origin gets its body box directly,
        /// while a new vase at the origin with a box at z = -3 gets a child.
        /// </summary>
        public BoxCollider Box(GameObject owner, Vector3 at, int layer)
        {
            var go = owner.transform.position == at && owner != Rig.Player ? owner : new GameObject("box");
            if (go != owner) { go.transform.SetParent(owner.transform, false); go.transform.position = at; }
            go.layer = layer;
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(1, 2, 1);
            return box;
        }
    }

    [Fact]
    public void A_strike_passes_through_trigger_volumes_to_the_body_but_strikes_the_leaning_head()
    {
        var s = new Scene();
        s.Brain.grannybatbool = true;
        var zone = s.Box(new GameObject("zone"), new Vector3(0, 0.5f, -2.5f), KitLayers.Default);
        zone.isTrigger = true;
        // Boxes are one unit deep, so along the shot the zone starts at z = -2, the outer collider
        // at -4.3 and the body at -4.5. The body is therefore the last of the three, and only
        // skipping the two triggers in front lets the shot reach it.
        var outer = s.Box(s.Rig.Player, s.Rig.Player.transform.position + new Vector3(0, 0, 0.2f), KitLayers.PlayerOuter);
        outer.isTrigger = true;
        var body = s.Box(s.Rig.Player, s.Rig.Player.transform.position, KitLayers.Player);
        s.Attack.FireOneShot();
        var (amount, _, _, batSeen, _) = Assert.Single(s.Vitals.damage);
        Assert.True(amount >= 15f && batSeen); // the body took the bat, not the zone or the outer collider

        // Leaning out, only the head is there to strike: a trigger on the outer layer, plain damage.
        s.Vitals.damage.Clear();
        body.enabled = false;
        outer.enabled = false;
        s.Brain.grannybatbool = false;
        s.Brain.lastVisibleTargetPosition = s.Rig.Movement.leanCol!.transform.position;
        s.Attack.FireOneShot();
        Assert.Single(s.Vitals.damage);
    }

    [Theory]
    [InlineData(true, false, false, 11, 1.5f, true, false)] // bat: 1.5 × damage, bat flag
    [InlineData(false, true, false, 11, 1f, false, true)] // spray: plain damage, spray flag
    [InlineData(false, false, true, 11, 0f, false, false)] // taser: no damage, every flag cleared
    [InlineData(false, false, false, 11, 0f, false, false)] // no Granny attack: layer 11 takes nothing
    [InlineData(false, false, false, 20, 1f, false, false)] // the outer collider: damage without flags
    [InlineData(true, false, false, 20, 1f, false, false)]
    public void Player_hits_by_layer_and_granny_flags(bool bat, bool spray, bool taser, int layer, float factor, bool batFlag, bool sprayFlag)
    {
        var s = new Scene();
        s.Brain.grannybatbool = bat;
        s.Brain.grannyspraybool = spray;
        s.Brain.taserbool = taser;
        // Set to true only in the taser row, so that the checks at the end can see these two flags
        // being cleared.
        s.Vitals.grannybat = s.Vitals.grannyspray = taser; // a taser hit clears what was left
        s.Box(s.Rig.Player, s.Rig.Player.transform.position, layer);

        s.Attack.FireOneShot();

        // A factor of zero stands for no damage entry at all, not for an entry with amount 0.
        if (factor == 0f) Assert.Empty(s.Vitals.damage);
        else
        {
            var (amount, attacker, melee, batSeen, spraySeen) = Assert.Single(s.Vitals.damage);
            // The amount may vary between one and two times the base damage of 10. With the bat's
            // factor of 1.5 that gives 15 to 30.
            Assert.InRange(amount, factor * 10f, factor * 20f);
            Assert.Same(s.Brain.transform, attacker);
            Assert.True(melee);
            Assert.Equal(batFlag, batSeen);
            Assert.Equal(sprayFlag, spraySeen);
        }
        if (taser)
        {
            Assert.False(s.Brain.grannybatbool);
            Assert.False(s.Brain.grannyspraybool);
            Assert.False(s.Vitals.grannybat);
            Assert.False(s.Vitals.grannyspray);
        }
    }

    [Fact]
    public void An_npc_body_part_gets_the_damage_from_the_npc()
    {
        var s = new Scene();
        var other = new GameObject("zombie chest");
        // Stands exactly where the player is. The player has no enabled capsule or box here, so
        // the body part is what the shot meets.
        var part = s.Box(other, new Vector3(0, 0, -5), KitLayers.NpcBody);
        var receiver = part.gameObject.AddComponent<Receiver>();

        s.Attack.FireOneShot();

        var hit = Assert.Single(receiver.hits);
        Assert.InRange(hit.damage, 10f, 20f);
        // Direction and attacker position stay zero for this kind of hit; the receiver learns
        // where it came from through the attacker transform alone.
        Assert.Equal(Vector3.Zero, hit.direction);
        Assert.Equal(Vector3.Zero, hit.attackerPosition);
        Assert.Same(s.Brain.transform, hit.attacker);
        Assert.False(hit.byPlayer);
        Assert.False(hit.explosion);
    }

    [Fact]
    public void Props_on_the_default_layer_take_2000_and_the_kits_own_props_the_damage()
    {
        var s = new Scene();
        var vase = new GameObject("vase");
        // The box becomes a child while the receiver sits on the vase, so the hit has to find its
        // receiver further up the hierarchy.
        s.Box(vase, new Vector3(0, 0, -3), KitLayers.Default);
        var receiver = vase.AddComponent<Receiver>();

        s.Attack.FireOneShot();
        var hit = Assert.Single(receiver.hits);
        // The amount is fixed and ignores the attack's own damage, which Scene set to 10.
        Assert.Equal(2000f, hit.damage);
        Assert.True(hit.byNpc);

        EngineObject.Destroy(vase);
        // Destruction takes effect when the frame runs. Without it the vase's box would still
        // stand where the lamp's box is about to go.
        s.Engine.Frames(1);
        var lamp = new GameObject("lamp");
        s.Box(lamp, new Vector3(0, 0, -3), KitLayers.Default);
        var prop = lamp.AddComponent<FallingProp>();
        prop.hitPoints = 15f;
        // Well above the lamp's 15 hit points, so one shot is enough to make it fall.
        s.Attack.damage = 100f;
        s.Attack.FireOneShot();
        Assert.True(prop.fallen);
    }

    [Theory]
    [InlineData(true, false, true, false, "bat")]
    [InlineData(true, true, true, false, "")] // a robot's bat makes no sound here
    [InlineData(true, false, false, true, "spray")]
    [InlineData(true, true, false, true, "spray")]
    [InlineData(true, false, true, true, "bat,spray")]
    [InlineData(false, false, true, true, "")] // other NPCs' shots are silent here
    public void Granny_attacks_sound_after_every_shot_hit_or_miss(bool granny, bool robot, bool bat, bool spray, string expected)
    {
        var s = new Scene(); // the player has no collider: every shot misses
        s.Brain.granny = granny;
        s.Brain.robot = robot;
        s.Brain.grannybatbool = bat;
        s.Brain.grannyspraybool = spray;
        s.Attack.firesnd = new AudioClip("bat", new float[1000], 1000);
        s.Attack.spraysnd = new AudioClip("spray", new float[1000], 1000);
        s.Attack.fireFxRandPitch = 0.7f;

        s.Attack.Fire();

        // Read straight after Fire with no frame in between, and limited to sources on the NPC's
        // own object. The joined names also fix the order: the bat sounds before the spray.
        var played = s.Engine.Loop.GetSystem<AudioSystem>().voices.Where(v => v.source?.gameObject == s.Brain.gameObject).ToList();
        Assert.Equal(expected, string.Join(",", played.Select(v => v.clip.name)));
        foreach (var v in played)
        {
            Assert.InRange(v.pitch, 0.7f, 1f);
            // At the lowest pitch, 0.7, the scale is about 1.143; at pitch 1 it is 0.8.
            Assert.Equal(0.8f / v.pitch, v.volumeScale, 3); // even loudness over the pitch spread
        }
        Assert.Empty(s.Vitals.damage);
    }

    [Theory]
    [InlineData(3, 0, 3, 3)]
    [InlineData(2, 3, 2, 4)] // two plus 0..2 extra
    [InlineData(1, 0, 1, 1)]
    public void A_burst_fires_its_size_plus_the_extra_shots(int burst, int extra, int least, int most)
    {
        var s = new Scene();
        s.Brain.grannyspraybool = false;
        // The outer layer takes plain damage without any Granny flag, so each shot of the burst
        // leaves one entry to count. The body layer would take nothing here.
        s.Box(s.Rig.Player, s.Rig.Player.transform.position, KitLayers.PlayerOuter);
        s.Attack.burstSize = burst;
        s.Attack.extraShots = extra;
        s.Attack.fireRate = 0.1f;

        s.Attack.Fire();
        Assert.Single(s.Vitals.damage); // the first shot is at once
        // Four shots at 0.1 second apart need well under half a second, so two seconds covers the
        // longest burst and the reset after it.
        s.Engine.Seconds(2f);

        Assert.InRange(s.Vitals.damage.Count, least, most);
        Assert.False(s.Attack.inBurst);
        Assert.Equal(0, s.Attack.shotsFired);
    }

    [Fact]
    public void A_burst_stops_when_the_target_is_gone()
    {
        var s = new Scene();
        s.Box(s.Rig.Player, s.Rig.Player.transform.position, KitLayers.PlayerOuter);
        s.Attack.burstSize = 10;
        s.Attack.fireRate = 0.1f;

        s.Attack.Fire();
        // The first shot has already been fired inside Fire, so clearing the target now affects
        // only the nine that remain. The two seconds that follow would be enough for them to land.
        s.Brain.target = null;
        s.Engine.Seconds(2f);

        Assert.Single(s.Vitals.damage);
        Assert.False(s.Attack.inBurst);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void No_fire_while_down_in_a_hit_lock_or_reloading(bool down, bool hitLock, bool reloading)
    {
        var s = new Scene();
        s.Box(s.Rig.Player, s.Rig.Player.transform.position, KitLayers.PlayerOuter);
        s.Brain.isDown = down;
        s.Brain.gethitgranny = hitLock;
        s.Attack.reloading = reloading;
        // Starts as true so that the last check can tell a state that was dropped from one that
        // was left alone.
        s.Attack.shooting = true;

        s.Attack.Fire();
        s.Engine.Seconds(1f);

        Assert.Empty(s.Vitals.damage);
        // Reloading only drops the shooting state; the other two leave it alone.
        Assert.Equal(!reloading, s.Attack.shooting);
    }

    [Fact]
    public void The_shooting_state_ends_only_after_the_fire_interval()
    {
        var s = new Scene();
        s.Box(s.Rig.Player, s.Rig.Player.transform.position, KitLayers.PlayerOuter);
        s.Attack.fireRate = 1f;
        s.Attack.Fire();
        s.Engine.Frames(2);

        // Comes two frames into a one second interval, so it neither fires nor ends the shooting
        // state.
        s.Attack.Fire();
        Assert.True(s.Attack.shooting);
        s.Engine.Seconds(1.1f);
        // With the interval over, this call clears the state but fires nothing itself, which is
        // why the damage list still holds one entry.
        s.Attack.Fire();
        Assert.False(s.Attack.shooting);
        Assert.Single(s.Vitals.damage);
    }
}
