using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Dev;

/// <summary>Switches the Granny's weapons to match the clip she plays, and lets the taser wire fly.</summary>
public sealed class GrannyPropShowcase : Behaviour
{
    private CharacterRig _rig = null!;

    protected override void Start() => _rig = GetComponent<CharacterRig>()!;

    protected override void Update()
    {
        var clips = _rig.clips;
        bool spray = clips.IsPlaying(NpcAnims.ShootSpray), taser = clips.IsPlaying(NpcAnims.ShootTaser);
        _rig.ShowProp("grannybat", !spray && !taser);
        _rig.ShowProp("grannyspray", spray);
        _rig.ShowProp("taser", taser);
        var mist = _rig.Prop("grannyspray")?.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        if (mist != null && spray != mist.isPlaying) { if (spray) mist.Play(); else mist.Stop(); }
        var wire = _rig.Prop("taser")?.transform.Find("taserwire");
        if (wire == null) return;
        wire.gameObject.SetActive(taser);
        // The wire runs along its +X: a quarter turn points it where she faces.
        wire.rotation = transform.rotation * Mathf.Euler(0, 90, 0);
        var s = wire.localScale;
        wire.localScale = new Vector3(taser ? MathF.Min(s.X + 0.6f * Time.deltaTime, 0.25f) : 0f, 1, 1);
    }
}
