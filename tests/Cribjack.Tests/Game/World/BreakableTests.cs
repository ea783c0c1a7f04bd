/*
 * Checks when a breakable prop breaks, when it pays gold, and that a bomb's blast reaches it. Vase
 * builds the common scene, and the tests then damage the vase directly or through a bomb and step
 * the engine so that the results appear. The reward depends on mode flags in Prefs, which must be
 * set before the damage is dealt.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.World;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class BreakableTests
{
    private static (WorldFixture f, BreakableObject vase, Text popupText) Vase()
    {
        var f = new WorldFixture();
        var popup = new GameObject("Score");
        // The reward text sits two levels down, as Score/panel/text, and the popup must be
        // assigned to the player before the vase breaks.
        var text = new GameObject("text", new GameObject("panel", popup.transform).transform).AddComponent<Text>();
        f.Fps.Score = popup;
        var model = Breakables.Vase();
        model.transform.position = new Vector3(2, 0, 0);
        var vase = ExplosiveSetup.Breakable(model);
        f.Engine.Frames(1);
        return (f, vase, text);
    }

    [Fact]
    public void A_breakable_breaks_on_its_first_hit_of_1_or_more_and_shatters()
    {
        var (f, vase, _) = Vase();
        vase.ApplyDamage(0.5f, false);
        Assert.False(vase.broken);
        // Damage adds up: the first 0.5 leaves the vase whole and the second brings the total to
        // 1. The broken flag changes within the call, while the object itself is gone a frame
        // later.
        vase.ApplyDamage(0.5f, false);
        Assert.True(vase.broken);
        f.Engine.Frames(1);
        Assert.False(vase.Exists());
        Assert.NotEmpty(GameObject.FindObjectsOfType<Cribjack.Kit.ShardFade>());
        Assert.NotNull(GameObject.Find("sound glass_break"));
    }

    [Theory]
    [InlineData(1, 0, 0, 0, false, true)]
    [InlineData(0, 0, 0, 0, false, false)]
    [InlineData(1, 1, 0, 0, false, false)]   // free mode
    [InlineData(1, 0, 1, 0, false, false)]   // survival
    [InlineData(1, 0, 0, 1, false, false)]   // the level is decided
    [InlineData(1, 0, 0, 0, true, false)]    // a robot prop
    public void A_breakable_pays_only_in_the_baby_mode_of_an_open_story_level(int baby, int free, int survival, int endLevel, bool robot, bool pays)
    {
        var (f, vase, text) = Vase();
        Prefs.SetInt(Keys.BabyMode, baby);
        Prefs.SetInt(Keys.FreeMode, free);
        Prefs.SetInt(Keys.SurvivalMode, survival);
        Prefs.SetInt(Keys.EndLevel, endLevel);
        // Starting from 1000 makes the payment a difference, so 1000 left unchanged reads as
        // nothing paid.
        Prefs.SetInt(Keys.GoldLevel, 1000);
        vase.robot = robot;
        vase.ApplyDamage(10f, false);
        f.Engine.Frames(1);
        int paid = Prefs.GetInt(Keys.GoldLevel) - 1000;
        if (pays)
        {
            // The amount is one of several, so the test accepts any listed reward and then
            // requires the popup to show that same number.
            Assert.Contains(paid, BreakableObject.Rewards);
            Assert.Equal("+" + paid, text.text);
        }
        else Assert.Equal(0, paid);
    }

    [Fact]
    public void A_blast_breaks_the_breakable_in_front_of_the_bomb()
    {
        var (f, vase, _) = Vase();
        // The bomb is 1.5 m from the vase at x = 2 and is turned to face along +X, which puts the
        // vase in front of it.
        var bomb = Blasts.BombAt(new Vector3(0.5f, 0, 0));
        bomb.transform.rotation = Mathf.LookRotation(Vector3.UnitX);
        f.Engine.Frames(1);
        bomb.ApplyDamage(100f);
        f.Engine.Seconds(0.3f);
        Assert.False(vase.Exists());
    }
}
