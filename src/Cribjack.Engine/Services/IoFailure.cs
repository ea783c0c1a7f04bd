namespace Cribjack.Engine;

/// <summary>What a failed file operation tells the player.</summary>
public static class IoFailure
{
    /// <summary>
    /// What the system said ("No space left on device"), without the name of the file the runtime
    /// appends: a temporary or probe file the player never gave.
    /// </summary>
    public static string Reason(Exception e)
    {
        int at = e.Message.IndexOf(" : '", StringComparison.Ordinal);
        return at > 0 ? e.Message[..at] : e.Message;
    }
}
