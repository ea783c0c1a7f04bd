/*
 * Writes three tunes as note text, which Sequencer.Parse turns into timed events on a grid of half
 * a beat per token. Events are paired with voices from MusicInstruments as tracks, RenderLoop
 * mixes them into one buffer of the given beats, and a looped reverb is then applied to that
 * buffer in place. Text and beats must agree: 16 bars of 4 beats make 64, and 16 bars of 3 make
 * 48. Noise and detuning take generators split from the caller's, in track order, so reordering
 * those tracks changes their sound.
 */
using Cribjack.Engine;
using static Cribjack.Engine.Sequencer;
using I = Cribjack.Game.MusicInstruments;

namespace Cribjack.Game;

/// <summary>
/// The three menu tunes: a tiptoeing caper, a spooky music box and an upbeat chase. Each is one
/// seamless loop rendered by the sequencer (notes ringing past the end sound over the start).
/// </summary>
internal static class MenuMusic
{
    /// <summary>A toddler tiptoeing after the cookie jar: pizzicato bass, plucked lead, glockenspiel, light snaps. C major, 112 bpm.</summary>
    public static float[] Caper(ref SynthRandom r)
    {
        // 64 beats at 112 bpm last 64 * 60 / 112 = 34.3 s, inside the 20 to 40 s the catalog gives
        // for music. A change of tempo or length has to stay in that range.
        const float bpm = 112f, beats = 64f;
        // Eight tokens of half a beat fill a 4-beat bar, and bar lines only help the eye count. A
        // dropped token would pull the notes after it half a beat early against the other tracks.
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
        string snaps = ". . x . . . x . | . . x . . . x . | . . x . . . x . | . . x . . . x x?";
        string shaker = "x? x x? x x? x x? x | x? x x? x x? x x? x | x? x x? x x? x x? x | x? x x? x x? x x? x";
        // The same melody an octave up, kept only from beat 32, so the glockenspiel joins for the
        // second half (bars 9 to 16). Editing the melody changes both parts.
        var glock = Parse(melody, 0.5f, 0f, 0.5f, transpose: 12).Where(n => n.startBeat >= 32f).ToList();
        var tracks = new[]
        {
            new SequencerTrack(I.PizzBass, 0.6f, 0.65f, Parse(bass, 0.5f)),
            new SequencerTrack(I.Pluck, 0.3f, 0.55f, Parse(melody, 0.5f)),
            new SequencerTrack(I.Glock, 1.5f, 0.25f, glock),
            new SequencerTrack(I.Kick, 0.5f, 0.4f, At(Parse("x . . . x . . .", 0.5f, 0f, 0.7f), Bars(16, 4f))),
            new SequencerTrack(I.Snap(r.Split()), 0.2f, 0.3f, At(Parse(snaps, 0.5f), 0f, 16f, 32f, 48f)),
            new SequencerTrack(I.Hat(r.Split(), 0.012f), 0.15f, 0.12f, At(Parse(shaker, 0.5f), 0f, 16f, 32f, 48f)),
        };
        var loop = RenderLoop(bpm, beats, tracks);
        new Reverb(0.5f, 0.5f).ApplyLooped(loop, 0.2f);
        return loop;
    }

