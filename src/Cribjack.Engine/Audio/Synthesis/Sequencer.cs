namespace Cribjack.Engine;

/// <summary>One note of a pattern: when (in beats), for how long, how high (0 for unpitched hits), how hard.</summary>
public readonly record struct NoteEvent(float startBeat, float beats, float frequency, float velocity);

/// <summary>
/// Renders one note into output (cleared, long enough for the gate plus the track's tail). The gate
/// is how long the note is held, in seconds.
/// </summary>
public delegate void Instrument(Span<float> output, float frequency, float gateSeconds, float velocity, int sampleRate);

/// <summary>A voice of a piece: an instrument, how long its notes ring after release, its level, its notes.</summary>
public sealed record SequencerTrack(Instrument instrument, float tailSeconds, float gain, IReadOnlyList<NoteEvent> notes);

/// <summary>
/// A tiny step sequencer for music loops. Patterns are written as text, one token per step:
/// a note ("C4", "F#3", "Bb2"), a chord ("C4+E4+G4"), "x" for an unpitched hit, "-" to hold the
/// previous note one more step, "." for a rest; a trailing "!" accents the step, "?" makes it a ghost;
/// "|" bar lines are ignored. Loops are rendered circularly: tails past the end ring into the start,
/// so the loop joins without a seam.
/// </summary>
public static class Sequencer
{
    public const float Accent = 1.25f;
    public const float Ghost = 0.55f;

    public static List<NoteEvent> Parse(string steps, float stepBeats = 0.25f, float startBeat = 0f, float velocity = 0.8f, int transpose = 0)
    {
        var notes = new List<NoteEvent>();
        int chordStart = -1;
        int step = 0;
        foreach (var raw in steps.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            if (raw == "-")
            {
                if (chordStart >= 0)
                    for (int i = chordStart; i < notes.Count; i++) notes[i] = notes[i] with { beats = notes[i].beats + stepBeats };
                step++;
                continue;
            }
            chordStart = -1;
            if (raw != ".")
            {
                string token = raw;
                float v = velocity;
                if (token.EndsWith('!')) { v = MathF.Min(1f, velocity * Accent); token = token[..^1]; }
                else if (token.EndsWith('?')) { v = velocity * Ghost; token = token[..^1]; }
                chordStart = notes.Count;
                foreach (var part in token.Split('+'))
                {
                    float frequency = part == "x" ? 0f
                        : Pitch.TryParse(part, out int midi) ? Pitch.MidiToHz(midi + transpose)
                        : throw new FormatException($"'{part}' is not a step (note, chord, x, - or .)");
                    notes.Add(new NoteEvent(startBeat + step * stepBeats, stepBeats, frequency, v));
                }
            }
            step++;
        }
        return notes;
    }

    /// <summary>Copies of the notes shifted by every offset given (in beats): repeats and arrangements.</summary>
    public static List<NoteEvent> At(IEnumerable<NoteEvent> notes, params float[] offsets)
    {
        var list = notes as IReadOnlyCollection<NoteEvent> ?? notes.ToList();
        var result = new List<NoteEvent>(list.Count * offsets.Length);
        foreach (float offset in offsets)
            foreach (var n in list) result.Add(n with { startBeat = n.startBeat + offset });
        return result;
    }

    /// <summary>Seconds of a loop of that many beats at that tempo, rounded to whole samples.</summary>
    public static int LoopSamples(float bpm, float beats, int sampleRate) => (int)MathF.Round(beats * 60f / bpm * sampleRate);

    /// <summary>
    /// Renders the tracks into one loop of that many beats. A note that repeats (same pitch, length
    /// and velocity on the same track) is rendered once and reused, which keeps long tunes quick.
    /// </summary>
    public static float[] RenderLoop(float bpm, float beats, IEnumerable<SequencerTrack> tracks, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var loop = new float[LoopSamples(bpm, beats, sampleRate)];
        float secondsPerBeat = 60f / bpm;
        foreach (var track in tracks)
        {
            var rendered = new Dictionary<(float, float, float), float[]>();
            foreach (var note in track.notes)
            {
                if (!rendered.TryGetValue((note.frequency, note.beats, note.velocity), out var sound))
                {
                    float gate = note.beats * secondsPerBeat;
                    sound = new float[(int)((gate + track.tailSeconds) * sampleRate) + 1];
                    track.instrument(sound, note.frequency, gate, note.velocity, sampleRate);
                    rendered[(note.frequency, note.beats, note.velocity)] = sound;
                }
                int start = (int)MathF.Round(note.startBeat * secondsPerBeat * sampleRate);
                Pcm.MixWrapped(loop, sound, start, track.gain);
            }
        }
        return loop;
    }
}
