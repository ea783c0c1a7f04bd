using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>
/// A level's lock cover, on the level button it lies over: while the cover is shown that button
/// cannot be pressed by pointer, keys, gamepad or a scenario's click, nor reached with the arrows.
/// </summary>
public sealed class LockCover : Behaviour
{
    protected override void OnEnable() => Lock(true);

    protected override void OnDisable() => Lock(false);

    private void Lock(bool locked)
    {
        if (transform.parent?.gameObject.GetComponentInParent<Selectable>() is { } covered) covered.interactable = !locked;
    }
}
