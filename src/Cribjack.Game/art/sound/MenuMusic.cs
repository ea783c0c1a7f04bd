using Cribjack.Engine;
using static Cribjack.Engine.Sequencer;
using I = Cribjack.Game.Art.MusicInstruments;

namespace Cribjack.Game.Art;

/// <summary>
/// Two of the menu tunes, a tiptoeing caper and a spooky music box (the third is the level's chase,
/// <see cref="ChaseTune"/>). Each is one seamless loop of an A, a B and their variations, rendered
/// by the sequencer (notes ringing past the end sound over the start).
/// </summary>
internal static class MenuMusic
{
    /// <summary>
    /// A toddler tiptoeing after the cookie jar: pizzicato bass, plucked lead, glockenspiel, light
    /// snaps. C major, 112 bpm: A, B, A with the glockenspiel all through, B with the lead below.
    /// </summary>
    public static float[] Caper(ref SynthRandom r)
    {
        const float bpm = 112f, part = 64f, bridge = 32f, beats = 2 * (part + bridge);
        string bass = """
            C2 . G2 . C3 . G2 . | A1 . E2 . A2 . E2 . | F1 . C2 . F2 . C2 . | G1 . D2 . G2 . D2 .
            C2 . G2 . C3 . G2 . | A1 . E2 . A2 . E2 . | D2 . A2 . G1 . D2 . | C2 . G2 . C2 . . .
            F1 . C2 . F2 . C2 . | G1 . D2 . G2 . B1 . | E2 . B2 . E2 . B1 . | A1 . E2 . A2 . G2 .
            D2 . A2 . D2 . A1 . | G1 . D2 . G2 . D2 . | F1 . C2 . F2 . A2 . | G1 . B1 . D2 . F2 .
            """;
        string melody = """
            . E4 G4 . C5 . G4 . | . E4 A4 . C5 . A4 . | . F4 A4 . C5 . D5 C5 | B4 . G4 . D4 - - .
            . E4 G4 . C5 . E5 . | D5 . C5 . A4 . E4 . | F4 . A4 . G4 . B4 . | C5 - - . G4 . E4 .
            A4 - C5 - F5 - E5 . | D5 - B4 - G4 - . . | G4 - B4 - E5 - D5 . | C5 - A4 - E4 - . .
            F4 . A4 . D5 . F5 . | E5 . D5 . B4 . G4 . | A4 C5 F5 . E5 . D5 . | B4 . G4 . F4 . D4 .
            """;
        string bridgeBass = """
            F1 . C2 . F2 . C2 . | G1 . D2 . G2 . D2 . | E2 . B1 . E2 . B1 . | A1 . E2 . A2 . E2 .
            D2 . A1 . D2 . A1 . | G1 . D2 . G2 . B1 . | C2 . G2 . E2 . G2 . | G1 . B1 . D2 . G2 .
            """;
        string bridgeMelody = """
            A4 . C5 . F5 . A5 . | G5 . F5 . D5 . B4 . | G4 . B4 . E5 . G5 . | E5 - C5 - A4 - . . |
            F4 . A4 . D5 . F5 . | D5 . B4 . G4 . F4 . | E4 . G4 . C5 . E5 . | D5 - B4 - G4 - . .
            """;
        string snaps = ". . x . . . x . | . . x . . . x . | . . x . . . x . | . . x . . . x x?";
        string shaker = "x? x x? x x? x x? x | x? x x? x x? x x? x | x? x x? x x? x x? x | x? x x? x x? x x? x";
        float b1 = part, a2 = part + bridge, b2 = 2 * part + bridge;
        var lead = At(Parse(melody, 0.5f), 0f, a2);
        lead.AddRange(At(Parse(bridgeMelody, 0.5f), b1));
        lead.AddRange(At(Parse(bridgeMelody, 0.5f, 0f, 0.75f, transpose: -12), b2));
        // The glockenspiel joins halfway through the first A, all through the second and over the lower B.
        var glock = At(Parse(melody, 0.5f, 0f, 0.5f, transpose: 12).Where(n => n.startBeat >= 32f), 0f, a2);
        glock.AddRange(At(Parse(melody, 0.5f, 0f, 0.45f, transpose: 12).Where(n => n.startBeat < 32f), a2));
        glock.AddRange(At(Parse(bridgeMelody, 0.5f, 0f, 0.5f, transpose: 12), b2));
        var bassLine = At(Parse(bass, 0.5f), 0f, a2);
        bassLine.AddRange(At(Parse(bridgeBass, 0.5f), b1, b2));
        var tracks = new[]
        {
            new SequencerTrack(I.PizzBass, 0.6f, 0.65f, bassLine),
            new SequencerTrack(I.Pluck, 0.3f, 0.55f, lead),
            new SequencerTrack(I.Glock, 1.5f, 0.25f, glock),
            new SequencerTrack(I.Kick, 0.5f, 0.4f, At(Parse("x . . . x . . .", 0.5f, 0f, 0.7f), Bars((int)(beats / 4f), 4f))),
            new SequencerTrack(I.Snap(r.Split()), 0.2f, 0.3f, At(Parse(snaps, 0.5f), Bars((int)(beats / 16f), 16f))),
            new SequencerTrack(I.Hat(r.Split(), 0.012f), 0.15f, 0.12f, At(Parse(shaker, 0.5f), Bars((int)(beats / 16f), 16f))),
        };
        var loop = RenderLoop(bpm, beats, tracks);
        new Reverb(0.5f, 0.5f).ApplyLooped(loop, 0.2f);
        return loop;
    }

