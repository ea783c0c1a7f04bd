/*
 * Loads real level scenes and checks the kid to be rescued and the spot where the rescue happens.
 * The park test picks out the one visible kid, puts it on the spot and reads the saved pref and
 * the kid's new place. The house test looks only at how the spot is drawn.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.SceneBuilders;
using Cribjack.Game.World;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class KidLevelTests
{
    [Fact]
    public void The_park_shows_one_of_its_four_kids_who_is_saved_at_the_rescue_spot()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, "park");
        engine.Frames(3);
        // Objects lists inactive objects too, which is why all four kids are counted though one is
        // shown.
        var kids = engine.Loop.Objects.Where(o => o.tag == Tags.Kid1).ToArray();
        Assert.Equal(4, kids.Length);
        var shown = Assert.Single(kids, k => k.activeSelf);
        Assert.NotNull(shown.GetComponent<KidFollower>());

        var spot = GameObject.FindObjectOfType<kidscape>()!;
        // With its agent off, the kid is moved by the test alone and stays on the spot for the
        // trigger to notice.
        shown.GetComponent<NavAgent>()!.enabled = false;
        shown.transform.position = spot.transform.position;
        engine.Frames(3);
        Assert.Equal(1, Prefs.GetInt(Keys.Kid));
        Assert.Equal(kidscape.SafePlace, shown.transform.position);
        Assert.False(shown.transform.GetChild(KidsPart.InfoChild).gameObject.activeSelf);
        Assert.False(shown.transform.GetChild(KidsPart.SignalChild).gameObject.activeSelf);
    }

    // The spot is a glow the lawn shows through, not an opaque disc that reads as a sticker.
    [Fact]
    public void The_rescue_spot_is_drawn_see_through_and_casts_no_shadow()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, "house1");
        engine.Frames(1);
        var spot = GameObject.FindObjectOfType<kidscape>()!;
        var looks = spot.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(looks);
        Assert.All(looks, r =>
        {
            Assert.True(r.material.color.a < 0.5f, $"{r.gameObject.name} is drawn opaque");
            Assert.False(r.castShadows);
        });
    }
}
