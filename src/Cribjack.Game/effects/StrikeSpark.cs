using System.Numerics;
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

    /// <summary>While it is shown (the kick's foot), the blow lands where it is seen through <see cref="aimView"/>, not at the crosshair.</summary>
    public Transform? aim;
    public Camera? aimView;

    protected override void OnEnable()
    {
        if (spark == null) return;
        var main = Camera.main;
        bool landed = false;
        if (main != null)
        {
            var eye = main.transform.position;
            var heading = Heading(main);
            landed = Physics.SphereCast(eye, Width, heading, out var hit, Reach, Struck, QueryTriggerInteraction.Ignore);
            // On the line of the blow, where it meets what it struck, so it shows where the fist or foot is seen.
            if (landed) spark.transform.position = eye + heading * (hit.distance + Width - OffSurface);
        }
        spark.SetActive(landed);
    }

    // The aim may be drawn at a field of view of its own: the blow goes through the spot it shows at.
    private Vector3 Heading(Camera main)
    {
        if (aim == null || aimView == null || !aim.gameObject.activeInHierarchy) return main.transform.forward;
        return main.ViewportPointToRay(aimView.WorldToViewportPoint(aim.position)).direction;
    }
}
