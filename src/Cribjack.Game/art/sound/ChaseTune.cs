/*
 * Writes two arrangements of one tune as lists of notes and renders each to a loop of samples.
 * Bars walks the section table and hands out every bar with its chord root; Chase and Sneak both
 * run over it, turn each bar into notes for their instruments, then pass the tracks to RenderLoop
 * with the same tempo and beat count and add reverb. That shared walk is what keeps the two loops
 * equally long and on the same chord at the same moment. Chase's melody is the exception: it is
 * written out in full and placed by fixed bar numbers, which must agree with the section table.
 */
using Cribjack.Engine;
using static Cribjack.Engine.Sequencer;
using I = Cribjack.Game.Art.MusicInstruments;

namespace Cribjack.Game.Art;

/// <summary>
/// The level tune in its two layers, on one chord plan so that they cross-fade in step: "Chase",
/// running from Granny (driving bass, square lead, four on the floor), and "Sneak", tiptoeing past
/// her (pizzicato, music box, a hollow pad). E minor, 150 bpm, 60 bars: A, a B, A again with the
/// lead doubled, a breakdown C, and half an A that leads back to the top.
/// </summary>
internal static class ChaseTune
{
    /// <summary>
    /// At 150 beats a minute the 240 beats of the loop last 96 seconds.
    /// </summary>
    private const float Bpm = 150f, BarBeats = 4f;

    private enum Part { A, B, C }

    // Roots in semitones from E; A minor and E minor are minor, the rest major.
    private static readonly int[] PartA = [0, -4, -2, -5, 0, -4, -2, -5, 5, 0, 5, 0, -4, -2, -5, -5];
    /// <summary>
    /// Roots lie between -5 and 5, so -4 is the C below E and -5 the B. One entry is one bar, and a
    /// part's length is simply the length of its array.
    /// </summary>
    private static readonly int[] PartB = [-4, -2, 0, 0, -4, -2, -5, -5];
    private static readonly int[] PartC = [5, 5, 0, 0, 5, 5, -4, -5, 5, 0, -4, -5];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this table must stay below
    /// the three root arrays; above them it would slice a null PartA and the class would fail to
    /// load. The sections start at bars 0, 16, 24, 40 and 52.
    /// </summary>
    private static readonly (Part part, int[] roots, int variation)[] Sections =
    [
        (Part.A, PartA, 0), (Part.B, PartB, 0), (Part.A, PartA, 1), (Part.C, PartC, 0), (Part.A, PartA[..8], 2),
    ];

    /// <summary>
    /// Flattens the sections into one run of bars. The bar number counts on through the whole tune,
    /// while inPart restarts with each section: bar 16 comes out as part B, variation 0, root -4,
    /// inPart 0.
    /// </summary>
    private static IEnumerable<(Part part, int variation, int bar, int root, int inPart)> Bars()
    {
        int bar = 0;
        foreach (var (part, roots, variation) in Sections)
            for (int i = 0; i < roots.Length; i++, bar++) yield return (part, variation, bar, roots[i], i);
    }

    /// <summary>
    /// Summed from the table, 16 + 8 + 16 + 12 + 8 = 60 bars or 240 beats, so both loops grow
    /// together when a section changes.
    /// </summary>
    private static int Beats => Sections.Sum(s => s.roots.Length) * (int)BarBeats;

    /// <summary>
    /// Only the exact values 0 and 5 count as minor. The same chord written an octave away, such as
    /// -7 for A, would get a major third.
    /// </summary>
    private static bool Minor(int root) => root is 0 or 5;

    /// <summary>The chord's tones from its root (0 third 7) in semitones.</summary>
    private static int Third(int root) => Minor(root) ? 3 : 4;

    private static NoteEvent Note(float beat, float beats, int midi, float velocity) => new(beat, beats, Pitch.MidiToHz(midi), velocity);

    /// <summary>
    /// MIDI note numbers, twelve to the octave; a chord tone is one of these plus the root plus an
    /// interval.
    /// </summary>
    private const int E2 = 40, E3 = 52, E4 = 64, E5 = 76;

