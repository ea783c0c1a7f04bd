using System.IO.Compression;
using System.Text;
using Cribjack.Engine;

namespace Cribjack.Replay;

/// <summary>A replay file that cannot be played: broken, cut short, or from another build.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

/// <summary>
/// The replay file: a magic word and format number, then, compressed, the header and one record a
/// frame (the input when it changed, the time step when it changed, the state hashes once a second)
/// and an end mark with the frame count.
/// </summary>
public static class ReplayFile
{
    public const string Magic = "CRIBJACKREPLAY";
    public const int Format = 1;

    internal const byte HasInput = 1, HasStep = 2, HasHashes = 4, End = 0x80;

    /// <summary>Starts a file on <paramref name="stream"/> and writes the header; the writer owns the stream.</summary>
    public static BinaryWriter Begin(Stream stream, ReplayHeader h)
    {
        var magic = Encoding.ASCII.GetBytes(Magic);
        stream.Write(magic);
        stream.WriteByte(Format);
        var w = new BinaryWriter(new GZipStream(stream, CompressionLevel.Fastest), Encoding.UTF8);
        w.Write(h.gameVersion);
        w.Write(h.seed);
        w.Write((byte)h.driver);
        Optional(w, h.scene);
        Optional(w, h.scenarioName);
        Optional(w, h.scenarioText);
        w.Write(h.autoplayLevel ?? -1);
        w.Write(h.autoplayGranny);
        w.Write(h.buildSettings.Count);
        foreach (var (key, value) in h.buildSettings)
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(h.userSettingsJson);
        w.Write(h.store.Count);
        foreach (var (key, value) in h.store.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(h.screenWidth);
        w.Write(h.screenHeight);
        w.Write(h.buildInSteps);
        return w;
    }

    /// <summary>Opens a file and reads its header; a broken file or one of another build is a <see cref="ReplayFileException"/>.</summary>
    public static (ReplayHeader header, BinaryReader frames) Open(string path, string thisVersion)
    {
        Stream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"the replay '{path}' cannot be read: {e.Message}");
        }
        try
        {
            var magic = new byte[Magic.Length + 1];
            if (file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) < magic.Length || Encoding.ASCII.GetString(magic, 0, Magic.Length) != Magic)
                throw new ReplayFileException($"'{path}' is not a Cribjack replay");
            if (magic[^1] != Format)
                throw new ReplayFileException($"the replay '{path}' has format {magic[^1]}; this game reads format {Format}");
            var r = new BinaryReader(new GZipStream(file, CompressionMode.Decompress), Encoding.UTF8);
            string version = r.ReadString();
            if (version != thisVersion)
                throw new ReplayFileException($"the replay '{path}' was recorded by another version of the game ({OutsideText.Preview(version)}); this is {thisVersion}");
            var header = ReadHeader(r, version);
            return (header, r);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or DecoderFallbackException)
        {
            file.Dispose();
            var why = e is EndOfStreamException ? "it ends before its header does" : e.Message;
            throw new ReplayFileException($"the replay '{path}' is broken ({why})");
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static ReplayHeader ReadHeader(BinaryReader r, string version)
    {
        int seed = r.ReadInt32();
        byte driver = r.ReadByte();
        if (driver > (byte)ReplayDriver.Autoplay) throw new InvalidDataException($"unknown run kind {driver}");
        var scene = Optional(r);
        var scenarioName = Optional(r);
        var scenarioText = Optional(r);
        int level = r.ReadInt32();
        bool granny = r.ReadBoolean();
        var settings = new List<(string, string)>();
        for (int i = Count(r); i > 0; i--) settings.Add((r.ReadString(), r.ReadString()));
        string user = r.ReadString();
        var store = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = Count(r); i > 0; i--) store[r.ReadString()] = r.ReadInt32();
        return new ReplayHeader
        {
            gameVersion = version, seed = seed, driver = (ReplayDriver)driver, scene = scene,
            scenarioName = scenarioName, scenarioText = scenarioText, autoplayLevel = level < 0 ? null : level,
            autoplayGranny = granny, buildSettings = settings, userSettingsJson = user, store = store,
            screenWidth = r.ReadInt32(), screenHeight = r.ReadInt32(), buildInSteps = r.ReadBoolean(),
        };
    }

    // Lists longer than this are a broken file, not a run.
    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        return n is >= 0 and <= 100_000 ? n : throw new InvalidDataException($"a list of {n} entries");
    }

    private static void Optional(BinaryWriter w, string? s)
    {
        w.Write(s != null);
        if (s != null) w.Write(s);
    }

    private static string? Optional(BinaryReader r) => r.ReadBoolean() ? r.ReadString() : null;
}
