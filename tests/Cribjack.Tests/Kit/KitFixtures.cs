/*
 * Test doubles and a ready-made player for the kit's tests. FakeBrain and FakeVitals implement the
 * kit's interfaces with plain settable state and keep records of the calls made on them, so a test
 * sets flags, lets the kit act and then reads the records. PlayerRig builds a player with legs and
 * a main camera that follows it, leaving the engine, the input component and the vitals to the
 * test.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Tests.Kit;

/// <summary>A stand-in for the game's NPC brain: plain fields behind the kit's view.</summary>
internal sealed class FakeBrain : Behaviour, INpcBrain
{
    public int factionNum { get; set; } = 2;
    public bool huntPlayer { get; set; }
    public bool heardPlayer { get; set; }
    public float sneakRangeMod { get; set; } = 0.4f;
    public float eyeHeight { get; set; } = 0.5f;
    public Transform? target { get; set; }
    public INpcBrain? targetBrain { get; set; }
    public float targetEyeHeight { get; set; }
    public Vector3 lastVisibleTargetPosition { get; set; }
    public bool leadPlayer { get; set; }
    public bool followPlayer { get; set; }
    public bool orderedMove { get; set; }
    /// <summary>
    /// Stays null until GoToPosition is called.
    /// </summary>
    public Vector3? orderedTo;
    public AudioClip? moveToFx1 { get; set; }
    public AudioClip? moveToFx2 { get; set; }
    public readonly List<AudioClip> voice = new();
    public NpcSpawner? spawner { get; set; }
    public bool spawned { get; set; }
    public WaypointGroup? waypointGroup { get; set; }
    public int firstWaypoint { get; set; } = 1;
    public bool walkOnPatrol { get; set; } = true;
    public bool standWatch { get; set; } = true;
    /// <summary>
    /// All bits set, so the mask leaves no layer out.
    /// </summary>
    public int searchMask { get; set; } = ~0;
    public bool isDown { get; set; }
    public bool granny { get; set; }
    public bool robot { get; set; }
    public bool gethitgranny { get; set; }
    public bool grannybatbool { get; set; }
    public bool grannyspraybool { get; set; }
    public bool taserbool { get; set; }

    // The kit's words, mapped from the flags the tests set, as the game's brain maps its own.
    public bool isReeling => gethitgranny;

    /// <summary>
    /// Reading works the kind out from three flags, while writing sets the bat and spray flags and
    /// leaves taserbool as it was.
    /// </summary>
    public StrikeKind strike
    {
        get => StrikeRules.Of(grannybatbool, grannyspraybool, taserbool);
        set => (grannybatbool, grannyspraybool) = (value.Has(StrikeKind.Bat), value.Has(StrikeKind.Spray));
    }

    /// <summary>
    /// Without granny the answer is Plain whatever robot says; granny with robot gives Spray, and
    /// granny alone gives Bat and Spray together.
    /// </summary>
    public StrikeKind soundedStrikes => !granny ? StrikeKind.Plain : robot ? StrikeKind.Spray : StrikeKind.Bat | StrikeKind.Spray;

    /// <summary>Whether the brain saw itself as spawned when it was first enabled.</summary>
    public bool spawnedAtEnable;
    public int spawnCalls;

    /// <summary>
    /// Copies the flag at the moment of enabling, so setting spawned afterwards does not show here.
    /// A spawner has to set it before the brain is enabled for this to be true.
    /// </summary>
    protected internal override void OnEnable() => spawnedAtEnable = spawned;

    /// <summary>
    /// Records the order and moves nothing. An order to walk leaves orderedMove false, so a
    /// non-null orderedTo is the sign that an order came.
    /// </summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        orderedTo = position;
        orderedMove = runToPos;
    }

    public void PlayVoice(AudioClip clip) => voice.Add(clip);
    public void SpawnNPC() => spawnCalls++;

    /// <summary>
    /// The position is set before the brain is added, so the component starts in its place; the
    /// faction follows only after AddComponent has returned.
    /// </summary>
    public static FakeBrain At(Vector3 position, int faction = 2, string name = "npc")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var brain = go.AddComponent<FakeBrain>();
        brain.factionNum = faction;
        return brain;
    }
}

/// <summary>A main camera with the kit's camera controller and a player object with legs.</summary>
internal sealed class PlayerRig
{
    /// <summary>
    /// This is the game object; the component of the same name is reached with GetComponent on it.
    /// </summary>
    public readonly GameObject Camera;
    public readonly CameraController Controller;
    public readonly GameObject Player;
    public readonly MovementController Movement;

    public PlayerRig(Vector3 position)
    {
        Player = new GameObject("Player") { layer = KitLayers.Player };
        Player.transform.position = position;
        Movement = Player.AddComponent<MovementController>();
        Camera = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera.AddComponent<Camera>();
        Controller = Camera.AddComponent<CameraController>();
        // Assigned after AddComponent, so the controller has no player while it is being added,
        // but has one by the first frame a test runs.
        Controller.playerObj = Player;
    }
}

/// <summary>A stand-in for the game's player component: records what the kit asks of it.</summary>
internal sealed class FakeVitals : Behaviour, IPlayerVitals
{
    public float hitPoints { get; set; } = 100f;
    public float maximumHitPoints { get; set; } = 200f;
    public bool lowlife { get; set; }
    public bool canBackstab { get; set; }
    public bool zoomed { get; set; }
    public bool grannybat { get; set; }
    public bool grannyspray { get; set; }

    public StrikeKind strikeTaken
    {
        get => StrikeRules.Of(grannybat, grannyspray);
        set => (grannybat, grannyspray) = (value.Has(StrikeKind.Bat), value.Has(StrikeKind.Spray));
    }

    /// <summary>
    /// Each entry keeps the bat and spray flags as they stood when the damage came, so strikeTaken
    /// has to be set before ApplyDamage to appear in it.
    /// </summary>
    public readonly List<(float damage, Transform? attacker, bool melee, bool bat, bool spray)> damage = new();
    public readonly List<(float amount, bool hungryThirsty)> heals = new();
    public float hunger, thirst;
    public int hitTimes;
    public float bulletTime;
    public int restarts;

    public void ApplyDamage(float amount, Transform? attacker, bool isMeleeAttack)
    {
        damage.Add((amount, attacker, isMeleeAttack, grannybat, grannyspray));
        // Half the amount is taken while the record keeps all of it: 40 damage brings 100 down to
        // 80 and is listed as 40. Nothing stops the value at zero.
        hitPoints -= amount * 0.5f;
    }

    public void HealPlayer(float healAmt, bool isHungryThirsty)
    {
        heals.Add((healAmt, isHungryThirsty));
        // The cap applies to the health, not to the record: healing 50 at 190 gives 200 and is
        // listed as 50.
        hitPoints = MathF.Min(maximumHitPoints, hitPoints + healAmt);
    }

    /// <summary>
    /// Hunger and thirst add up over calls, whereas bulletTime keeps the last duration given.
    /// </summary>
    public void UpdateHunger(float amount) => hunger += amount;
    public void UpdateThirst(float amount) => thirst += amount;
    public void UpdateHitTime() => hitTimes++;
    public void BeginBulletTime(float duration) => bulletTime = duration;
    public void RestartMap() => restarts++;
}
