using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>Buttons that only lead to another screen, with no keys to write (the shop's way back, quitting).</summary>
public sealed class ScreenLinks : Behaviour
{
    public void Open(string scene) => Scenes.LoadSceneAsync(scene);

    public void Quit() => Application.Quit();
}
