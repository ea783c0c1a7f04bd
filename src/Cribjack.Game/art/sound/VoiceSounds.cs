/*
 * Builds each voice from a list of short syllables, which a formant synthesizer speaks in one of
 * four fixed styles. A syllable gives its length in seconds, a starting and an ending pitch, and
 * the vowel or pair of vowels it moves between. The drowning, zombie and scream voices are then
 * reworked as plain sample buffers: filtered, distorted, mixed with bubbles or given reverb. One
 * random stream is passed by reference through synthesis and the later layers, so changing the
 * order of the steps or draws changes the sound that a given stream yields.
 */
using Cribjack.Engine;
using static Cribjack.Game.SoundParts;

namespace Cribjack.Game;

/// <summary>
/// Voices made by formant synthesis: the toddler's pain, breath and death, the Granny's cries,
/// taunts and cackles, zombie moans and a scream. The allies' replies are in <see cref="AllyVoices"/>.
/// </summary>
internal static class VoiceSounds
{
    /// <summary>
    /// Formants scaled above 1 suggest a shorter vocal tract and so a smaller speaker; the zombie's
    /// 0.78 goes the other way. The scale is separate from pitch, which each syllable sets in
    /// hertz.
    /// </summary>
    private static readonly VoiceStyle Toddler = new(formantScale: 1.3f, vibratoHz: 5f, vibratoDepth: 0.015f, roughness: 0.1f);
    private static readonly VoiceStyle Granny = new(formantScale: 1.08f, vibratoHz: 6.5f, vibratoDepth: 0.03f, roughness: 0.35f);
    private static readonly VoiceStyle Zombie = new(formantScale: 0.78f, vibratoHz: 3f, vibratoDepth: 0.04f, roughness: 1f);
    private static readonly VoiceStyle Screamer = new(formantScale: 1.15f, vibratoHz: 7f, vibratoDepth: 0.04f, roughness: 0.3f);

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

    private static readonly (float pitch, Vowel from, Vowel to, float seconds)[] AlertShapes =
    [
        (300f, Vowel.E, Vowel.I, 0.28f),  // "Hey!"
        (320f, Vowel.O, Vowel.I, 0.3f),   // "Oi!"
        (260f, Vowel.U, Vowel.A, 0.32f),  // "Huh?!"
    ];

    /// <summary>The Granny spotting the toddler.</summary>
    public static float[] Alert(ref SynthRandom r, int variant)
    {
        // The variant indexes the table directly, so it must be 0 to 2; anything else throws.
        // Variant 2 rises by 1.6, from 260 to 416 Hz, to sound like a question; the others rise by
        // 1.3, as from 300 to 390 Hz.
        var (pitch, from, to, seconds) = AlertShapes[variant];
        return Say(ref r, Granny,
            new Syllable(0.04f, pitch, pitch, from, 0.6f, 0.8f),
            new Syllable(seconds, pitch, pitch * (variant == 2 ? 1.6f : 1.3f), from, to, 1f, 0.12f),
            new Syllable(0.1f, pitch * 1.3f, pitch * 1.1f, to, 0f));
    }

    /// <summary>Sing-song teasing, "na-na na-na-na", and friends.</summary>
    public static float[] Taunt(ref SynthRandom r, int variant) => variant switch
    {
        0 => Say(ref r, Granny, Chant(
            [(392f, 0.22f), (330f, 0.22f), (440f, 0.18f), (392f, 0.18f), (330f, 0.34f)], Vowel.A)),
        1 => Say(ref r, Granny,
            new Syllable(0.05f, 280f, 280f, Vowel.U, 0.5f, 0.7f),
            new Syllable(0.16f, 290f, 300f, Vowel.U, Vowel.A),
            new Syllable(0.1f, 300f, 280f, Vowel.U, 0.8f, 0.2f),
            Syllable.Pause(0.06f),
            new Syllable(0.05f, 300f, 310f, Vowel.E, 0.5f, 0.8f),
            new Syllable(0.6f, 310f, 440f, Vowel.E, Vowel.I),
            new Syllable(0.25f, 440f, 380f, Vowel.I, Vowel.E, 0.8f, 0.2f),
            new Syllable(0.08f, 380f, 360f, Vowel.E, 0f)),
        _ => Say(ref r, Granny, Chant(
            [(360f, 0.16f), (330f, 0.16f), (300f, 0.16f), (0f, 0.12f), (330f, 0.2f), (280f, 0.4f)], Vowel.O)),
    };

