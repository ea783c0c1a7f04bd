using System.Collections.Concurrent;
using System.Diagnostics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// Every sound and menu tune of the game, synthesised on first request and cached for the rest of
/// the run. Each sound has its own random stream seeded from its name, so it is identical on every
/// launch. The clips are shared: treat their samples as read-only.
/// An unknown name is a programming slip: it is logged once and answered with null, which callers
/// treat like an unset clip (no sound), as they already must.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, SoundRecipe> Recipes = BuildIndex();
    // Each clip is made once, by whoever asks first; another sound is not held up meanwhile.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> Reported = new(StringComparer.Ordinal);

    /// <summary>The menu tracks in the order of the music-track selector (choice 0, 1, 2; 3 is silence).</summary>
    public static readonly IReadOnlyList<string> MenuTracks = SoundCatalog.MenuTracks;

    /// <summary>A level's calm and chase music layers.</summary>
    public const string LevelCalm = SoundCatalog.LevelCalm, LevelChase = SoundCatalog.LevelChase;

    public static IEnumerable<SoundRecipe> All => SoundCatalog.All;

    /// <summary>
    /// The clip of that name, made now if it was not made yet (or, when another thread is making it,
    /// once that one has); null (logged once) for an unknown name.
    /// </summary>
    public static AudioClip? Get(string name)
    {
        if (Cache.TryGetValue(name, out var made)) return made.Value;
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            if (Reported.TryAdd(name, true)) Log.Write($"Sound '{name}' is not in the sound bank; playing nothing.");
            return null;
        }
        return Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(() => new AudioClip(name, Make(recipe)))).Value;
    }

    /// <summary>
    /// Starts making the clip of that name on a worker, so it is ready (or nearly) when first asked
    /// for; <see cref="Get"/> then takes it, or waits for the worker to finish it.
    /// </summary>
    public static void MakeAhead(string name)
    {
        if (Recipes.ContainsKey(name) && !Cache.ContainsKey(name)) _ = Task.Run(() => Get(name));
    }

    /// <summary>
    /// The numbered variants of a sound family, in order: "footstep_stone" gives "footstep_stone_1",
    /// "footstep_stone_2"… for callers that pick one at random. Empty for an unknown family.
    /// Builds a new array: call it when setting up, not every frame.
    /// </summary>
    public static AudioClip[] Variants(string family)
    {
        var clips = new List<AudioClip>();
        for (int i = 1; Recipes.ContainsKey($"{family}_{i}"); i++) clips.Add(Get($"{family}_{i}")!);
        return clips.ToArray();
    }

    /// <summary>The step sounds of each floor, indexed by its kind: for a footsteps component. Builds new arrays.</summary>
    public static AudioClip[][] FloorSteps() => Array.ConvertAll(SoundCatalog.FloorSteps, Variants);

    /// <summary>Samples of the recipe made afresh and finished (DC removed, edges faded, peak set).</summary>
    public static float[] Make(SoundRecipe recipe)
    {
        var random = SynthRandom.FromName(recipe.name);
        var samples = recipe.make(ref random);
        if (recipe.loop)
        {
            Pcm.RemoveDcLooped(samples);
        }
        else
        {
            Pcm.RemoveDc(samples);
            Pcm.FadeEdges(samples);
        }
        Pcm.Normalize(samples, recipe.peakDb);
        return samples;
    }

    /// <summary>
    /// Writes every sound as a 16-bit mono WAV file into the directory (created if needed) and
    /// returns how long each took to make, slowest first. For listening to the bank.
    /// </summary>
    public static IReadOnlyList<(string name, double milliseconds)> ExportWav(string directory)
    {
        Directory.CreateDirectory(directory);
        var timings = new List<(string, double)>();
        foreach (var recipe in SoundCatalog.All)
        {
            var watch = Stopwatch.StartNew();
            var samples = Make(recipe);
            timings.Add((recipe.name, watch.Elapsed.TotalMilliseconds));
            WavFile.Write(Path.Combine(directory, recipe.name + ".wav"), samples, AudioClip.DefaultSampleRate);
        }
        timings.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        return timings;
    }

    /// <summary>Forgets every made clip (tests that time or compare fresh generations).</summary>
    internal static void ClearCache()
    {
        Cache.Clear();
        Reported.Clear();
    }

    private static Dictionary<string, SoundRecipe> BuildIndex()
    {
        var index = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        foreach (var recipe in SoundCatalog.All)
            if (!index.TryAdd(recipe.name, recipe)) throw new InvalidOperationException($"Sound '{recipe.name}' is listed twice");
        return index;
    }
}
