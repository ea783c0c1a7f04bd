/*
 * Compares the names in the constant classes with the clips and parameters that the art builders
 * really make. Names reads the constants by reflection, so a constant added to one of these
 * classes joins the check without a change to the tests.
 */
using System.Reflection;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Art;

/// <summary>A clip, flag or trigger the animations lack does nothing at run time; every name the code uses must be there.</summary>
public sealed class AnimNameTests
{
    /// <summary>
    /// Objects made by a test live in this engine; xunit creates the class anew for each case, so
    /// each starts with a fresh one.
    /// </summary>
    private readonly TestEngine _engine = new();

    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones; the cast needs the constants to
    /// be strings.
    /// </summary>
    private static string[] Names(Type constants)
        => constants.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    public static TheoryData<NpcMotion> Motions => new(Enum.GetValues<NpcMotion>());

    [Theory]
    [MemberData(nameof(Motions))]
    public void EveryNpcClipTheCodePlaysIsMadeForEveryWayOfMoving(NpcMotion motion)
    {
        var clips = NpcClips.For(BodyShape.Adult, motion).Select(c => c.name).ToHashSet();
        Assert.All(Names(typeof(NpcAnims)), n => Assert.Contains(n, clips));
    }

    [Fact]
    public void EveryPlayerClipTheCodePlaysIsMade()
    {
        var clips = PlayerClips.Movement(BodyShape.Toddler).Concat(PlayerClips.Actions(BodyShape.Toddler)).Select(c => c.name).ToHashSet();
        Assert.All(Names(typeof(PlayerAnims)), n => Assert.Contains(n, clips));
    }

    [Theory]
    [InlineData(typeof(NpcAnimFlags))]
    [InlineData(typeof(PlayerAnimFlags))]
    [InlineData(typeof(PlayerAnimTriggers))]
    public void EveryFlagAndTriggerTheCodeSetsIsOnItsController(Type constants)
    {
        var controller = new GameObject("body").AddComponent<AnimatorController>();
        // Types other than NpcAnimFlags go to the player's builder, so another class of NPC names
        // needs a branch here.
        if (constants == typeof(NpcAnimFlags)) NpcClips.BuildController(controller);
        else PlayerClips.BuildController(controller);
        Assert.All(Names(constants), n => Assert.True(controller.HasParameter(n), n));
    }

    // Every furniture, door and box clip the world plays by name is made by the builders.
    [Fact]
    public void EveryFurnitureClipTheCodePlaysIsMade()
    {
        // A clip passes if one of these pieces has it, so a builder with new clips belongs in the
        // list. The camera's clip is made apart from the pieces and is compared by name.
        GameObject[] built =
        [
            Furniture.ChestOfDrawers(), Furniture.BedsideTable(), Furniture.BedsideTableTwo(), Furniture.Cabinet(),
            Furniture.Closet(oneWay: false), Furniture.Closet(oneWay: true), Furniture.Bookcase(), Furniture.RoomDoor(), Pickups.PrizeBox(),
        ];
        var players = built.SelectMany(b => b.GetComponentsInChildren<ClipPlayer>()).ToArray();
        var camera = FurnitureClips.InCamera().name;
        Assert.All(Names(typeof(FurnitureAnims)), n => Assert.True(n == camera || players.Any(p => p.HasClip(n)), n));
    }
}
