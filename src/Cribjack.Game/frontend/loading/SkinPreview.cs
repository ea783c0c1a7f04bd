using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The customise scene's model: the toddler in the chosen skin, idling and turning slowly on its stand.</summary>
public sealed class SkinPreview : Behaviour
{
    public float turnDegreesPerSecond = 20f;
    public int skin { get; private set; }

    private CharacterRig? _rig;

    protected override void Start()
    {
        if (_rig == null) Wear(Prefs.GetInt(Keys.SkinBaby));
    }

    /// <summary>Dresses the model in skin 1–9 (anything else is Baby).</summary>
    public void Wear(int code)
    {
        code = SkinTable.Of(code).code;
        if (code == skin && _rig.Exists()) return;
        skin = code;
        if (_rig.Exists()) Destroy(_rig.gameObject);
        _rig = Characters.Player(code, parent: transform);
        _rig.transform.localPosition = Vector3.Zero;
        _rig.transform.localRotation = Quaternion.Identity;
        _rig.clips.Play(PlayerAnims.Idle2);
    }

    protected override void Update()
        => transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegreesPerSecond * MathF.PI / 180f * Time.unscaledDeltaTime);
}
