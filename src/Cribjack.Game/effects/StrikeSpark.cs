using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Effects;

/// <summary>
/// Puts a punch's or kick's spark where the blow lands: on the first thing ahead of the player's
/// view within reach. The strike's volume sits above and behind the fist as seen from the eyes, so
/// a spark there read as a glow in the sky; a blow into the air shows none (its whoosh is heard).
/// </summary>
public sealed class StrikeSpark : Behaviour
{
    /// <summary>How far ahead of the eyes a fist or foot lands, and how wide the blow is taken.</summary>
    public const float Reach = 1.5f, Width = 0.2f;

    /// <summary>Held just off the struck surface, so it is not half inside it.</summary>
    public const float OffSurface = 0.05f;

    public static readonly int Struck = KitLayers.Mask(Layers.Default, Layers.Ground, Layers.Npc);

    /// <summary>The burst and its light, moved to the landing spot at each restart.</summary>
    public GameObject? spark;

    protected override void OnEnable()
    {
        if (spark == null) return;
        var view = Camera.main?.transform;
        if (view == null || !Physics.SphereCast(view.position, Width, view.forward, out var hit, Reach, Struck, QueryTriggerInteraction.Ignore))
        {
            spark.SetActive(false);
            return;
        }
        spark.transform.position = hit.point - view.forward * OffSurface;
        spark.SetActive(true);
    }
}
