using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.World;

/// <summary>A kid's hint: the player coming near shows the message for a while and the signal for good.</summary>
public sealed class kidinfo : Behaviour
{
    public const float InfoSeconds = 10f;

    public GameObject? info, signal;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player1) return;
        info?.SetActive(true);
        signal?.SetActive(true);
        StartRoutine(hideinfo());
    }

    private IEnumerator hideinfo()
    {
        yield return Wait.Seconds(InfoSeconds);
        info?.SetActive(false);
    }
}
