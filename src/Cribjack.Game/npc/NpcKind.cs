using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Npc;

/// <summary>
/// The tuning of one kind of NPC, as its scenes would set it: speeds, step times, hit points,
/// faction, voice and the clip speeds that make the feet match the ground.
/// </summary>
public sealed record NpcKind
{
    public required string name { get; init; }
    public required Func<Transform, CharacterRig> model { get; init; }
    public float walkSpeed { get; init; } = 1f;
    public float runSpeed { get; init; } = 6f;
    public float walkAnimSpeed { get; init; } = 1f;
    public float runAnimSpeed { get; init; } = 1f;
    public float walkStepTime { get; init; } = 0.55f;
    public float runStepTime { get; init; } = 0.62f;
    public float hitPoints { get; init; } = 100f;
    public int factionNum { get; init; } = 1;

    /// <summary>Family of the alert cries (numbered variants in the sound bank); empty for none.</summary>
    public string alerts { get; init; } = "";
    public bool ragdoll { get; init; } = true;

    /// <summary>The body sinks away a while after death (the waves' kinds, which would pile up otherwise).</summary>
    public bool removeBody { get; init; }

    public static readonly NpcKind Granny = new()
    {
        name = "Granny", model = p => Characters.Granny(p), walkSpeed = 1.8f, runSpeed = 4.2f,
        walkAnimSpeed = 1.5f, runAnimSpeed = 1.1f, walkStepTime = 0.5f, runStepTime = 0.56f,
        hitPoints = 30f, factionNum = 2, alerts = Sounds.GrannyTaunt,
    };

    public static readonly NpcKind Zombie = new()
    {
        name = "Zombie", model = p => Characters.Zombie(p), walkSpeed = 1.3f, runSpeed = 3f,
        walkAnimSpeed = 1.2f, walkStepTime = 0.8f, hitPoints = 100f, factionNum = 3, alerts = Sounds.ZombieMoan, removeBody = true,
    };

    /// <summary>Robots lose the plain damage, so they carry more of it; they die standing, with no ragdoll.</summary>
    public static readonly NpcKind Robot = new()
    {
        name = "Robot", model = p => Characters.Robot(p), walkSpeed = 1.6f, runSpeed = 3.5f,
        walkAnimSpeed = 1.3f, walkStepTime = 0.6f, hitPoints = 120f, factionNum = 3, alerts = Sounds.RobotBeep, ragdoll = false, removeBody = true,
    };

    public static readonly NpcKind Alien = new()
    {
        name = "Alien", model = p => Characters.Alien(p), walkSpeed = 1.5f, runSpeed = 4.5f,
        walkAnimSpeed = 1.3f, hitPoints = 100f, factionNum = 3, alerts = Sounds.Alert, removeBody = true,
    };

    /// <summary>An ally keeps up with a walking player: it runs when left 5 m behind.</summary>
    public static readonly NpcKind Ally = new()
    {
        name = "Ally", model = p => Characters.PlainNpc(p), walkSpeed = 2.2f, runSpeed = 5.5f,
        walkAnimSpeed = 1.8f, runAnimSpeed = 1.2f, walkStepTime = 0.45f, runStepTime = 0.56f, hitPoints = 100f, factionNum = 1,
    };

    public static readonly NpcKind Brian = new()
    {
        name = "brian", model = p => Characters.Brian(p), walkSpeed = 1f, runSpeed = 3f, hitPoints = 100f, factionNum = 2,
    };
}
