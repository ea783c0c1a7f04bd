/*
 * Checks how stored integers are read as flags and flipped, that the key strings are distinct, and
 * the values of two layer masks.
 */
using System.Reflection;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Core;

public class KeyTestsTests
{
    private readonly TestEngine _engine = new();

    // Stored value (null: never written), is 1, is set.
    public static TheoryData<int?, bool, bool> Values => new()
    {
        { null, false, false },
        { 0, false, false },
        { 1, true, true },
        { 2, false, true },
        { 99, false, true },
        { -1, false, false },
    };

    [Theory, MemberData(nameof(Values))]
    public void IsOneAndIsSetDifferAboveOne(int? stored, bool is1, bool isSet)
    {
        // A null row writes nothing, so the two reads meet a missing key, which must count as
        // neither 1 nor set.
        if (stored is int v) Prefs.SetInt(Keys.FreeMode, v);
        Assert.Equal(is1, KeyTests.Is1(Keys.FreeMode));
        Assert.Equal(isSet, KeyTests.IsSet(Keys.FreeMode));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void FlipWritesOneUnlessTheKeyIsOne(int before, int after)
    {
        Prefs.SetInt(Keys.Easy, before);
        // Flip depends on the value being exactly 1: a stored 2 counts as set, yet it becomes 1
        // and not 0.
        KeyTests.Flip(Keys.Easy);
        Assert.Equal(after, Prefs.GetInt(Keys.Easy));
    }

    [Fact]
    public void NoTwoKeyConstantsShareAString()
    {
        var values = typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Equal(values.Count, values.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void NpcMasksHaveTheTunedValues()
    {
        // 1059841 has bits 0, 10, 11, 13 and 20 set, and 8192 is bit 13 alone, so the search mask
        // includes the NPC mask.
        Assert.Equal(1059841, Layers.SearchMask);
        Assert.Equal(8192, Layers.NpcMask);
    }
}
