using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>
/// The voice of a friendly NPC the player gives orders to: "o-kay!" to a move, "let's go!" to
/// follow, "I'll wait" to stay, a giggle, and a babbled joke that ends in its own laugh.
/// </summary>
internal static class AllyVoices
{
    private static readonly VoiceStyle Kid = new(formantScale: 1.22f, vibratoHz: 5.5f, vibratoDepth: 0.02f, roughness: 0.05f);

    private static float[] Say(ref SynthRandom r, params Syllable[] syllables) => FormantVoice.Speak(syllables, Kid, ref r);

    /// <summary>A kid agreeing to an order: "o-kay!" (two tunes).</summary>
    public static float[] Okay(ref SynthRandom r, int variant)
    {
        float pitch = variant == 0 ? 330f : 370f;
        return Say(ref r,
            new Syllable(0.14f, pitch * 1.05f, pitch * 0.92f, Vowel.O, Vowel.U, 1f, 0.1f),
            new Syllable(0.28f, pitch * 1.15f, pitch * (variant == 0 ? 1.45f : 0.95f), Vowel.E, Vowel.I, 1f, 0.12f, Onset.Stop),
            new Syllable(0.07f, pitch * (variant == 0 ? 1.45f : 0.95f), pitch * 1.1f, Vowel.I, 0f));
    }

    /// <summary>Eager and rising, "let's go!" (two tunes).</summary>
    public static float[] Follow(ref SynthRandom r, int variant)
    {
        float pitch = variant == 0 ? 350f : 390f;
        return Say(ref r,
            new Syllable(0.14f, pitch, pitch * 1.05f, Vowel.E, 1f, 0.12f, Onset.Nasal),
            new Syllable(0.08f, pitch * 1.05f, pitch * 1.05f, Vowel.E, 0.3f, 0.95f, Onset.Hiss),
            new Syllable(0.3f, pitch * 1.25f, pitch * (variant == 0 ? 1.6f : 1.1f), Vowel.O, Vowel.U, 1f, 0.1f, Onset.Stop),
            new Syllable(0.06f, pitch * 1.4f, pitch * 1.3f, Vowel.U, 0f));
    }

    /// <summary>Calm and falling, "I'll wait" (two tunes).</summary>
    public static float[] Stay(ref SynthRandom r, int variant)
    {
        float pitch = variant == 0 ? 340f : 310f;
        return Say(ref r,
            new Syllable(0.2f, pitch * 1.1f, pitch, Vowel.A, Vowel.I, 1f, 0.12f),
            new Syllable(0.06f, pitch, pitch, Vowel.U, 0.5f, 0.4f, Onset.Nasal),
            new Syllable(0.28f, pitch * 0.98f, pitch * (variant == 0 ? 0.75f : 0.9f), Vowel.E, Vowel.I, 0.9f, 0.15f, Onset.Breath),
            new Syllable(0.06f, pitch * 0.8f, pitch * 0.78f, Vowel.I, 0.2f, 0.9f, Onset.Stop),
            new Syllable(0.05f, pitch * 0.78f, pitch * 0.75f, Vowel.I, 0f));
    }

    /// <summary>A kid's giggle: quick bright "hee"s.</summary>
    public static float[] Giggle(ref SynthRandom r)
    {
        var syllables = new List<Syllable>();
        for (int i = 0; i < 5; i++)
        {
            float p = 520f * MathF.Pow(0.96f, i) * r.Range(0.97f, 1.03f);
            syllables.Add(new Syllable(0.09f, p * 0.95f, p * 1.08f, Vowel.I, Vowel.E, 1f, 0.2f, Onset.Breath));
            syllables.Add(Syllable.Pause(0.05f));
        }
        syllables.Add(Syllable.Pause(0.05f));
        return Say(ref r, syllables.ToArray());
    }

    private static readonly Vowel[] Babble = [Vowel.A, Vowel.E, Vowel.O, Vowel.I, Vowel.U];
    private static readonly Onset[] Consonants = [Onset.None, Onset.Stop, Onset.Stop, Onset.Nasal, Onset.Hiss, Onset.Breath];

    /// <summary>
    /// A joke: a babbled set-up whose tune climbs to a question, a beat of silence, a punchline
    /// that drops, and the teller giggling at it.
    /// </summary>
    public static float[] Joke(ref SynthRandom r, int variant)
    {
        float pitch = variant == 0 ? 320f : 360f;
        var syllables = new List<Syllable>();
        int setUp = variant == 0 ? 9 : 11;
        for (int i = 0; i < setUp; i++)
        {
            float p = pitch * (1f + 0.3f * i / setUp) * r.Range(0.95f, 1.05f);
            var vowel = Babble[r.Range(0, Babble.Length)];
            // Chatter: each syllable its own consonant and a little tune of its own.
            syllables.Add(new Syllable(r.Range(0.1f, 0.17f), p * r.Range(0.92f, 1f), p * r.Range(1f, 1.1f), vowel, Babble[r.Range(0, Babble.Length)], 1f, 0.12f,
                Consonants[r.Range(0, Consonants.Length)]));
            if (i % 4 == 3) syllables.Add(Syllable.Pause(0.06f));
        }
        syllables.Add(new Syllable(0.22f, pitch * 1.3f, pitch * 1.6f, Vowel.A, Vowel.E, 1f, 0.12f));
        syllables.Add(Syllable.Pause(0.4f));
        foreach (float step in new[] { 1.1f, 0.95f, 0.75f })
        {
            syllables.Add(new Syllable(0.19f, pitch * step * 1.04f, pitch * step * 0.92f, Vowel.O, Vowel.A, 1f, 0.12f, Onset.Stop));
        }
        syllables.Add(Syllable.Pause(0.2f));
        var line = Say(ref r, syllables.ToArray());
        var laugh = Giggle(ref r);
        var b = new float[line.Length + laugh.Length];
        Add(b, line, 0f);
        Add(b, laugh, line.Length / (float)Pcm.Rate);
        return b;
    }
}
