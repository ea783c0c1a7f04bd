using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>The rescue spot: a kid led here is saved, noted in the store, and taken out of the level.</summary>
public sealed class kidscape : Behaviour
{
    /// <summary>Where a rescued kid is put away, out of the level.</summary>
    public static readonly Vector3 SafePlace = new(-27f, 0f, 143f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Kid1) return;
        Prefs.SetInt(Keys.Kid, 1);
        var kid = other.gameObject;
        if (kid.GetComponentInParent<INpcBrain>() is Behaviour brain) brain.StopAllRoutines();
        var agent = kid.GetComponentInParent<NavAgent>();
        if (agent != null) agent.enabled = false;
        kid.transform.position = SafePlace;
        for (int i = 3; i <= 4 && i < kid.transform.childCount; i++) kid.transform.GetChild(i).gameObject.SetActive(false);
    }
}
