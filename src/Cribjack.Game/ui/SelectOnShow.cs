using Cribjack.Engine;

namespace Cribjack.Game.Ui;

/// <summary>Gives a panel's main button the keyboard and gamepad selection whenever the panel is shown.</summary>
public sealed class SelectOnShow : Behaviour
{
    public Selectable? first;

    protected override void OnEnable()
    {
        if (first.Exists()) EngineLoop.Current.GetSystem<UiSystem>().Select(first);
    }
}
