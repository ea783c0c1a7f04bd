using Cribjack.Engine;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>Marks the pause menu's button of the quality level in use.</summary>
public sealed class QualityButtons : Behaviour
{
    /// <summary>The colour of a quality button not in use.</summary>
    public static readonly Color Unchosen = UiStyle.Neutral;

    // The pause menu's operations for quality levels 0, 1, 2.
    private static readonly string[] Operations =
        [nameof(Menugraphicspause.Low), nameof(Menugraphicspause.Medium), nameof(Menugraphicspause.High)];

    private readonly Image?[] _buttons = new Image?[Operations.Length];
    private int _marked = -1;

    /// <summary>Keeps the button if it is one of the quality buttons.</summary>
    public void Take(string operation, Button button)
    {
        int level = Array.IndexOf(Operations, operation);
        if (level >= 0) _buttons[level] = button.targetGraphic as Image;
    }

    protected override void Update()
    {
        int level = Quality.GetLevel();
        if (level == _marked) return;
        _marked = level;
        for (int i = 0; i < _buttons.Length; i++)
            if (_buttons[i] != null) _buttons[i]!.color = i == level ? UiStyle.Chosen : Unchosen;
    }
}
