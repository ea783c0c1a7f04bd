/*
 * Checks that each map's rendered picture loads from the content at the agreed size, and that a
 * missing or broken file gives the drawn picture instead, with a log line telling why.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Tests.Engine.UI;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

public class MapThumbnailsTests
{
    [Fact]
    public void EveryMapHasItsRenderedPictureInTheContent()
    {
        foreach (var map in MapTable.All)
        {
            var s = MapThumbnails.Load(MapThumbnails.Folder, map, "t");
            Assert.True((s.width, s.height) == (MapThumbnails.Width, MapThumbnails.Height), $"{map.levelScene} is {s.width} x {s.height}");
        }
    }

    /// <summary>
    /// Each row of the 4 x 4 picture takes 13 bytes, a filter byte and 4 x 3 colour bytes; keeping
    /// only the first 30 bytes of the file leaves a valid start without its picture.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Unreadable() => new()
    {
        { "missing", null, "the file is missing" },
        { "not a picture", "<html>"u8.ToArray(), "not a PNG" },
        { "cut short", PngReaderTests.Png(4, 4, 2, new byte[13 * 4])[..30], "cut short" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadablePictureFallsBackToTheDrawnOneWithALogLine(string what, byte[]? content, string said)
    {
        var folder = Directory.CreateTempSubdirectory("thumbs-").FullName;
        try
        {
            var map = MapTable.Of(3);
            var path = MapThumbnails.FileOf(folder, map);
            if (content != null) File.WriteAllBytes(path, content);
            var s = MapThumbnails.Load(folder, map, "fallback-" + what);
            // Painting the same map at the same size gives the bytes to compare, so a blank or
            // wrong fallback would be noticed.
            var drawn = Sprite.FromFunction("drawn", 240, 135, MapPictures.Painter(map.code));
            Assert.Equal(drawn.rgba, s.rgba);
            Assert.Equal("fallback-" + what, s.name);
            // One line has to hold both the path and the reason.
            Assert.Contains(Log.Lines, l => l.Contains(path) && l.Contains(said));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