    /// <summary>
    /// Eight half-beat steps make a bar and the text holds sixteen, matching PartA bar for bar. The
    /// melody is written at its real pitches and is not shifted by the root, so a changed chord in
    /// PartA needs a changed bar here.
    /// </summary>
    private const string LeadA = """
        E5 . B4 E5 G5 . F#5 E5 | E5 . C5 E5 G5 . E5 C5 | F#5 . D5 F#5 A5 . G5 F#5 | D#5 . B4 D#5 F#5 - - .
        E5 . B4 E5 G5 . F#5 E5 | E5 . C5 E5 G5 . E5 C5 | F#5 . D5 F#5 A5 . G5 F#5 | F#5 E5 D#5 B4 D#5 F#5 A5 .
        A4 C5 E5 A5 - G5 E5 C5 | B4 E5 G5 B5 - A5 G5 E5 | C5 E5 A5 C6 - B5 A5 E5 | G5 - F#5 - E5 - B4 .
        C5 E5 G5 C6 B5 G5 E5 G5 | D5 F#5 A5 D6 C6 A5 F#5 A5 | B4 D#5 F#5 B5 - A5 F#5 D#5 | F#5 . F#5 . F#5 A5 B5 .
        """;

    private const string LeadB = """
        G5 . E5 . C5 E5 G5 . | A5 . F#5 . D5 F#5 A5 . | B5 - - . G5 . E5 . | G5 F#5 E5 . B4 . E5 .
        E5 . G5 . C6 . B5 A5 | F#5 . A5 . D6 . C6 A5 | B5 - - - A5 - F#5 - | D#5 - - - F#5 - B4 .
        """;

    public static float[] Chase(ref SynthRandom r)
    {
        var bass = new List<NoteEvent>();
        var arp = new List<NoteEvent>();
        var kick = new List<NoteEvent>();
        var snare = new List<NoteEvent>();
        var hats = new List<NoteEvent>();
        var lead = new List<NoteEvent>();
        var sparkle = new List<NoteEvent>();
        foreach (var (part, variation, bar, root, inPart) in Bars())
        {
            float at = bar * BarBeats;
            switch (part)
            {
                case Part.A:
                    // The pattern is written on E and moved by the bar's root, so one line serves
                    // all the chords: with root -4 its E2 sounds as C2.
                    bass.AddRange(Parse("E2 E2 E3 E2 E2 E2 D3 E3", 0.5f, at, 0.8f, root));
                    kick.AddRange(Parse("x . x . x . x .", 0.5f, at));
                    snare.AddRange(Parse(". . x . . . x .", 0.5f, at));
                    hats.AddRange(Parse("x? x x? x x? x x? x", 0.5f, at));
                    break;
                case Part.B:
                    bass.AddRange(Parse("E2 . E2 E2 . E2 E3 .", 0.5f, at, 0.85f, root));
                    kick.AddRange(Parse("x . . x x . . .", 0.5f, at));
                    snare.AddRange(Parse(". . x . . . x x?", 0.5f, at));
                    hats.AddRange(Parse("x x x x x x x x", 0.5f, at, 0.6f));
                    break;
                default:
                    bass.Add(Note(at, 2f, E2 + root, 0.7f));
                    bass.Add(Note(at + 2f, 2f, E3 + root, 0.55f));
                    kick.AddRange(Parse(inPart == PartC.Length - 1 ? "x . x . x x x x" : "x . . . . . . .", 0.5f, at));
                    // The last two bars of the breakdown build with a snare roll, and the last one
                    // alone adds the kick fill, to lead into the closing half A.
                    if (inPart >= PartC.Length - 2) snare.AddRange(Parse("x? x? x x? x x x! x!", 0.5f, at));
                    hats.AddRange(Parse(". x . x . x . x", 0.5f, at, 0.5f));
                    // A rising broken chord in place of the lead.
                    int[] shape = [0, Third(root), 7, 12, 7 + 12, 12, 7, Third(root)];
                    // Eight half-beat steps fill the bar. With root -4, a major chord, the notes
                    // are 60, 64, 67, 72, 79 and back down through 72, 67 and 64.
                    for (int step = 0; step < shape.Length; step++)
                        arp.Add(Note(at + step * 0.5f, 0.5f, E4 + root + shape[step], step == 0 ? 0.8f : 0.6f));
                    break;
            }
        }
        var leadA = Parse(LeadA, 0.5f, 0f, 0.8f);
        var leadB = Parse(LeadB, 0.5f, 0f, 0.8f);
        // The lead is parsed from beat 0 so that the same notes can be placed more than once: A at
        // bars 0 and 24, B at bar 16, and at bar 52 only the notes that start within A's first
        // eight bars. These numbers are not taken from Sections, so altering a section's length
        // means altering them too.
        lead.AddRange(At(leadA, 0f, 24 * BarBeats));
        lead.AddRange(At(leadB, 16 * BarBeats));
        lead.AddRange(At(leadA.Where(n => n.startBeat < 8 * BarBeats), 52 * BarBeats));
        // The second A doubles the lead an octave up on the glockenspiel.
        sparkle.AddRange(At(Parse(LeadA, 0.5f, 0f, 0.6f, transpose: 12), 24 * BarBeats));

        var tracks = new[]
        {
            new SequencerTrack(I.SynthBass, 0.1f, 0.55f, bass),
            new SequencerTrack(I.Lead, 0.2f, 0.35f, lead),
            new SequencerTrack(I.Pluck, 0.3f, 0.32f, arp),
            new SequencerTrack(I.Glock, 1.5f, 0.12f, sparkle),
            new SequencerTrack(I.Kick, 0.5f, 0.8f, kick),
            new SequencerTrack(I.Snare(r.Split()), 0.3f, 0.45f, snare),
            new SequencerTrack(I.Hat(r.Split(), 0.01f), 0.1f, 0.14f, hats),
        };
        // RenderLoop gets the full beat count and not the end of the last note, so this loop and
        // Sneak's come out the same length.
        var loop = RenderLoop(Bpm, Beats, tracks);
        new Reverb(0.4f, 0.5f).ApplyLooped(loop, 0.12f);
        return loop;
    }

