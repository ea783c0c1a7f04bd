using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;

namespace Cribjack.Game.World;

/// <summary>
/// A drawer, cabinet door, closet door, the hidden-shelf book or the TV remote: the part the player
/// uses. What it does is chosen by its object's name; the clips play on the furniture body (its parent).
/// </summary>
public sealed class opencommode : UsablePart, IFurniturePart
{
    public AudioClip? pickupSound, closeSound, fullSound;

    public Transform? furniture => transform.parent;

    protected override void Use()
    {
        var row = FurnitureKinds.Find(gameObject.name);
        if (row == null) return;
        switch (row.kind)
        {
            case FurnitureKind.Toggle: Toggle(row); break;
            case FurnitureKind.OneWay: OpenOnce(row); break;
            case FurnitureKind.Switch: Switch(); break;
        }
    }

    private void Toggle(FurnitureRow row)
    {
        PlayOnBody(open ? row.closeClip : row.openClip);
        var sound = open ? closeSound : pickupSound;
        open = !open;
        StartRoutine(retard());
        Play(sound);
        Play(fullSound);
    }

    private void OpenOnce(FurnitureRow row)
    {
        bool closet = row.name == FurnitureKinds.ClosetOnce;
        if (!open)
        {
            PlayOnBody(row.openClip);
            open = true;
            StartRoutine(retard());
            Play(pickupSound, closet ? 1f : Volume);
            // Open for good: the use action no longer finds it.
            if (closet) gameObject.tag = Tags.Untagged;
        }
        if (closet) Play(fullSound);
    }

    private void Switch()
    {
        open = !open;
        SetChild(0, open);
        SetChild(1, !open);
        StartRoutine(retard());
        if (open) Play(pickupSound);
    }

    private void SetChild(int index, bool shown)
    {
        if (transform.childCount > index) transform.GetChild(index).gameObject.SetActive(shown);
    }

    private void PlayOnBody(string? clip)
    {
        if (clip != null) transform.parent?.gameObject.GetComponent<ClipPlayer>()?.Play(clip);
    }
}
