using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Services;

namespace Cribjack.Game.Frontend;

/// <summary>
/// What the title's first frame waits for that takes long to make: the menu tune and the title's
/// pictures. A windowed launch starts them on workers before the window opens, so they are made
/// while it opens and the boot is built; whatever is not ready yet is waited for where it is used.
/// </summary>
public static class TitleAhead
{
    public static void Start() => Task.Run(() =>
    {
        FrontSprites.EnsureRegistered();
        Sprites.MakeAhead(FrontSprites.Backdrop);
        Sprites.MakeAhead(FrontSprites.TitleBadge);
        SoundBank.Get(ServiceObjects.Tune);
    });
}
