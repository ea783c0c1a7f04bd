using System.Numerics;
using Cribjack.Game.Art;

namespace Cribjack.Game.Player;

/// <summary>Where a sound comes from, as seen from the listener.</summary>
public enum CaptionSide { Nearby, Ahead, AheadRight, Right, BehindRight, Behind, BehindLeft, Left, AheadLeft }

/// <summary>
/// The sounds worth a caption: which sound families say what, and every caption's text with each
/// side written out once, so showing one never builds a string.
/// </summary>
public static class CaptionTable
{
    /// <summary>A caption: its words, and whether it may push aside a fresher one (steps may not).</summary>
    public sealed record Entry(string words, bool urgent);

    // Sound family (the name before its variant number) and what it says; footsteps say whose below.
    private static readonly (string family, string words)[] Families =
    [
        (Sounds.GrannyTaunt, "Granny shouts"),
        (Sounds.GrannyLaugh, "Granny laughs"),
        (Sounds.BatSwing, "Bat swings"),
        (Sounds.BatHit, "Bat hits"),
        (Sounds.SprayHiss, "Spray hisses"),
        (Sounds.TaserShot, "Taser fires"),
        (Sounds.TaserZap, "Taser zaps"),
        (Sounds.Punch, "Punch lands"),
        (Sounds.KickHit, "Kick lands"),
        (Sounds.FleshHit, "Blow lands"),
        (Sounds.DoorOpen, "Door opens"),
        (Sounds.DoorClose, "Door shuts"),
        (Sounds.DoorLocked, "Locked door rattles"),
        (Sounds.ZombieMoan, "Zombie moans"),
        (Sounds.RobotBeep, "Robot beeps"),
        (Sounds.Alert, "Alarm shout"),
        (Sounds.Scream, "Scream"),
        (Sounds.ExplosionBig, "Explosion"),
        (Sounds.ExplosionSmall, "Blast"),
        (Sounds.GlassBreak, "Glass breaks"),
        ("gun_", "Gunshot"),
    ];

    public const string StepFamily = "footstep";

    /// <summary>Whose steps: by the walker's kind; steps of no one known are plain footsteps.</summary>
    public enum Walker { Unknown, Granny, Zombie, Robot, Alien, Ally }

    private static readonly string[] StepWords =
        ["Footsteps", "Granny's footsteps", "Zombie footsteps", "Robot footsteps", "Alien footsteps", "Footsteps of a friend"];

    private static readonly string[] SideWords =
        ["nearby", "ahead", "ahead right", "to the right", "behind right", "behind you", "behind left", "to the left", "ahead left"];

    private static readonly Entry[] FamilyEntries = Families.Select(f => new Entry(f.words, true)).ToArray();
    private static readonly Entry[] StepEntries = StepWords.Select(w => new Entry(w, false)).ToArray();

    private static readonly Dictionary<Entry, string[]> Texts = FamilyEntries.Concat(StepEntries)
        .ToDictionary(e => e, e => SideWords.Select(side => e.words + " - " + side).ToArray());

    /// <summary>The caption of a clip by its name, or null for a sound that needs none.</summary>
    public static Entry? ForClip(string clipName, Walker walker)
    {
        if (clipName.StartsWith(StepFamily, StringComparison.Ordinal)) return StepEntries[(int)walker];
        for (int i = 0; i < Families.Length; i++)
            if (clipName.StartsWith(Families[i].family, StringComparison.Ordinal)) return FamilyEntries[i];
        return null;
    }

    /// <summary>The caption's line for one side, e.g. "Door opens - behind left".</summary>
    public static string Text(Entry entry, CaptionSide side) => Texts[entry][(int)side];

    /// <summary>
    /// The side of <paramref name="source"/> for a listener at <paramref name="ear"/> looking along
    /// <paramref name="forward"/>, in eight slices of the level ground; close by, or a flat sound, is nearby.
    /// </summary>
    public static CaptionSide SideOf(Vector3 source, Vector3 ear, Vector3 forward, bool positional)
    {
        var to = new Vector2(source.X - ear.X, source.Z - ear.Z);
        var ahead = Vector2.Normalize(new Vector2(forward.X, forward.Z) + new Vector2(1e-6f, 0));
        if (!positional || to.LengthSquared() < 1.5f * 1.5f) return CaptionSide.Nearby;
        // Right of the view is ahead turned a quarter clockwise seen from above.
        var right = new Vector2(-ahead.Y, ahead.X);
        float angle = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, ahead)) * 180f / MathF.PI;
        int slice = (int)MathF.Round((angle + 360f) % 360f / 45f) % 8;
        return (CaptionSide)(slice + 1);
    }
}