    public static float[] Sneak(ref SynthRandom r)
    {
        var bass = new List<NoteEvent>();
        var box = new List<NoteEvent>();
        var pad = new List<NoteEvent>();
        var snaps = new List<NoteEvent>();
        foreach (var (part, variation, bar, root, inPart) in Bars())
        {
            float at = bar * BarBeats;
            int third = Third(root);
            // Pizzicato on the root and the fifth, tiptoeing.
            bass.Add(Note(at, 0.5f, E2 + root, 0.75f));
            // The bass thins or thickens by part: C has the root alone, A adds the fifth on the
            // third beat, and B also adds the octave on the fourth.
            if (part != Part.C) bass.Add(Note(at + 2f, 0.5f, E2 + root + 7, 0.6f));
            if (part == Part.B) bass.Add(Note(at + 3f, 0.5f, E2 + root + 12, 0.5f));
            pad.Add(Note(at, BarBeats, E3 + root, 0.6f));
            pad.Add(Note(at, BarBeats, E3 + root + third, 0.5f));
            pad.Add(Note(at, BarBeats, E3 + root + 7, 0.5f));
            // Tones are semitones above the root, one per half beat, and -1 marks a rest. The
            // guarded arm must come before the plain one for A, or the second A would never get
            // its own figure. In C the box plays only in even bars.
            int[] tones = part switch
            {
                Part.A when variation == 1 => [12, 7, third, 7, 12 + third, 12, 7, third],
                Part.A => [0, 7, 12, 7, third + 12, 7, 12, 7],
                Part.B => [12 + third, -1, 12, -1, 7, -1, -1, -1],
                _ => inPart % 2 == 0 ? [7, -1, -1, -1, third, -1, -1, -1] : [-1, -1, -1, -1, -1, -1, -1, -1],
            };
            // For root -5 the tone 12 becomes 64 - 5 + 12 = 71. Steps on the beat are played
            // louder than those between.
            for (int step = 0; step < tones.Length; step++)
                if (tones[step] >= 0) box.Add(Note(at + step * 0.5f, 0.5f, E4 + root + tones[step], step % 2 == 0 ? 0.7f : 0.5f));
            if (part == Part.A) snaps.AddRange(Parse(". . x? . . . x? .", 0.5f, at, 0.5f));
        }
        var tracks = new[]
        {
            new SequencerTrack(I.PizzBass, 0.6f, 0.6f, bass),
            new SequencerTrack(I.MusicBox(r.Split()), 2f, 0.3f, box),
            new SequencerTrack(I.Pad, 1.2f, 0.14f, pad),
            new SequencerTrack(I.Snap(r.Split()), 0.2f, 0.2f, snaps),
        };
        var loop = RenderLoop(Bpm, Beats, tracks);
        new Reverb(0.7f, 0.4f).ApplyLooped(loop, 0.3f);
        return loop;
    }
}
