/*
 * Checks that an XDG folder setting is taken as it is when absolute, that null, blank or relative
 * values give the default under the home folder, and that prefs.json lies in the config folder.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class UserFoldersTests
{
    [Theory]
    [InlineData("/srv/cfg", "/srv/cfg")]
    [InlineData(null, "/home/kid/.config")]
    [InlineData("", "/home/kid/.config")]
    [InlineData("  ", "/home/kid/.config")]
    [InlineData("relative/cfg", "/home/kid/.config")]
    public void AnXdgFolderMustBeAbsoluteElseTheHomeOneIsUsed(string? value, string folder)
        => Assert.Equal(folder, UserFolders.XdgFolder(value, "/home/kid", ".config"));

    [Fact]
    public void TheStoreAndTheLogLiveInTheGamesOwnFolders()
    {
        // The folder names below are checked on Linux alone.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal("cribjack", Path.GetFileName(UserFolders.Config()));
        Assert.Equal("cribjack", Path.GetFileName(UserFolders.State()));
        Assert.Equal(Path.Combine(UserFolders.Config(), "prefs.json"), PrefsStore.DefaultPath());
    }
}
