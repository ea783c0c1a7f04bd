/*
 * Checks the last step of saving a picture: it is written under a temporary name, and
 * PngFile.Commit either gives it its real name and returns null, or deletes it and returns an
 * error.
 */
using Cribjack.Desktop;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Cli;

public sealed class PngFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Eight signature bytes and twelve more make 20, so keeping 19 drops only the last byte,
    /// keeping 8 leaves the signature alone, and keeping 0 gives an empty file.
    /// </summary>
    private static readonly byte[] Whole =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, // signature; the chunks between do not matter here
        0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82,
    ];

    // What a full disk leaves: the start of the file, no end chunk.
    [Theory]
    [InlineData(8)]
    [InlineData(19)]
    [InlineData(0)]
    public void ACutShortPictureIsAnErrorAndLeavesNoFile(int keep)
    {
        var shot = _dir.Path("shot.png");
        var temp = PngFile.TempName(shot);
        File.WriteAllBytes(temp, Whole[..keep]);
        var error = PngFile.Commit(temp, shot);
        Assert.Contains("cut short", error);
        Assert.False(File.Exists(shot));
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void AWholePictureTakesItsName()
    {
        var shot = _dir.Path("shot.png");
        var temp = PngFile.TempName(shot);
        File.WriteAllBytes(temp, Whole);
        Assert.Null(PngFile.Commit(temp, shot));
        Assert.Equal(Whole, File.ReadAllBytes(shot));
        // Just one file is left, so the temporary name is gone.
        Assert.Single(Directory.GetFiles(_dir.Path("")));
    }
}
