using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>
/// Voices made by formant synthesis: the toddler's pain, breath and death, the Granny's cries,
/// taunts and cackles, zombie moans and a scream. The allies' replies are in <see cref="AllyVoices"/>.
/// </summary>
internal static class VoiceSounds
{
    private static readonly VoiceStyle Toddler = new(formantScale: 1.3f, vibratoHz: 5f, vibratoDepth: 0.015f, roughness: 0.1f);
    // An old woman: a quick wobble, a rough edge and a voice that breaks upward now and then.
    private static readonly VoiceStyle Granny = new(formantScale: 1.1f, vibratoHz: 7f, vibratoDepth: 0.045f, roughness: 0.45f, crack: 0.35f);
    private static readonly VoiceStyle Zombie = new(formantScale: 0.74f, vibratoHz: 2.5f, vibratoDepth: 0.05f, roughness: 1f, growl: 0.6f);
    private static readonly VoiceStyle Screamer = new(formantScale: 1.15f, vibratoHz: 7f, vibratoDepth: 0.06f, roughness: 0.3f, crack: 0.5f);

    /// <summary>
    /// The style alone decides who speaks. The stream goes on by reference, so whatever the
    /// synthesizer draws also shifts the draws the caller makes afterwards.
    /// </summary>
    private static float[] Say(ref SynthRandom r, VoiceStyle style, params Syllable[] syllables) => FormantVoice.Speak(syllables, style, ref r);

    /// <summary>
    /// A yelp of 0.31 s: a brief onset, a falling body, and a short closing syllable that starts at
    /// the 400 Hz where the body ended.
    /// </summary>
    public static float[] PainLittle(ref SynthRandom r) => Say(ref r, Toddler,
        new Syllable(0.03f, 470f, 480f, Vowel.A, 0.6f, 0.5f),
        new Syllable(0.22f, 500f, 400f, Vowel.A, Vowel.U),
        new Syllable(0.06f, 400f, 380f, Vowel.U, 0f));

    /// <summary>
    /// Twice as long as the little cry (0.63 s), and it climbs to 620 Hz before dropping, where the
    /// little one only falls from 500 Hz.
    /// </summary>
    public static float[] PainBig(ref SynthRandom r) => Say(ref r, Toddler,
        new Syllable(0.05f, 420f, 520f, Vowel.U, Vowel.A, 0.7f, 0.4f),
        new Syllable(0.3f, 560f, 620f, Vowel.A, 1f, 0.15f),
        new Syllable(0.2f, 600f, 380f, Vowel.A, Vowel.O, 0.7f, 0.2f),
        new Syllable(0.08f, 380f, 350f, Vowel.O, 0f));

    /// <summary>A cry under water: muffled, broken by bubbles.</summary>
    public static float[] PainDrown(ref SynthRandom r)
    {
        var voice = Say(ref r, Toddler,
            new Syllable(0.35f, 420f, 360f, Vowel.O, Vowel.U, 1f, 0.3f),
            new Syllable(0.1f, 360f, 340f, Vowel.U, 0f));
        // The voice lasts 0.45 s, so the 0.6 s buffer leaves a short tail in which only bubbles
        // sound.
        return UnderWater(ref r, voice, 0.6f, 8);
    }

    /// <summary>
    /// Falls from 600 to 230 Hz over 1.28 s in all. The 0.07 s syllable in the middle breaks the
    /// cry in two before the long slide down.
    /// </summary>
    public static float[] Die(ref SynthRandom r) => Say(ref r, Toddler,
        new Syllable(0.06f, 450f, 560f, Vowel.U, Vowel.A, 0.8f, 0.4f),
        new Syllable(0.45f, 600f, 520f, Vowel.A, 1f, 0.15f),
        new Syllable(0.07f, 500f, 480f, Vowel.A, 0.3f, 0.5f),
        new Syllable(0.35f, 480f, 300f, Vowel.A, Vowel.O, 0.7f, 0.25f),
        new Syllable(0.25f, 300f, 240f, Vowel.O, Vowel.U, 0.3f, 0.5f),
        new Syllable(0.1f, 240f, 230f, Vowel.U, 0f));

