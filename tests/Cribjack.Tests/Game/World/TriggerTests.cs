/*
 * Covers volumes and timed objects that change the player's state or switch other objects. Volume
 * tests place a trigger, move the player or a kid into it and read the flags, prefs or positions
 * that result. Timed tests activate an object and look on either side of each deadline. Several
 * components act as soon as they are enabled, so their tests build them on inactive objects, fill
 * in the fields and activate them last.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Effects;
using Cribjack.Game.Npc;
using Cribjack.Game.World;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class TriggerTests
{
    [Fact]
    public void The_taser_trap_costs_40_once_until_it_is_set_again()
    {
        var f = new WorldFixture();
        var trap = WorldFixture.TriggerAt<blocktasers>(new Vector3(0, 1, -5), new Vector3(1, 2, 1));
        f.Engine.Frames(1);
        f.MovePlayer(new Vector3(0, 0.1f, -5));
        Assert.True(f.Fps.hittaser);
        // The trap deals 40 and the player takes half, so 100 becomes 80.
        Assert.Equal(100f - 40f * 0.5f, f.Fps.hitPoints, 3);

        // Leaving and coming back makes a second entry, which the hittaser flag turns away;
        // re-enabling the trap clears that flag.
        f.MovePlayer(Vector3.Zero);
        f.MovePlayer(new Vector3(0, 0.1f, -5));
        Assert.Equal(80f, f.Fps.hitPoints, 3); // still stung: no second hit

        trap.gameObject.SetActive(false);
        trap.gameObject.SetActive(true); // a new shot clears the sting
        Assert.False(f.Fps.hittaser);
    }

    [Fact]
    public void The_taser_wire_grows_shrinks_after_3_s_and_is_gone_after_4_s_unless_it_hits()
    {
        var f = new WorldFixture();
        var wire = new GameObject("wire");
        wire.SetActive(false);
        // The wire looks up its end by position among its children, so the tip must be created
        // first.
        new GameObject("tip", wire.transform);
        var end = new GameObject("end", wire.transform);
        end.SetActive(false);
        var spark = new GameObject("spark");
        wire.AddComponent<wiregrow>().lighteffect = spark;
        wire.SetActive(true);
        f.Engine.Frames(60);
        // The wire gains 0.01 in scale each frame, so 60 frames add 0.6 to the starting 1.
        Assert.Equal(60 * 0.01f, wire.transform.localScale.X - 1f, 2);
        Assert.True(end.activeSelf);
        Assert.False(spark.activeSelf);

        // At 60 frames a second this is 3.5 s after activation, when the end is hidden but the
        // wire remains; the next check, at 4.1 s, finds the wire gone.
        f.Engine.Seconds(2.5f);
        Assert.False(end.activeSelf);
        Assert.True(wire.activeSelf);
        f.Engine.Seconds(0.6f);
        Assert.False(wire.activeSelf);

        // The test resets the scale itself before the second run, in which the wire is to hit.
        wire.transform.localScale = Vector3.One;
        wire.SetActive(true);
        f.Engine.Frames(10);
        f.Fps.hittaser = true;
        // From the hit on, the scale must stay put. The 5 s wait passes both deadlines, so a wire
        // that is still active shows that the hit cancels them.
        float held = wire.transform.localScale.X;
        f.Engine.Seconds(5f);
        Assert.Equal(held, wire.transform.localScale.X, 4);
        Assert.True(spark.activeSelf);
        Assert.True(wire.activeSelf);
    }

    [Fact]
    public void A_brawl_zone_holds_brawlactive_while_the_player_is_inside()
    {
        var f = new WorldFixture();
        f.AddOuterCollider();
        WorldFixture.TriggerAt<detectbrawls>(new Vector3(0, 1, -6), new Vector3(3, 2, 3));
        f.MovePlayer(new Vector3(0, 0.1f, -6));
        Assert.True(f.Fps.brawlactive);
        // The zone spans z -7.5 to -4.5, so this move leaves it and the flag must drop.
        f.MovePlayer(new Vector3(0, 0.1f, 6));
        Assert.False(f.Fps.brawlactive);
    }

    [Fact]
    public void A_kid_at_the_rescue_spot_writes_Kid_and_is_put_away_without_its_hint()
    {
        var f = new WorldFixture();
        WorldFixture.TriggerAt<kidscape>(new Vector3(4, 1, 0), new Vector3(2, 2, 2));
        var kid = new GameObject("Kid") { tag = Tags.Kid1 };
        // The rescue switches off children 3 and 4, the kid's hint and signal, so the kid needs at
        // least five. Child 2 is checked too, to show that the others are left alone.
        for (int i = 0; i < 5; i++) new GameObject("part" + i, kid.transform);
        kid.AddComponent<SphereCollider>().radius = 0.3f;
        kid.AddComponent<Rigidbody>().isKinematic = true;
        var agent = kid.AddComponent<NavAgent>();
        // The kid starts eight units away and runs two frames there, so its later jump counts as
        // entering the spot.
        kid.transform.position = new Vector3(-4, 0.5f, 0);
        f.Engine.Frames(2);

        kid.transform.position = new Vector3(4, 0.5f, 0);
        f.Engine.Frames(3);
        Assert.Equal(1, Prefs.GetInt(Keys.Kid));
        Assert.Equal(kidscape.SafePlace, kid.transform.position);
        Assert.False(agent.enabled);
        Assert.False(kid.transform.GetChild(3).gameObject.activeSelf);
        Assert.False(kid.transform.GetChild(4).gameObject.activeSelf);
        Assert.True(kid.transform.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void A_strobe_light_is_lit_and_dark_for_flick_seconds_each()
    {
        var f = new WorldFixture();
        var light = new GameObject("strobe").AddComponent<Light>();
        light.gameObject.AddComponent<strobelight>().flick = 0.5f;
        var seen = new List<bool>();
        // Shifts the samples to 0.375, 0.625, 0.875 s and so on, an eighth of a second from any
        // change at a multiple of 0.5. The first is lit, the next two dark, the next two lit.
        f.Engine.Seconds(0.125f);
        for (int i = 0; i < 8; i++)
        {
            f.Engine.Seconds(0.25f);
            seen.Add(light.enabled);
        }
        Assert.Equal([true, false, false, true, true, false, false, true], seen);
    }

    [Fact]
    public void A_strobe_lamps_glowing_shade_dims_while_its_light_is_off()
    {
        var f = new WorldFixture();
        var lamp = new GameObject("Strobe");
        var glow = new Color(1f, 0.8f, 0.5f);
        // The shade is a sibling of the light under the same lamp, so the strobe has to find it
        // through their parent.
        var shade = Shapes.Rod(lamp.transform, "Shade", Shapes.Glow(glow), Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!;
        var light = new GameObject("Light", lamp.transform).AddComponent<Light>();
        light.gameObject.AddComponent<strobelight>().flick = 0.5f;
        f.Engine.Seconds(0.75f);
        Assert.False(light.enabled);
        // Red glows at 1 when lit, so it must fall below 0.5 in the dark; at 1.25 s the exact
        // colour is back.
        Assert.True(shade.material.emission.r < glow.r * 0.5f);
        f.Engine.Seconds(0.5f);
        Assert.True(light.enabled);
        Assert.Equal(glow, shade.material.emission);
    }

    /// <summary>
    /// The flag picks the delay, 1 s or 3 s. Each round looks 0.1 s before and 0.1 s after it, and
    /// the second round shows that the time starts anew.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 3f)]
    public void A_self_hiding_object_hides_after_its_time_each_time_it_shows(bool cameragranny, float seconds)
    {
        var f = new WorldFixture();
        var go = new GameObject("flash");
        go.SetActive(false);
        go.AddComponent<delay>().cameragranny = cameragranny;
        for (int round = 0; round < 2; round++)
        {
            go.SetActive(true);
            f.Engine.Seconds(seconds - 0.1f);
            Assert.True(go.activeSelf);
            f.Engine.Seconds(0.2f);
            Assert.False(go.activeSelf);
        }
    }

    [Fact]
    public void Night_vision_swaps_flashlight_and_green_grain_on_each_enabling()
    {
        var f = new WorldFixture();
        var flashlight = new GameObject("flashlight");
        var noise = new GameObject("noise");
        var grain = noise.AddComponent<NoiseEffect>();
        grain.enabled = false;
        var click = new GameObject("click");
        click.SetActive(false);
        var nv = new GameObject("nv");
        nv.SetActive(false);
        // The component acts on being enabled and then disables itself, so each time enabled is
        // set to true it runs once more. The first run turns night vision on, the second restores
        // the flashlight and black ambient light.
        var toggle = nv.AddComponent<nightvision>();
        toggle.flashlight = flashlight;
        toggle.noise = noise;
        toggle.noiseclick = click;
        nv.SetActive(true);
        Assert.False(flashlight.activeSelf);
        Assert.True(grain.enabled);
        Assert.True(click.activeSelf);
        Assert.Equal(Color.Green, RenderSettings.ambientLight);
        Assert.False(toggle.enabled);

        toggle.enabled = true;
        Assert.True(flashlight.activeSelf);
        Assert.False(grain.enabled);
        Assert.False(click.activeSelf);
        Assert.Equal(Color.Black, RenderSettings.ambientLight);
        Assert.False(toggle.enabled);
    }

    /// <summary>
    /// Shown is the expected index counted from 0, so 1 is the second placement. A value of -1
    /// means any index may be chosen.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, -1)]
    public void The_first_level_always_shows_the_second_placement(int level, int shown)
    {
        var f = new WorldFixture();
        Prefs.SetInt(Keys.Level, level);
        var spots = Enumerable.Range(0, 3).Select(i => new GameObject("spot" + i)).ToArray();
        // All spots are hidden first, so whichever is active later was switched on by the placer.
        foreach (var s in spots) s.SetActive(false);
        var placer = new GameObject("brian").AddComponent<BrianPosition>();
        placer.Brian = spots;
        f.Engine.Frames(1);
        // For later levels the expected spot is read from the placer itself, so the test proves
        // only that exactly the spot at its index is visible.
        int want = shown < 0 ? placer.index : shown;
        Assert.Equal([want], spots.Select((s, i) => (s, i)).Where(p => p.s.activeSelf).Select(p => p.i));
    }
}
