using Cribjack.Game.FloorPlans;
using Cribjack.Game.Stage;

namespace Cribjack.Game.Player;

/// <summary>The plan's prize boxes get their roulette and prizes.</summary>
public sealed class PrizeBoxHook : IMarkerHook
{
    public MapKind kind => MapKind.PrizeBox;

    public void Attach(MapMarker marker, LevelFrame frame) => PrizeBoxBuilder.Arm(marker.obj);
}

/// <summary>The plan's money pays when walked into, bobbing a little in its place until then.</summary>
public sealed class MoneyHook : IMarkerHook
{
    /// <summary>The notes bob through a tenth of the pickup's own steps, so money stays inside its drawer.</summary>
    public const float BobScale = 0.1f;

    public MapKind kind => MapKind.Money;

    public void Attach(MapMarker marker, LevelFrame frame)
    {
        var money = marker.obj.transform;
        if (money.childCount > 0 && money.GetChild(0).childCount > 0)
        {
            var holder = money.GetChild(0);
            var notes = holder.GetChild(0);
            holder.localScale *= BobScale;
            notes.localScale /= BobScale;
            notes.localPosition /= BobScale;
        }
        marker.obj.AddComponent<selectweap>().money = true;
    }
}
