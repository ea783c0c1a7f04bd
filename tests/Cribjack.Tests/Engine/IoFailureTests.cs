/*
 * Checks that IoFailure.Reason cuts the quoted path and the colon before it from an exception's
 * message, and returns other messages, even empty ones, unchanged.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public sealed class IoFailureTests
{
    [Theory]
    [InlineData("No space left on device : '/home/p/.config/cribjack/prefs.json.1a2b3c4d.tmp'", "No space left on device")]
    [InlineData("Read-only file system", "Read-only file system")]
    [InlineData("", "")]
    public void The_reason_leaves_out_the_file_the_runtime_names(string message, string reason)
        => Assert.Equal(reason, IoFailure.Reason(new IOException(message)));
}
