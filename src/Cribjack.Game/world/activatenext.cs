using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>A button that ignores taps during its first second on screen, so a tap meant for the screen before does not land on it.</summary>
public sealed class activatenext : Behaviour
{
    public const float Seconds = 1f;

    protected override void OnEnable()
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = false;
        StartRoutine(delayactive());
    }

    private IEnumerator delayactive()
    {
        yield return Wait.Seconds(Seconds);
        var button = GetComponent<Button>();
        if (button != null) button.interactable = true;
    }
}
