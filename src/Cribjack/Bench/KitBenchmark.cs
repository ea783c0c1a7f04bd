using System.Collections;
using System.Globalization;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Headless;
using Cribjack.Kit;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench kit [--npcs N]`: the first-person kit under load. The kitrange scene with the
/// player sprinting in circles and holding down a minigun's trigger, and 80 NPCs (or N) that ask
/// the registry for a target every 0.3 s and fire bursts at the player. Prints milliseconds per frame (median,
/// p99), simulated seconds per wall second and bytes allocated per frame, measured once the JIT has
/// settled on its final code.
/// </summary>
public sealed class KitBenchmark : ICrowdBenchmark
{
    public const int Npcs = 80;
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 2_400;

    public string Name => "kit";

    public bool Run(TextWriter output) => Run(output, Npcs);

    public bool Run(TextWriter output, int npcs)
    {
        var loop = new EngineLoop();
        GameHost.RegisterGame();
        Scenes.LoadNow(loop, "kitrange");
        using (loop.Batch())
            for (int i = 0; i < npcs; i++) BenchNpc.Create(i, npcs);
        const float dt = 1f / 60f;
        loop.Tick(dt);

        var set = PlayerAccess.Controller()!.weaponObj!.GetComponentInChildren<WeaponSet>()!;
        set.GiveWeapon(WeaponCodes.Minigun, 999_000);
        var look = GameObject.FindObjectOfType<LookController>()!;
        // Every shot strikes the backstop: hits, impact marks, sounds, but no prop breaking (that is the scene's cost).
        set.WeaponAt(WeaponCodes.Minigun)!.spread = 0f;
        var actions = InputActions.Current;
        actions.Hold("Fire", true);

        int frame = 0;
        void Step()
        {
            // Strafe across the firing line and back, sprinting, the view sweeping the backstop.
            bool right = (frame / 120) % 2 == 0;
            actions.Hold("Right", right);
            actions.Hold("Left", !right);
            look.SetLook(MathF.Sin(frame * 0.02f) * 20f, 3f);
            if (set.currentWeaponComponent is { } gun) gun.ammo = 999_000;
            frame++;
        }

        var (sampler, warmup, settled) = FrameSampler.Measure(Step, () => loop.Tick(dt), WarmupFrames, MeasuredFrames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kit benchmark: kitrange, {npcs} NPCs targeting and shooting, the player strafing and firing; {MeasuredFrames} frames of 1/60 s after {warmup} warm-up frames (at least {WarmupFrames}, {(settled ? "until the JIT settled" : "the JIT still compiling")})"));
        sampler.Print(output, dt);
        return true;
    }

    /// <summary>A bare NPC for the benchmark: registry target choice on a 0.3 s tick (each at its own offset in it), then a burst.</summary>
    private sealed class BenchNpc : Behaviour, INpcBrain
    {
        public int factionNum { get; set; } = 2;
        public bool huntPlayer { get; set; }
        public bool heardPlayer => false;
        public float sneakRangeMod => 0.4f;
        public float eyeHeight => 1.5f;
        public Transform? target { get; set; }
        public INpcBrain? targetBrain { get; set; }
        public float targetEyeHeight { get; set; }
        public Vector3 lastVisibleTargetPosition { get; set; }
        public bool leadPlayer => false;
        public bool followPlayer { get; set; }
        public bool orderedMove => false;
        public AudioClip? moveToFx1 => null;
        public AudioClip? moveToFx2 => null;
        public NpcSpawner? spawner { get; set; }
        public bool spawned { get; set; }
        public WaypointGroup? waypointGroup { get; set; }
        public int firstWaypoint { get; set; }
        public bool walkOnPatrol { get; set; }
        public bool standWatch { get; set; }
        public int searchMask => SearchMask;
        public bool isDown => false;
        public bool isReeling => false;
        public StrikeKind strike { get; set; }
        public StrikeKind soundedStrikes => StrikeKind.Plain;

        // Built once, so the stand-in brain adds no garbage of its own to the kit's figure.
        private static readonly int SearchMask = KitLayers.Mask(0, 10, 11, 13, 20);
        private const float ThinkTick = 0.3f;
        private static readonly YieldInstruction ThinkInterval = Wait.Seconds(ThinkTick);

        private NpcRegistry? _registry;
        private NpcAttack? _attack;

        public static void Create(int i, int count)
        {
            float a = i * MathF.Tau / count;
            var go = new GameObject("BenchNpc") { layer = KitLayers.NpcBody };
            go.transform.position = new Vector3(MathF.Cos(a) * 12f, 0f, MathF.Sin(a) * 12f - 8f);
            var body = go.AddComponent<CapsuleCollider>();
            body.center = new Vector3(0, 1, 0);
            var npc = go.AddComponent<BenchNpc>();
            npc.factionNum = 2 + i % 2;
            var attack = go.AddComponent<NpcAttack>();
            attack.burstSize = 3;
            attack.fireRate = 0.2f;
            attack.damage = 0.001f;
        }

        protected override void Start()
        {
            _registry = GameObject.Find("NPC Manager")?.GetComponent<NpcRegistry>();
            _registry?.Register(this);
            _attack = GetComponent<NpcAttack>();
            StartRoutine(Think());
        }

        private IEnumerator Think()
        {
            if (_registry != null) yield return Wait.Seconds(_registry.ThinkOffset(this, ThinkTick));
            while (true)
            {
                _registry?.FindClosestTarget(gameObject, this, transform.position, 30f, factionNum);
                if (target != null)
                {
                    lastVisibleTargetPosition = target.position + Vector3.UnitY * targetEyeHeight;
                    _attack?.Fire();
                }
                yield return ThinkInterval;
            }
        }

        public void GoToPosition(Vector3 position, bool runToPos) { }
        public void PlayVoice(AudioClip clip) { }
        public void SpawnNPC() { }
    }
}