    /// <summary>
    /// Turns a tune into syllables, where a pitch of 0 or less stands for a rest of the given
    /// length. A sung note needs more than 0.07 s, the time its onset and gap take up.
    /// </summary>
    private static Syllable[] Chant((float pitch, float seconds)[] notes, Vowel vowel)
    {
        var syllables = new List<Syllable>();
        foreach (var (pitch, seconds) in notes)
        {
            if (pitch <= 0f) { syllables.Add(Syllable.Pause(seconds)); continue; }
            syllables.Add(new Syllable(0.03f, pitch, pitch, Vowel.U, 0.4f, 0.3f));
            // Onset, body and gap add up to the note's own length, so the rhythm stays as written:
            // 0.22 s becomes 0.03 + 0.15 + 0.04. The body also sags by 2%, from 392 to about 384
            // Hz.
            syllables.Add(new Syllable(seconds - 0.07f, pitch, pitch * 0.98f, Vowel.U, vowel));
            syllables.Add(Syllable.Pause(0.04f));
        }
        syllables.Add(Syllable.Pause(0.05f));
        return syllables.ToArray();
    }

    /// <summary>A witchy cackle: breathy "ha"s falling in pitch.</summary>
    public static float[] Laugh(ref SynthRandom r, int variant)
    {
        // Variant 0 gives six slower, higher "ha"s; any other value gives eight quicker, lower
        // ones.
        int count = variant == 0 ? 6 : 8;
        float pitch = variant == 0 ? 430f : 380f;
        float step = variant == 0 ? 0.14f : 0.12f;
        var syllables = new List<Syllable>();
        for (int i = 0; i < count; i++)
        {
            // Each "ha" sits 5% below the one before, give or take 3% at random. Without the
            // random part, variant 0 goes from 430 Hz to about 333 Hz at its sixth.
            float p = pitch * MathF.Pow(0.95f, i) * r.Range(0.97f, 1.03f);
            syllables.Add(new Syllable(0.03f, p, p, Vowel.A, 0.7f, 0.85f));
            syllables.Add(new Syllable(step * 0.55f, p * 1.04f, p * 0.92f, Vowel.A, Vowel.E, 1f - i * 0.05f, 0.2f));
            // The pause gives back the 0.03 s of the onset, so each "ha" takes exactly one step:
            // 0.03 + 0.077 + 0.033 = 0.14 s. A step under about 0.067 s would make the pause
            // negative.
            syllables.Add(Syllable.Pause(step * 0.45f - 0.03f));
        }
        syllables.Add(new Syllable(0.3f, pitch * 0.7f, pitch * 0.6f, Vowel.E, 0.5f, 0.6f));
        syllables.Add(Syllable.Pause(0.05f));
        return FormantVoice.Speak(syllables.ToArray(), Granny, ref r);
    }

    public static float[] ZombieMoan(ref SynthRandom r, int variant)
    {
        // Each variant is 12 Hz higher and 0.1 s longer than the last: 85 Hz and 1.57 s for 0, 97
        // Hz and 1.67 s for 1. The later pitches are all multiples of this one, so the contour
        // keeps its shape.
        float pitch = 85f + 12f * variant;
        var voice = Say(ref r, Zombie,
            new Syllable(0.15f, pitch, pitch * 1.05f, Vowel.U, 0.4f, 0.5f),
            new Syllable(0.5f + 0.1f * variant, pitch * 1.05f, pitch * 1.25f, Vowel.U, Vowel.O, 1f, 0.25f),
            new Syllable(0.45f, pitch * 1.25f, pitch * 0.9f, Vowel.O, variant == 1 ? Vowel.A : Vowel.U, 0.85f, 0.3f),
            new Syllable(0.35f, pitch * 0.9f, pitch * 0.75f, Vowel.U, 0.4f, 0.5f),
            new Syllable(0.12f, pitch * 0.75f, pitch * 0.7f, Vowel.U, 0f));
        // Distortion adds harmonics to the voice, so the low-pass has to follow it to take off the
        // harsh top. Both work in place on the same array.
        Distortion.Soft(voice, 2f);
        LowPass(voice, 2200f);
        return voice;
    }

    public static float[] Scream(ref SynthRandom r)
    {
        var voice = Say(ref r, Screamer,
            new Syllable(0.06f, 700f, 850f, Vowel.A, 0.7f, 0.5f),
            new Syllable(0.7f, 900f, 1000f, Vowel.A, Vowel.E, 1f, 0.2f),
            new Syllable(0.4f, 1000f, 760f, Vowel.E, 0.7f, 0.3f),
            new Syllable(0.1f, 760f, 700f, Vowel.E, 0f));
        // The reverb works in place and cannot lengthen the buffer, so 0.3 s of silence is added
        // after the 1.26 s voice to hold its tail.
        var b = new float[voice.Length + Pcm.Samples(0.3f)];
        Add(b, voice, 0f);
        new Reverb(0.75f, 0.3f).Apply(b, 0.5f);
        return b;
    }
}
