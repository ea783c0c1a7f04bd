using System.Text;

namespace Cribjack.Cli;

/// <summary>
/// A console stream whose failure (stdout on a full disk, closed, or /dev/full) must not end the
/// run: a write that fails is dropped. The log file still gets every line, and the exit code
/// still tells how the run went.
/// </summary>
public sealed class BestEffortWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));
    public override void Write(string? value) => Try(() => inner.Write(value));
    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
    public override void WriteLine() => Try(inner.WriteLine);
    public override void Flush() => Try(inner.Flush);

    public static TextWriter Wrap(TextWriter writer) => writer as BestEffortWriter ?? new BestEffortWriter(writer);

    private static void Try(Action write)
    {
        try { write(); }
        // A closed stream reports itself as access denied.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }
}