    public static float[] DieDrown(ref SynthRandom r)
    {
        var voice = Say(ref r, Toddler,
            new Syllable(0.5f, 460f, 380f, Vowel.A, Vowel.O, 1f, 0.25f),
            new Syllable(0.5f, 380f, 250f, Vowel.O, Vowel.U, 0.6f, 0.4f),
            new Syllable(0.2f, 250f, 240f, Vowel.U, 0f));
        var wet = UnderWater(ref r, voice, 1.6f, 22);
        // The whole wet mix, bubbles included, is pulsed 13 times a second. The factor 0.7 + 0.3
        // sin runs from 0.4 to 1, so the sound flutters but is never cut to silence or made
        // louder.
        var gargle = new float[wet.Length];
        for (int i = 0; i < wet.Length; i++) gargle[i] = wet[i] * (0.7f + 0.3f * MathF.Sin(MathF.Tau * 13f * i / Pcm.Rate));
        return gargle;
    }

    private static float[] UnderWater(ref SynthRandom r, float[] voice, float seconds, int bubbles)
    {
        var b = Pcm.Seconds(seconds);
        // Muffles the voice in place, changing the caller's array. It comes before the bubbles are
        // mixed in, so they keep their brightness: a 1200 Hz bubble sweeps up to 2160 Hz, far
        // above this 700 Hz cut-off.
        LowPass(voice, 700f);
        Add(b, voice, 0f);
        // Starts stay within the first 85% of the buffer to leave room for the tails. A 300 Hz
        // bubble runs for about 0.17 s: in 1.6 s the latest start, 1.36 s, still fits, while in
        // 0.6 s a late one is cut at the buffer's end. Each bubble draws start, pitch and gain in
        // that order.
        for (int i = 0; i < bubbles; i++)
            Bubble(b, r.Range(0f, seconds * 0.85f), r.Range(300f, 1200f), r.Range(0.05f, 0.15f));
        return b;
    }

    /// <summary>A sharp intake of breath.</summary>
    public static float[] Gasp(ref SynthRandom r) => Say(ref r, Toddler,
        new Syllable(0.05f, 400f, 400f, Vowel.A, 0.3f, 0.95f),
        new Syllable(0.22f, 400f, 450f, Vowel.A, Vowel.E, 1f, 0.9f),
        new Syllable(0.05f, 450f, 450f, Vowel.E, 0f, 0.9f));

    /// <summary>Catching one's breath: a few short pants.</summary>
    public static float[] CatchBreath(ref SynthRandom r) => Say(ref r, Toddler,
        new Syllable(0.16f, 380f, 380f, Vowel.A, 0.9f, 0.85f),
        Syllable.Pause(0.08f),
        new Syllable(0.13f, 380f, 380f, Vowel.E, 0.6f, 0.9f),
        Syllable.Pause(0.1f),
        new Syllable(0.22f, 380f, 360f, Vowel.A, Vowel.O, 1f, 0.8f),
        Syllable.Pause(0.09f),
        new Syllable(0.16f, 360f, 360f, Vowel.E, 0.5f, 0.9f),
        Syllable.Pause(0.05f));

    private static readonly (float pitch, Vowel from, Vowel to, float seconds, Onset onset)[] AlertShapes =
    [
        (300f, Vowel.E, Vowel.I, 0.28f, Onset.Breath),  // "Hey!"
        (320f, Vowel.O, Vowel.I, 0.3f, Onset.None),     // "Oi!"
        (260f, Vowel.U, Vowel.A, 0.32f, Onset.Breath),  // "Huh?!"
    ];

    /// <summary>The Granny spotting the toddler.</summary>
    public static float[] Alert(ref SynthRandom r, int variant)
    {
        var (pitch, from, to, seconds, onset) = AlertShapes[variant];
        return Say(ref r, Granny,
            new Syllable(0.06f, pitch, pitch, from, 0.6f, 0.8f, onset),
            new Syllable(seconds, pitch, pitch * (variant == 2 ? 1.6f : 1.3f), from, to, 1f, 0.12f),
            new Syllable(0.1f, pitch * 1.3f, pitch * 1.1f, to, 0f));
    }

