/*
 * Checks how StaticGroups sorts the renderers of a RenderWorld into groups that can be merged and
 * a Loose list drawn piece by piece. Each test creates a TestEngine first, then its pieces, and
 * then calls Start, which runs a frame and makes the first Update. Later Update calls compare the
 * world with what was grouped before: they mark changed groups dirty, move altered pieces to Loose
 * and list groups without members in Emptied.
 */
using System.Numerics;
using Cribjack.Desktop;
using Cribjack.Engine;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class StaticGroupsTests
{
    /// <summary>
    /// Shared by the tests, so a test that repaints a piece gives it a material of its own instead
    /// of changing this one.
    /// </summary>
    private static readonly Material Plaster = new(new Color(0.8f, 0.8f, 0.7f), "plaster");

    private static MeshRenderer Piece(string name, Vector3 at, Material material, bool isStatic = true, int layer = 0)
    {
        var go = new GameObject(name) { isStatic = isStatic, layer = layer };
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.material = material;
        return r;
    }

    private static (StaticGroups groups, RenderWorld world) Start(TestEngine engine)
    {
        engine.Frames(1);
        var world = engine.Loop.GetSystem<RenderWorld>();
        var groups = new StaticGroups();
        groups.Update(world);
        return (groups, world);
    }

    /// <summary>
    /// Single throws unless exactly one group holds the renderer, so each call also proves that the
    /// piece is grouped and not held twice.
    /// </summary>
    private static StaticGroups.Group GroupOf(StaticGroups groups, MeshRenderer r)
        => groups.Groups.Single(g => g.members.Any(m => m.renderer == r));

    [Fact]
    public void Static_pieces_of_one_look_in_one_cell_share_a_group_and_the_rest_stay_loose()
    {
        var engine = new TestEngine();
        var a = Piece("a", new Vector3(1, 0, 1), Plaster);
        var b = Piece("b", new Vector3(3, 2, 5), Plaster.Clone()); // another material of the same look
        var red = Piece("red", new Vector3(2, 0, 2), new Material(new Color(1, 0, 0)));
        var glowing = Piece("glowing", new Vector3(2, 0, 2), new Material(Plaster.color, Plaster.texture) { emission = Color.White });
        var otherLayer = Piece("other layer", new Vector3(2, 0, 2), Plaster, layer: 5);
        // Exactly one cell further along X, so it lands in another cell wherever the borders lie.
        var farAway = Piece("far away", new Vector3(2 + StaticGroups.CellSize, 0, 2), Plaster);
        var moving = Piece("moving", new Vector3(2, 0, 2), Plaster, isStatic: false);
        // Static, but textured with a render texture, which keeps it out of the groups.
        var monitor = Piece("monitor", new Vector3(2, 0, 2), new Material { mainTexture = new RenderTexture(4, 4) });
        var flat = Piece("flat", new Vector3(2, 0, 2), Plaster);
        // A zero Y scale makes the piece flat, and MeshMerge refuses such a transform, so it has
        // to be drawn loose.
        flat.transform.localScale = new Vector3(1, 0, 1);

        var (groups, _) = Start(engine);

        Assert.Same(GroupOf(groups, a), GroupOf(groups, b));
        // Five distinct groups for five pieces: colour, emission, layer and cell each suffice to
        // separate a piece from "a".
        var apart = new[] { a, red, glowing, otherLayer, farAway }.Select(r => GroupOf(groups, r)).Distinct().Count();
        Assert.Equal(5, apart);
        // Loose keeps the order in which the pieces were created, and the comparison depends on
        // it.
        Assert.Equal(new[] { moving, monitor, flat }, groups.Loose);
        Assert.All(groups.Groups, g => Assert.True(g.dirty));
    }

    [Fact]
    public void A_static_piece_that_moves_or_changes_its_look_is_drawn_loose_from_then_on()
    {
        var engine = new TestEngine();
        var stays = Piece("stays", Vector3.Zero, Plaster);
        var moves = Piece("moves", Vector3.One, Plaster);
        var repainted = Piece("repainted", Vector3.One, new Material(Plaster.color, Plaster.texture));
        var (groups, world) = Start(engine);
        var group = GroupOf(groups, stays);
        // Update sets the flag but the test clears it, standing in for a merge that has been done.
        // Only then does a later true show a new change.
        group.dirty = false;

        // All three pieces began in one group, since "repainted" has a material of equal look. One
        // Update must therefore take out two members for two different reasons.
        moves.transform.position += Vector3.UnitX;
        repainted.material.color = new Color(0, 0, 1);
        groups.Update(world);
        Assert.True(group.dirty);
        Assert.Equal(new[] { stays }, group.members.Select(m => m.renderer));
        Assert.Equal(new[] { moves, repainted }, groups.Loose);

        group.dirty = false;
        moves.transform.position -= Vector3.UnitX; // back where it was: still loose, no merge again
        groups.Update(world);
        Assert.False(group.dirty);
        Assert.Equal(new[] { moves, repainted }, groups.Loose);
    }

    [Fact]
    public void A_piece_switched_off_leaves_and_an_emptied_group_is_handed_back_once()
    {
        var engine = new TestEngine();
        var first = Piece("first", Vector3.Zero, Plaster);
        var second = Piece("second", Vector3.Zero, Plaster);
        var (groups, world) = Start(engine);
        var group = GroupOf(groups, first);

        // The two pieces leave by different routes, an inactive object here and a disabled
        // renderer below, and both must count as gone.
        first.gameObject.SetActive(false);
        groups.Update(world);
        Assert.Equal(new[] { second }, group.members.Select(m => m.renderer));
        // The group still has "second", so it is not handed back yet.
        Assert.Empty(groups.Emptied);

        second.enabled = false;
        groups.Update(world);
        Assert.Empty(groups.Groups);
        Assert.Equal(new[] { group }, groups.Emptied);

        first.gameObject.SetActive(true); // back again: merged anew in a fresh group
        groups.Update(world);
        // Emptied covers the latest Update only, so whoever frees a group's resources must read it
        // after each Update or miss the group.
        Assert.Empty(groups.Emptied);
        Assert.NotSame(group, GroupOf(groups, first));
    }

    [Fact]
    public void A_new_engine_drops_every_group_of_the_last()
    {
        var engine = new TestEngine();
        Piece("piece", Vector3.Zero, Plaster);
        var (groups, _) = Start(engine);
        // Copied to an array because the next Update changes what Groups holds.
        var old = groups.Groups.ToArray();

        var next = new TestEngine();
        Piece("piece", Vector3.Zero, Plaster);
        next.Frames(1);
        // The same StaticGroups now gets the RenderWorld of another engine. Its old groups must
        // all go to Emptied, and the equal piece in the new world must get a new group, not the
        // old one.
        groups.Update(next.Loop.GetSystem<RenderWorld>());
        Assert.Equal(old, groups.Emptied);
        Assert.Single(groups.Groups);
        Assert.DoesNotContain(groups.Groups[0], old);
    }
}