    /// <summary>A wind-up music box in a dark house, a little out of tune, over a hollow pad. A minor, 3/4, 84 bpm.</summary>
    public static float[] MusicBox(ref SynthRandom r)
    {
        const float bpm = 84f, beats = 48f;
        // In 3/4 a bar is six tokens, and 16 bars give the 48 beats above.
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
        // A dash holds the chord before it, even across a bar line: the first chord lasts two
        // bars, 6 beats or about 4.3 s. That gives the pad's slow attack time to open.
        string pad = """
            A3+C4+E4 - - - - - | - - - - - - | D3+F3+A3 - - - - - | E3+G#3+B3 - - - - -
            A3+C4+E4 - - - - - | F3+A3+C4 - - - - - | E3+G#3+B3 - - - - - | - - - - - -
            F3+A3+C4 - - - - - | G3+B3+D4 - - - - - | C3+E3+G3 - - - - - | A3+C4+E4 - - - - -
            D3+F3+A3 - - - - - | A3+C4+E4 - - - - - | E3+G#3+B3 - - - - - | - - - - - -
            """;
        var tracks = new[]
        {
            new SequencerTrack(I.MusicBox(r.Split()), 2f, 0.6f, Parse(melody, 0.5f, 0f, 0.8f)),
            new SequencerTrack(I.MusicBox(r.Split()), 2f, 0.28f, Parse(accompaniment, 0.5f, 0f, 0.7f)),
            new SequencerTrack(I.Pad, 1.2f, 0.16f, Parse(pad, 0.5f, 0f, 0.7f)),
        };
        var loop = RenderLoop(bpm, beats, tracks);
        new Reverb(0.85f, 0.35f).ApplyLooped(loop, 0.45f);
        return loop;
    }

    /// <summary>Running from Granny: driving bass, square lead arpeggios, four on the floor. E minor, 150 bpm.</summary>
    public static float[] Chase(ref SynthRandom r)
    {
        const float bpm = 150f, beats = 64f;
        // Semitones to move the bass pattern, one entry per bar: from E2, -4 is C2, -2 is D2, -5
        // is B1 and 5 is A2. The lead's arpeggios outline these same roots, so change both
        // together, and keep 16 entries to fill the 64 beats.
        int[] roots = [0, -4, -2, -5, 0, -4, -2, -5, 5, 0, 5, 0, -4, -2, -5, -5];
        var bass = new List<NoteEvent>();
        for (int bar = 0; bar < roots.Length; bar++)
            bass.AddRange(Parse("E2 E2 E3 E2 E2 E2 D3 E3", 0.5f, bar * 4f, 0.8f, roots[bar]));
        string lead = """
            E5 . B4 E5 G5 . F#5 E5 | E5 . C5 E5 G5 . E5 C5 | F#5 . D5 F#5 A5 . G5 F#5 | D#5 . B4 D#5 F#5 - - .
            E5 . B4 E5 G5 . F#5 E5 | E5 . C5 E5 G5 . E5 C5 | F#5 . D5 F#5 A5 . G5 F#5 | F#5 E5 D#5 B4 D#5 F#5 A5 .
            A4 C5 E5 A5 - G5 E5 C5 | B4 E5 G5 B5 - A5 G5 E5 | C5 E5 A5 C6 - B5 A5 E5 | G5 - F#5 - E5 - B4 .
            C5 E5 G5 C6 B5 G5 E5 G5 | D5 F#5 A5 D6 C6 A5 F#5 A5 | B4 D#5 F#5 B5 - A5 F#5 D#5 | F#5 . F#5 . F#5 A5 B5 .
            """;
        var tracks = new[]
        {
            new SequencerTrack(I.SynthBass, 0.1f, 0.55f, bass),
            new SequencerTrack(I.Lead, 0.2f, 0.35f, Parse(lead, 0.5f, 0f, 0.8f)),
            new SequencerTrack(I.Kick, 0.5f, 0.8f, At(Parse("x . x . x . x .", 0.5f), Bars(16, 4f))),
            new SequencerTrack(I.Snare(r.Split()), 0.3f, 0.45f, At(Parse(". . x . . . x .", 0.5f), Bars(16, 4f))),
            new SequencerTrack(I.Hat(r.Split(), 0.01f), 0.1f, 0.14f, At(Parse("x? x x? x x? x x? x", 0.5f), Bars(16, 4f))),
        };
        var loop = RenderLoop(bpm, beats, tracks);
        new Reverb(0.4f, 0.5f).ApplyLooped(loop, 0.12f);
        return loop;
    }

    /// <summary>
    /// Start beats for a one-bar pattern repeated through the tune: Bars(16, 4f) gives 0, 4, 8 up
    /// to 60.
    /// </summary>
    private static float[] Bars(int count, float beatsPerBar) => Enumerable.Range(0, count).Select(i => i * beatsPerBar).ToArray();
}