    /// <summary>
    /// Her taunts, each with its own tune: a sing-song "na-na na-na-na" that cracks, a falling
    /// threat "come here, little one", and a wheedling question that climbs, "where are you-u?".
    /// </summary>
    public static float[] Taunt(ref SynthRandom r, int variant) => variant switch
    {
        0 => Say(ref r, Granny, Chant(
            [(392f, 0.2f), (330f, 0.2f), (440f, 0.16f), (392f, 0.16f), (330f, 0.36f)], Vowel.A, Onset.Nasal)),
        1 => Say(ref r, Granny,
            new Syllable(0.16f, 340f, 360f, Vowel.U, Vowel.A, 1f, 0.15f, Onset.Stop),       // "come"
            new Syllable(0.05f, 360f, 350f, Vowel.U, 0.5f, 0.2f, Onset.Nasal),
            new Syllable(0.28f, 390f, 300f, Vowel.I, Vowel.E, 1f, 0.2f, Onset.Breath),     // "here"
            Syllable.Pause(0.1f),
            new Syllable(0.12f, 330f, 310f, Vowel.I, 0.9f, 0.15f),                          // "lit-"
            new Syllable(0.1f, 300f, 290f, Vowel.E, 0.8f, 0.15f, Onset.Stop),              // "-tle"
            new Syllable(0.4f, 300f, 210f, Vowel.U, Vowel.A, 1f, 0.3f, Onset.None),        // "one", falling
            new Syllable(0.1f, 210f, 190f, Vowel.A, 0f, 0.5f, Onset.Nasal)),
        _ => Say(ref r, Granny,
            new Syllable(0.14f, 300f, 330f, Vowel.E, Vowel.A, 1f, 0.2f, Onset.Breath),     // "where"
            new Syllable(0.12f, 320f, 330f, Vowel.A, 0.9f, 0.15f),                          // "are"
            new Syllable(0.14f, 340f, 380f, Vowel.I, Vowel.O, 1f, 0.15f),                   // "you"
            new Syllable(0.5f, 380f, 560f, Vowel.U, 1f, 0.2f),                              // "-u-u?", climbing
            new Syllable(0.08f, 560f, 520f, Vowel.U, 0f, 0.4f)),
    };

    private static Syllable[] Chant((float pitch, float seconds)[] notes, Vowel vowel, Onset onset)
    {
        var syllables = new List<Syllable>();
        foreach (var (pitch, seconds) in notes)
        {
            if (pitch <= 0f) { syllables.Add(Syllable.Pause(seconds)); continue; }
            // Each note scoops up into its pitch and sags at its end, as a taunting voice does.
            syllables.Add(new Syllable(seconds * 0.35f, pitch * 0.9f, pitch * 1.04f, Vowel.E, vowel, 1f, 0.15f, onset));
            syllables.Add(new Syllable(seconds * 0.65f - 0.04f, pitch * 1.04f, pitch * 0.94f, vowel, 0.9f, 0.2f));
            syllables.Add(Syllable.Pause(0.04f));
        }
        syllables.Add(Syllable.Pause(0.05f));
        return syllables.ToArray();
    }

    /// <summary>
    /// A witch's cackle: breathy "heh"s, quick and high, each scooping up and dropping. The first
    /// climbs before it tumbles down; the second runs down a long stair and ends in a wheeze.
    /// </summary>
    public static float[] Laugh(ref SynthRandom r, int variant)
    {
        int count = variant == 0 ? 7 : 10;
        float pitch = variant == 0 ? 470f : 520f;
        float step = variant == 0 ? 0.13f : 0.1f;
        var syllables = new List<Syllable>();
        for (int i = 0; i < count; i++)
        {
            float shape = variant == 0 ? 1f + 0.25f * MathF.Sin(MathF.PI * i / (count - 1)) - 0.3f * i / count : MathF.Pow(0.93f, i);
            float p = pitch * shape * r.Range(0.96f, 1.04f);
            syllables.Add(new Syllable(step * 0.6f, p * 0.92f, p * 1.08f, Vowel.E, Vowel.A, 1f - i * 0.04f, 0.25f, Onset.Breath));
            syllables.Add(new Syllable(step * 0.4f - 0.01f, p, p * 0.8f, Vowel.A, 0.15f, 0.6f));
        }
        syllables.Add(new Syllable(0.35f, pitch * 0.7f, pitch * 0.5f, Vowel.E, Vowel.I, 0.5f, 0.75f, Onset.Breath));
        syllables.Add(Syllable.Pause(0.05f));
        return FormantVoice.Speak(syllables.ToArray(), Granny, ref r);
    }

