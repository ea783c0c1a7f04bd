using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.World;

/// <summary>
/// A skin chosen when enabled. On the player's body (<see cref="baby"/>) it is the skin of "skinbaby":
/// the body is dressed in that costume. Elsewhere it is one of the first three textures at random,
/// put on the object's renderer.
/// </summary>
public sealed class textures : Behaviour
{
    public bool baby;
    public Texture? texture1, texture2, texture3, texture4, texture5, texture6, texture7, texture8, texture9;
    public int variable;

    protected override void OnEnable()
    {
        if (baby)
        {
            int skin = Prefs.GetInt(Keys.SkinBaby);
            if (skin is >= 1 and <= 9) variable = skin;
            if (variable is < 1 or > 9) return;
            foreach (var rig in GetComponentsInChildren<CharacterRig>(true)) CostumeSwap.Wear(rig, variable);
            Put(TextureOf(variable));
            return;
        }
        variable = Rng.Range(1, 4);
        Put(TextureOf(variable));
    }

    private Texture? TextureOf(int v) => v switch
    {
        1 => texture1,
        2 => texture2,
        3 => texture3,
        4 => texture4,
        5 => texture5,
        6 => texture6,
        7 => texture7,
        8 => texture8,
        9 => texture9,
        _ => null,
    };

    private void Put(Texture? texture)
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null || texture == null) return;
        switch (texture)
        {
            case PatternTexture pattern: r.material.texture = pattern.pattern; break;
            case RenderTexture rendered: r.material.mainTexture = rendered; break;
        }
    }
}
