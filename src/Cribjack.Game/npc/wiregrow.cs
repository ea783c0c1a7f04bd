using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>
/// The taser wire, stretched along its local x axis from the taser toward the player: it grows each
/// frame until its tip reaches the player (then it holds and the spark shows), shrinks back after
/// 3 s and is gone after 4 s.
/// </summary>
public sealed class wiregrow : Behaviour
{
    public const float GrowPerFrame = 0.01f, ShrinkPerFrame = 0.035f, ShrinkAfter = 3f, GoneAfter = 4f;

    /// <summary>The spark at the tip, shown once the wire has hit.</summary>
    public GameObject? lighteffect;
    public float startTime;

    protected override void OnEnable()
    {
        startTime = Time.time;
        lighteffect?.SetActive(false);
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(true);
    }

    protected override void Update()
    {
        var player = PlayerLinks.Player();
        if (player != null && player.hittaser)
        {
            lighteffect?.SetActive(true);
            return;
        }
        // A fixed step per frame: the wire's speed follows the frame rate.
        Stretch(GrowPerFrame);
        if (Time.time > startTime + ShrinkAfter)
        {
            Stretch(-ShrinkPerFrame);
            if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(false);
        }
        if (Time.time > startTime + GoneAfter) gameObject.SetActive(false);
    }

    private void Stretch(float by) => transform.localScale = new Vector3(transform.localScale.X + by, 1f, 1f);
}
