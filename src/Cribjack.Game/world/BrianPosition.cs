using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.World;

/// <summary>Shows one of several placements at random; the first level always uses the one at position 1.</summary>
public sealed class BrianPosition : Behaviour
{
    public GameObject[] Brian = [];
    public int index;

    protected override void Start()
    {
        if (Brian.Length == 0) return;
        index = Rng.Range(0, Brian.Length);
        int shown = Prefs.GetInt(Keys.Level) == 1 && Brian.Length > 1 ? 1 : index;
        Brian[shown]?.SetActive(true);
    }
}