    /// <summary>
    /// A wind-up music box in a dark house, a little out of tune, over a hollow pad. A minor, 3/4,
    /// 84 bpm: A, B, A an octave down, B with the box alone over the pad.
    /// </summary>
    public static float[] MusicBox(ref SynthRandom r)
    {
        const float bpm = 84f, part = 48f, bridge = 24f, beats = 2 * (part + bridge);
        string melody = """
            A5 . C6 . E6 . | D6 . C6 . B5 . | A5 . F5 . D6 . | G#5 - - . E5 .
            A5 . C6 . E6 . | F6 . E6 . C6 . | B5 . G#5 . E5 . | B5 - - - - .
            A5 . C6 . F6 . | G6 . F6 . D6 . | E6 . D6 . C6 . | C6 . B5 . A5 .
            F5 . A5 . D6 . | E6 . C6 . A5 . | G#5 . B5 . D6 . | C6 . B5 . G#5 .
            """;
        string accompaniment = """
            A3 . E4+A4 . E4+C5 . | A3 . E4+A4 . E4+C5 . | D3 . F4+A4 . F4+D5 . | E3 . G#4+B4 . G#4+E5 .
            A3 . E4+A4 . E4+C5 . | F3 . A4+C5 . A4+F5 . | E3 . G#4+B4 . G#4+D5 . | E3 . G#4+B4 . B4+E5 .
            F3 . A4+C5 . A4+F5 . | G3 . B4+D5 . B4+G5 . | C4 . E4+G4 . G4+C5 . | A3 . E4+A4 . E4+C5 .
            D3 . F4+A4 . F4+D5 . | A3 . E4+A4 . E4+C5 . | E3 . G#4+B4 . G#4+D5 . | E3 . G#4+B4 . G#4+E5 .
            """;
        string pad = """
            A3+C4+E4 - - - - - | - - - - - - | D3+F3+A3 - - - - - | E3+G#3+B3 - - - - -
            A3+C4+E4 - - - - - | F3+A3+C4 - - - - - | E3+G#3+B3 - - - - - | - - - - - -
            F3+A3+C4 - - - - - | G3+B3+D4 - - - - - | C3+E3+G3 - - - - - | A3+C4+E4 - - - - -
            D3+F3+A3 - - - - - | A3+C4+E4 - - - - - | E3+G#3+B3 - - - - - | - - - - - -
            """;
        string bridgeMelody = """
            F5 . A5 . D6 . | C6 . A5 . E5 . | G#5 . B5 . E6 . | C6 - - . A5 . |
            A5 . C6 . F6 . | E6 . C6 . G5 . | B5 . G#5 . E5 . | E5 - - - - .
            """;
        string bridgeAccompaniment = """
            D3 . F4+A4 . F4+D5 . | A3 . E4+A4 . E4+C5 . | E3 . G#4+B4 . G#4+E5 . | A3 . E4+A4 . E4+C5 . |
            F3 . A4+C5 . A4+F5 . | C4 . E4+G4 . G4+C5 . | E3 . G#4+B4 . G#4+D5 . | E3 . G#4+B4 . B4+E5 .
            """;
        string bridgePad = """
            D3+F3+A3 - - - - - | A3+C4+E4 - - - - - | E3+G#3+B3 - - - - - | A3+C4+E4 - - - - - |
            F3+A3+C4 - - - - - | C3+E3+G3 - - - - - | E3+G#3+B3 - - - - - | - - - - - -
            """;
        float b1 = part, a2 = part + bridge, b2 = 2 * part + bridge;
        var tune = Parse(melody, 0.5f, 0f, 0.8f);
        tune.AddRange(At(Parse(bridgeMelody, 0.5f, 0f, 0.8f), b1, b2));
        tune.AddRange(At(Parse(melody, 0.5f, 0f, 0.85f, transpose: -12), a2));
        var chords = At(Parse(accompaniment, 0.5f, 0f, 0.7f), 0f, a2);
        chords.AddRange(At(Parse(bridgeAccompaniment, 0.5f, 0f, 0.7f), b1));
        var held = At(Parse(pad, 0.5f, 0f, 0.7f), 0f, a2);
        held.AddRange(At(Parse(bridgePad, 0.5f, 0f, 0.7f), b1, b2));
        var tracks = new[]
        {
            new SequencerTrack(I.MusicBox(r.Split()), 2f, 0.6f, tune),
            new SequencerTrack(I.MusicBox(r.Split()), 2f, 0.28f, chords),
            new SequencerTrack(I.Pad, 1.2f, 0.16f, held),
        };
        var loop = RenderLoop(bpm, beats, tracks);
        new Reverb(0.85f, 0.35f).ApplyLooped(loop, 0.45f);
        return loop;
    }

    /// <summary>
    /// Start beats for a one-bar pattern repeated through the tune: Bars(16, 4f) gives 0, 4, 8 up
    /// to 60.
    /// </summary>
    private static float[] Bars(int count, float beatsPerBar) => Enumerable.Range(0, count).Select(i => i * beatsPerBar).ToArray();
}