    /// <summary>
    /// A zombie's moan: a growl that swoops through its pitch, the mouth opening and closing. The
    /// first rises and sinks, the second sinks into a gargle, the third groans up in two heaves.
    /// </summary>
    public static float[] ZombieMoan(ref SynthRandom r, int variant)
    {
        float pitch = 80f + 10f * variant;
        var voice = variant switch
        {
            0 => Say(ref r, Zombie,
                new Syllable(0.2f, pitch, pitch * 1.1f, Vowel.U, 0.5f, 0.5f, Onset.Breath),
                new Syllable(0.55f, pitch * 1.1f, pitch * 1.6f, Vowel.U, Vowel.A, 1f, 0.25f),
                new Syllable(0.5f, pitch * 1.6f, pitch * 0.85f, Vowel.A, Vowel.O, 0.9f, 0.3f),
                new Syllable(0.25f, pitch * 0.85f, pitch * 0.7f, Vowel.O, Vowel.U, 0.4f, 0.5f)),
            1 => Say(ref r, Zombie,
                new Syllable(0.15f, pitch * 1.4f, pitch * 1.5f, Vowel.A, 0.6f, 0.4f, Onset.Breath),
                new Syllable(0.7f, pitch * 1.5f, pitch * 0.65f, Vowel.A, Vowel.U, 1f, 0.3f),
                new Syllable(0.4f, pitch * 0.65f, pitch * 0.6f, Vowel.U, Vowel.O, 0.6f, 0.6f)),
            _ => Say(ref r, Zombie,
                new Syllable(0.15f, pitch, pitch, Vowel.U, 0.5f, 0.5f, Onset.Nasal),
                new Syllable(0.35f, pitch, pitch * 1.35f, Vowel.U, Vowel.O, 1f, 0.25f),
                new Syllable(0.15f, pitch * 1.35f, pitch * 1.1f, Vowel.O, 0.6f, 0.4f),
                new Syllable(0.45f, pitch * 1.1f, pitch * 1.7f, Vowel.O, Vowel.A, 1f, 0.25f),
                new Syllable(0.45f, pitch * 1.7f, pitch * 0.8f, Vowel.A, Vowel.U, 0.8f, 0.35f),
                new Syllable(0.12f, pitch * 0.8f, pitch * 0.75f, Vowel.U, 0f)),
        };
        Distortion.Soft(voice, 2f);
        LowPass(voice, 2400f);
        return voice;
    }

    public static float[] Scream(ref SynthRandom r)
    {
        // Shoots up from a gasp, strains and wavers at the top, then falls away.
        var voice = Say(ref r, Screamer,
            new Syllable(0.08f, 500f, 800f, Vowel.A, 0.7f, 0.6f, Onset.Breath),
            new Syllable(0.3f, 800f, 1150f, Vowel.A, Vowel.E, 1f, 0.2f),
            new Syllable(0.4f, 1150f, 1050f, Vowel.E, Vowel.A, 1f, 0.25f),
            new Syllable(0.4f, 1050f, 620f, Vowel.A, 0.7f, 0.35f),
            new Syllable(0.1f, 620f, 560f, Vowel.A, 0f));
        var b = new float[voice.Length + Pcm.Samples(0.3f)];
        Add(b, voice, 0f);
        new Reverb(0.75f, 0.3f).Apply(b, 0.5f);
        return b;
    }
}
