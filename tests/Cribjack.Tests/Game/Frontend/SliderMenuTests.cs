/*
 * Covers the strip of level slides and the count of days won on a map. The static functions are
 * checked with plain numbers, the rest by running the Levels scene and reading the scroll value.
 * Ten slides share the range 0 to 1, so neighbours lie 1/9 apart. Movement is gradual, which is
 * why the tests run many frames before they compare positions.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

public class SliderMenuTests
{
    /// <summary>
    /// The last argument is the fallback, returned as it is for a scene without a strip, such as
    /// Menu. An unlock one past a map's tenth level stops at the last slide, -3590.
    /// </summary>
    [Theory]
    [InlineData("Levels", 1, 0f)]
    [InlineData("Level4", 1, 12000f)]
    [InlineData("Level2", 15, -1600f)]
    [InlineData("Level6", 61, -3590f)]
    [InlineData("Levels", 11, -3590f)]
    [InlineData("Menu", 5, 123f)]
    public void TheStripOpensAtTheHighestOpenLevelOfItsMap(string scene, int unlock, float expected)
        => Assert.Equal(expected, SliderMenu.StartPosition(scene, unlock, 123f));

    [Fact]
    public void NextOnTheLastSlideStaysAtTheEnd()
    {
        var slider = new FrontScreenFixture(SceneNames.Levels).loop.FindComponent<SliderMenu>()!;
        // Nine presses reach the end and three more must be lost: if they were stored up, one step
        // back would not land on 8/9.
        for (int i = 0; i < 12; i++) slider.NextButton();
        Assert.Equal(1f, slider.k);
        Assert.True(slider.ButtonClicked);
        slider.PreviousButton();
        Assert.Equal(8f / 9f, slider.k, 4);
    }

    [Fact]
    public void EachSlideOwnsTheBandAroundItsPlace()
    {
        // The border lies halfway between two slides: 0.49 of a step still belongs to slide 0,
        // 0.51 already to slide 1.
        float s = 1f / 9f;
        Assert.True(SliderMenu.InBand(0f, 0, s));
        Assert.True(SliderMenu.InBand(s * 0.49f, 0, s));
        Assert.True(SliderMenu.InBand(s * 0.51f, 1, s));
        Assert.True(SliderMenu.InBand(1f, 9, s));
        Assert.False(SliderMenu.InBand(1f, 8, s));
    }

    [Fact]
    public void TheMiddleSlideGrowsAndTheStripSnapsToIt()
    {
        var f = new FrontScreenFixture(SceneNames.Levels);
        var slider = f.loop.FindComponent<SliderMenu>()!;
        f.Frames(120);
        Assert.Equal(0f, slider.HorizontalScrollBar!.value, 3);
        Assert.True(slider.LevelThumbnails[0].transform.localScale.X > 1.1f);
        Assert.Equal(1f, slider.LevelThumbnails[1].transform.localScale.X, 2);
    }

    /// <summary>
    /// Days won fit unlock - 10 × map - 1, held between 0 and 9: map 1 with unlock 15 gives 4, map
    /// 5 with 61 would give 10 and stops at 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 5, 4)]
    [InlineData(0, 11, 9)]
    [InlineData(1, 11, 0)]
    [InlineData(1, 15, 4)]
    [InlineData(5, 61, 9)]
    [InlineData(3, 0, 0)]
    public void AMapCardCountsTheDaysWon(int map, int unlock, int won) => Assert.Equal(won, MapProgress.DaysWon(map, unlock));
}

/// <summary>The strip moves by the wheel and by its buttons however it was opened, and the arrows still steer it.</summary>
public class SliderSteeringTests
{
    private static (FrontScreenFixture f, SliderMenu slider) Open()
    {
        var f = new FrontScreenFixture(SceneNames.Levels);
        Prefs.SetInt(Keys.FirstRun, 1);
        Prefs.SetInt(Keys.Map, 0);
        Prefs.SetInt(Keys.LevelUnlock, 10);
        // The fixture opened the scene before these Prefs were set, so it is loaded again to make
        // the strip start at level 10, the last slide.
        Scenes.LoadNow(f.loop, SceneNames.Levels);
        f.Frames(90);
        return (f, f.loop.FindComponent<SliderMenu>()!);
    }

    [Fact]
    public void EachNotchOfTheWheelMovesTheStripASlideAwayFromTheFirstSelection()
    {
        var (f, slider) = Open();
        Assert.Equal(1f, slider.HorizontalScrollBar!.value, 2);
        f.input.next.mousePosition = new System.Numerics.Vector2(640, 340);
        foreach (float expected in new[] { 8f / 9f, 7f / 9f })
        {
            f.input.next.mouseWheel = 1;
            f.Frames(1);
            // The wheel is put back to 0 after one frame; left at 1, it would count as another
            // notch on every frame.
            f.input.next.mouseWheel = 0;
            f.Frames(120);
            Assert.Equal(expected, slider.HorizontalScrollBar.value, 2);
        }
    }

    [Fact]
    public void ThePreviousButtonPressedStepsTheStripBackAndTheArrowsStillSteerIt()
    {
        var (f, slider) = Open();
        GameObject.Find("Previous")!.GetComponent<Button>()!.Press();
        f.Frames(120);
        Assert.Equal(8f / 9f, slider.HorizontalScrollBar!.value, 2);
        f.Press(Key.Left);
        f.Frames(120);
        // The button moved the strip but not the selection, so the first Left only brings the
        // selection to Slide9, where the strip already stands. The second Left moves both.
        Assert.Equal("Slide9", f.ui.selected?.gameObject.name);
        Assert.Equal(8f / 9f, slider.HorizontalScrollBar.value, 2);
        f.Press(Key.Left);
        f.Frames(120);
        Assert.Equal(7f / 9f, slider.HorizontalScrollBar.value, 2);
    }
}
