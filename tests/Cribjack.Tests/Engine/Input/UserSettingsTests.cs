/*
 * Loads and saves UserSettings in a temporary folder and checks the values along with the files
 * around them: the settings file, its .bak backup and the .corrupt-* copies of files that had
 * mistakes. Most tests write a file by hand or through Save, load it and compare. Where a problem
 * has to be reported, the log's memory is usually cleared before the step under test and then
 * searched. The constructor makes the folder and Dispose deletes it with all its content, so no
 * test case sees another's files.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Input;

public sealed class UserSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cribjack-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The underscore keeps this property from hiding System.IO.File, which the tests call
    /// throughout.
    /// </summary>
    private string File_ => Path.Combine(_dir, UserSettings.FileName);

    public UserSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AFreshInstallGetsTheDefaultsWrittenOut()
    {
        var s = UserSettings.Load(File_);
        Assert.Equal(1280, s.windowWidth);
        // Nothing here calls Save, so it is Load itself that writes the missing file.
        Assert.True(File.Exists(File_));
        Assert.Contains("\"Fire\"", File.ReadAllText(File_));
    }

    [Fact]
    public void SettingsSurviveASaveAndLoad()
    {
        var s = UserSettings.Load(File_);
        s.musicVolume = 0.25f;
        s.fullscreen = true;
        s.bindings.Set("Jump", InputBinding.Of(Key.J), InputBinding.Of(GamepadButton.Y));
        s.Save();
        var back = UserSettings.Load(File_);
        Assert.Equal(0.25f, back.musicVolume, 3);
        Assert.True(back.fullscreen);
        Assert.Equal([InputBinding.Of(Key.J), InputBinding.Of(GamepadButton.Y)], back.bindings.Get("Jump"));
        // Load had already written the defaults, so Save found an earlier file to keep as the
        // backup.
        Assert.True(File.Exists(File_ + ".bak"));
    }

    [Fact]
    public void ComfortSettingsSurviveASaveAndLoad()
    {
        var s = UserSettings.Load(File_);
        (s.captions, s.fieldOfView, s.headBob, s.screenShake) = (true, 95f, false, false);
        (s.crouchToggle, s.aimMode, s.textScale, s.colourSafe) = (false, 1, 1.35f, true);
        s.Save();
        var back = UserSettings.Load(File_);
        Assert.Equal((true, 95f, false, false), (back.captions, back.fieldOfView, back.headBob, back.screenShake));
        Assert.Equal((false, 1, true), (back.crouchToggle, back.aimMode, back.colourSafe));
        Assert.Equal(1.35f, back.textScale, 3);
    }

    // Values past their ranges are brought inside them rather than dropped.
    [Theory]
    [InlineData("fieldOfView", 20, 60f)]
    [InlineData("fieldOfView", 400, 110f)]
    [InlineData("textScale", 0.5, 1f)]
    [InlineData("textScale", 3, 1.5f)]
    [InlineData("aimMode", 9, 2f)]
    public void ComfortValuesOutOfRangeAreClamped(string key, double value, float kept)
    {
        var s = UserSettings.FromJson(new System.Text.Json.Nodes.JsonObject { [key] = value });
        // The switch gives a float for all three keys, aimMode being converted from a whole
        // number, so one comparison serves every case.
        float read = key switch { "fieldOfView" => s.fieldOfView, "textScale" => s.textScale, _ => s.aimMode };
        Assert.Equal(kept, read, 3);
    }

    [Fact]
    public void ABrokenFileIsReportedAndTheBackupIsUsed()
    {
        var s = UserSettings.Load(File_);
        s.effectsVolume = 0.3f;
        s.Save();
        // After the first Save the backup still holds the defaults; only the second one puts 0.3
        // there, which the recovery below relies on.
        s.Save(); // the good file is now also the backup
        File.WriteAllText(File_, "{ not json");
        Log.ClearMemory();
        var back = UserSettings.Load(File_);
        Assert.Equal(0.3f, back.effectsVolume, 3);
        Assert.Contains(Log.Lines, l => l.Contains("Settings file") && l.Contains("unreadable"));
        Assert.Equal("{ not json", File.ReadAllText(Assert.Single(KeptAside())));
    }

    [Fact]
    public void BrokenFileAndBackupGiveTheDefaults()
    {
        // A list is valid JSON but not an object of settings, and an empty backup is not JSON at
        // all, so neither file can be used.
        File.WriteAllText(File_, "[1, 2]");
        File.WriteAllText(File_ + ".bak", "");
        var s = UserSettings.Load(File_);
        Assert.Equal(1f, s.masterVolume);
        Assert.True(s.bindings.IsHeld("Fire", new InputSnapshot { mouseButtons = { [0] = true } }));
    }

    [Fact]
    public void BadValuesAreSkippedOneByOne()
    {
        // Each entry is judged alone: Jump loses "Banana" and 12 but keeps J, and windowWidth is
        // taken although the values before it are bad.
        File.WriteAllText(File_, """
            { "masterVolume": 7, "musicVolume": "loud", "windowWidth": 1600,
              "bindings": { "Jump": ["J", "Banana", 12], "Dance": ["D"], "Fire": "Mouse.Left" } }
            """);
        Log.ClearMemory();
        var s = UserSettings.Load(File_);
        Assert.Equal(1f, s.masterVolume);            // clamped
        Assert.Equal(0.8f, s.musicVolume, 3);        // default kept
        Assert.Equal(1600, s.windowWidth);
        Assert.Equal([InputBinding.Of(Key.J)], s.bindings.Get("Jump"));
        Assert.NotEmpty(s.bindings.Get("Fire"));     // not a list: defaults kept
        Assert.Contains(Log.Lines, l => l.Contains("Banana"));
        Assert.Contains(Log.Lines, l => l.Contains("Dance"));
        // The next save rewrites the file, so the player's original is kept first.
        Assert.Contains("\"Banana\"", File.ReadAllText(Assert.Single(KeptAside())));
    }

    private string[] KeptAside() => Directory.GetFiles(_dir, UserSettings.FileName + ".corrupt-*");

    [Fact]
    public void ASymlinkedFileIsWrittenThroughTheLink()
    {
        var real = Path.Combine(_dir, "elsewhere.json");
        File.WriteAllText(real, "{ \"musicVolume\": 0.5 }");
        File.CreateSymbolicLink(File_, real);
        var s = UserSettings.Load(File_);
        s.musicVolume = 0.25f;
        s.Save();
        // Replacing the file by a rename would swap the link for a plain file, and the linked file
        // would keep its old 0.5.
        Assert.NotNull(new FileInfo(File_).LinkTarget);
        Assert.Contains("0.25", File.ReadAllText(real));
    }

    [Fact]
    public void SavingOverABrokenFileKeepsTheGoodBackup()
    {
        var s = UserSettings.Load(File_);
        s.effectsVolume = 0.3f;
        s.Save();
        s.Save();
        File.WriteAllText(File_, "{ not json");
        // This load falls back on the backup, with effects at 0.3 and music at the default 0.8.
        // The Save after it writes music at 0.5 but must not make the broken file the backup. When
        // the file breaks again, the backup therefore still gives 0.3 and 0.8, and the 0.5 is
        // lost.
        var loaded = UserSettings.Load(File_);
        loaded.musicVolume = 0.5f;
        loaded.Save();
        File.WriteAllText(File_, "{ broken again");
        var back = UserSettings.Load(File_);
        Assert.Equal(0.3f, back.effectsVolume, 3);
        Assert.Equal(0.8f, back.musicVolume, 3); // the save over the broken file never became the backup
    }

    [Theory]
    [InlineData("[\"Nope\", 3]", false)] // nothing usable: the defaults stay
    [InlineData("[]", true)]               // an empty list unbinds on purpose
    public void ABindingListOfOnlyMistakesKeepsTheDefaults(string jump, bool unbound)
    {
        File.WriteAllText(File_, "{ \"bindings\": { \"Jump\": " + jump + " } }");
        var s = UserSettings.Load(File_);
        // A list with entries but no usable one counts as a mistake, while an empty list is a
        // choice; only the second may leave Jump without a control.
        Assert.Equal(unbound, s.bindings.Get("Jump").Count == 0);
    }

    /// <summary>
    /// A key given twice has no clear value, and half a surrogate pair is not valid text. The whole
    /// file is refused, so masterVolume is the default 1 and neither 0.5 nor 0.2.
    /// </summary>
    [Theory]
    [InlineData("{\"masterVolume\":0.5,\"masterVolume\":0.2}")]
    [InlineData("{\"bindings\":{\"Fire\":[\"\\ud800\"]}}")]
    [InlineData("{\"bindings\":{\"\\udc00\":[\"W\"]}}")]
    public void AKeyGivenTwiceOrHalfASurrogatePairIsABrokenFile(string text)
    {
        File.WriteAllText(File_, text);
        Log.ClearMemory();
        var s = UserSettings.Load(File_);
        Assert.Equal(1f, s.masterVolume);
        Assert.Contains(Log.Lines, l => l.Contains("unreadable"));
        Assert.Equal(text, File.ReadAllText(Assert.Single(KeptAside())));
    }

    [Theory]
    [InlineData("settings.json", true)]
    [InlineData("settings.json", false)]
    [InlineData("settings.json.bak", true)]
    public void ADeviceOrAPipeIsRefusedAndLeftAsItIs(string name, bool fifo)
    {
        if (!OperatingSystem.IsLinux()) return;
        // In the last case only the backup is odd and there is no settings file; Load must refuse
        // then as well.
        var odd = Path.Combine(_dir, name);
        if (fifo) OddFiles.MakeFifo(odd);
        else File.CreateSymbolicLink(odd, "/dev/null");

        var refused = Assert.Throws<StoreUnavailableException>(() => UserSettings.Load(File_));

        Assert.Contains("is a device or a pipe", refused.Message);
        // The odd entry is still the only one in the folder: no defaults were written and nothing
        // was set aside.
        Assert.Equal(new[] { name }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void AHugeBadBindingOrActionIsQuotedShort()
    {
        var huge = new string('x', 1_000_000);
        File.WriteAllText(File_, "{ \"bindings\": { \"Jump\": [\"" + huge + "\"], \"" + huge + "\": [\"W\"] } }");
        Log.ClearMemory();
        UserSettings.Load(File_);
        Assert.Contains(Log.Lines, l => l.Contains("is not a control"));
        Assert.Contains(Log.Lines, l => l.Contains("unknown action"));
        // Both mistakes quote a text of a million characters, so the messages have to cut it to
        // stay within 1000.
        Assert.All(Log.Lines, l => Assert.InRange(l.Length, 0, 1000));
    }

    [Fact]
    public void AReadOnlyFileIsLeftAsItIs()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(File_, "{\"masterVolume\":0.5}");
        // The folder itself stays writable, so replacing the file by a rename would succeed; Save
        // has to look at the file's own permission.
        File.SetUnixFileMode(File_, UnixFileMode.UserRead);
        var s = UserSettings.Load(File_);
        s.masterVolume = 0.1f;
        Log.ClearMemory();
        s.Save();
        Assert.Equal("{\"masterVolume\":0.5}", File.ReadAllText(File_));
        Assert.Contains(Log.Lines, l => l.Contains("read-only"));
    }
}
