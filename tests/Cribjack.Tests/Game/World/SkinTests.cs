/*
 * Checks which skin the textures component puts on. With baby set, it dresses the player's rig in
 * the skin stored under SkinBaby, or in the scene's variable when none is stored. Without baby, it
 * picks one of three textures for its renderer. In both cases the component acts when its object
 * is activated, so fields and prefs must be set before that.
 */
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.World;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class SkinTests
{
    /// <summary>
    /// Builds a rig in skin 1 under an inactive body, so any other worn skin comes from the
    /// component. A skinbaby of 0 stands for nothing stored.
    /// </summary>
    private static (GameObject body, CharacterRig rig, textures skin) Body(int skinbaby, int sceneVariable = 0)
    {
        _ = new TestEngine();
        Prefs.SetInt(Keys.SkinBaby, skinbaby);
        var body = new GameObject("VisibleBody");
        body.SetActive(false);
        var rig = Characters.Player(1, firstPersonCut: true, parent: body.transform);
        var skin = body.AddComponent<textures>();
        skin.baby = true;
        skin.variable = sceneVariable;
        body.SetActive(true);
        return (body, rig, skin);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void The_body_wears_the_skin_of_skinbaby(int code)
    {
        var (_, rig, skin) = Body(code);
        // A rig built directly in the wanted skin is the yardstick: props, hand colour and hand
        // texture must all match it after the swap.
        var want = Characters.Player(code, firstPersonCut: true);
        Assert.Equal(code, skin.variable);
        Assert.Equal(code, CostumeSwap.Worn(rig));
        Assert.Equal(want.props.Keys.Order(), rig.props.Keys.Order());
        var hand = rig.Bone("LowerArm_L").gameObject.GetComponentsInChildren<MeshRenderer>()[0].material;
        var wantHand = want.Bone("LowerArm_L").gameObject.GetComponentsInChildren<MeshRenderer>()[0].material;
        Assert.Equal(wantHand.color, hand.color);
        Assert.Equal(wantHand.texture, hand.texture);
    }

    [Fact]
    public void Without_a_stored_skin_the_body_keeps_its_own_unless_the_scene_set_one()
    {
        // With neither value set the rig stays in skin 1; a scene value of 4 replaces it.
        var (_, rig, _) = Body(0);
        Assert.Equal(1, CostumeSwap.Worn(rig));
        var (_, other, _) = Body(0, sceneVariable: 4);
        Assert.Equal(4, CostumeSwap.Worn(other));
    }

    [Fact]
    public void Elsewhere_it_puts_one_of_the_first_three_textures_on_the_renderer()
    {
        _ = new TestEngine();
        var go = new GameObject("shirt");
        go.SetActive(false);
        var r = go.AddComponent<MeshRenderer>();
        var skin = go.AddComponent<textures>();
        skin.texture1 = new PatternTexture("stripes");
        skin.texture2 = new PatternTexture("dots");
        skin.texture3 = new PatternTexture("camo");
        go.SetActive(true);
        Assert.InRange(skin.variable, 1, 3);
        // The variable counts from 1 and the array from 0, so 2 must show dots.
        Assert.Equal(new[] { "stripes", "dots", "camo" }[skin.variable - 1], r.material.texture);
    }
}
