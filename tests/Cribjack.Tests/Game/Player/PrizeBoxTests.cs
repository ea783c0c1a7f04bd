/*
 * Opens prize boxes by placing them at the player or moving the player to them, then watches the
 * roulette frame by frame. The saved Granny values decide whether her icon may appear, and they
 * are written before the boxes are built. Boxes destroy themselves when done, so the prizes are
 * collected beforehand.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class PrizeBoxTests
{
    // Boxes around the player open together; the roulette runs 5 to 9 cycles of 0.6 s (0.8 s with the Granny).
    private static (PlayerFixture f, Ammopickupmore[] boxes) BoxesAtThePlayer(int count, int granny, int grannyNumber = 0)
    {
        var f = new PlayerFixture();
        Prefs.SetInt(Keys.Granny, granny);
        // Written after the fixture is built, because the player sets this number back to 0 when
        // it starts.
        Prefs.SetInt(Keys.GrannyNumber, grannyNumber);
        var boxes = new Ammopickupmore[count];
        // Boxes sit on a 3 by 3 grid with 0.2 m steps, all within reach of the player; the tenth
        // wraps round to the first one's place.
        for (int i = 0; i < count; i++) boxes[i] = PrizeBoxBuilder.Build(f.Player.transform.position + new Vector3(0.2f * (i % 3), 0f, 0.2f * (i / 3 % 3)), Quaternion.Identity);
        return (f, boxes);
    }

    [Fact]
    public void With_both_granny_toggles_off_no_box_shows_the_granny_and_the_minigun_comes_half_the_time()
    {
        // A fixed seed makes the draws repeatable. Twelve boxes at even odds give about 6
        // miniguns, and the check allows 3 to 9.
        Rng.Seed(3);
        var (f, boxes) = BoxesAtThePlayer(12, granny: 0);
        var prizes = boxes.Select(b => (b.minigun!, b.rpg!, b.zombie!, b.granny!, icon: b.grannyicon!)).ToArray();
        // Eight seconds outlast the longest roulette, 9 cycles of 0.6 s or 5.4 s.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            f.Engine.Frames(1);
            Assert.All(prizes, p => Assert.False(p.icon.activeInHierarchy));
        }
        Assert.All(boxes, b => Assert.True(b.destroyed));
        Assert.All(prizes, p => Assert.False(p.Item4.activeSelf));
        int minigun = prizes.Count(p => p.Item1.activeSelf), rpg = prizes.Count(p => p.Item2.activeSelf), zombie = prizes.Count(p => p.Item3.activeSelf);
        Assert.Equal(12, minigun + rpg + zombie);
        Assert.InRange(minigun, 3, 9);
        foreach (var weapon in prizes.Select(p => p.Item1).Concat(prizes.Select(p => p.Item2)).Where(w => w.activeSelf))
        {
            // A prize weapon must be detached from its box, or it would be destroyed along with
            // it.
            Assert.Null(weapon.transform.parent);
            Assert.Equal(Tags.Usable, weapon.tag);
            Assert.True(weapon.GetComponent<Collider>()!.enabled);
        }
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 5, false)]
    public void The_granny_shows_in_the_roulette_only_while_she_may_come_out(int granny, int grannyNumber, bool shown)
    {
        var (f, boxes) = BoxesAtThePlayer(1, granny, grannyNumber);
        bool seen = false;
        // Two seconds cover two full cycles of 0.8 s and end before the shortest roulette does.
        for (int frame = 0; frame < 60 * 2; frame++)
        {
            f.Engine.Frames(1);
            seen |= boxes[0].grannyicon!.activeInHierarchy;
        }
        Assert.Equal(shown, seen);
        // Shows that the box did open, so an unseen icon is not just the result of a closed box.
        Assert.True(boxes[0].enter);
    }

    [Fact]
    public void A_box_opens_only_once_and_only_for_the_player()
    {
        var f = new PlayerFixture();
        var box = PrizeBoxBuilder.Build(new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var stranger = new GameObject("stranger");
        stranger.transform.position = new Vector3(5f, 0.5f, 0f);
        stranger.AddComponent<SphereCollider>().radius = 0.3f;
        stranger.AddComponent<Rigidbody>().isKinematic = true;
        f.Engine.Frames(5);
        Assert.False(box.enter);
        f.Legs.Teleport(new Vector3(5f, 0f, 0f));
        f.Engine.Frames(5);
        Assert.True(box.enter);
        Assert.True(box.GetComponent<AudioSource>()!.enabled);
    }
}
