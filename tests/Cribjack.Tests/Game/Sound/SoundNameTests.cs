using System.Reflection;
using Cribjack.Game.Art;
using Xunit;

namespace Cribjack.Tests.Game.Sound;

public sealed class SoundNameTests
{
    // A name the bank does not have plays nothing and says so only in the log; every name the code
    // plays is one of these constants, so each must be a sound of the bank or a family of its variants.
    [Fact]
    public void EveryNameTheCodePlaysIsInTheBank()
    {
        var recipes = SoundBank.All.Select(r => r.name).ToHashSet(StringComparer.Ordinal);
        var names = typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);
        Assert.All(names, name => Assert.True(recipes.Contains(name) || recipes.Contains(name + "_1"), name));
    }

    // The table names its sounds by the same constants, so no sound of the bank goes without one.
    [Fact]
    public void EverySoundOfTheBankHasItsName()
    {
        var names = typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!).ToHashSet(StringComparer.Ordinal);
        Assert.All(SoundBank.All, r => Assert.True(names.Contains(r.name) || names.Contains(FamilyOf(r.name)), r.name));
    }

    private static string FamilyOf(string name)
    {
        int cut = name.LastIndexOf('_');
        return cut > 0 && int.TryParse(name.AsSpan(cut + 1), out _) ? name[..cut] : name;
    }
}
