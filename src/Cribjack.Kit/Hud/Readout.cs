using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>One number on screen (health, hunger, thirst, ammunition), written into the text beside it.</summary>
public sealed class Readout : Component
{
    public float value;
    public string prefix = "";
    public string suffix = "";

    /// <summary>The text to write; the own or first child text when left empty.</summary>
    public Text? textTarget;

    private Text? _text;
    private float _shown = float.NaN;

    protected override void LateUpdate()
    {
        if (value.Equals(_shown)) return;
        _text ??= textTarget ?? GetComponent<Text>() ?? GetComponentInChildren<Text>();
        if (_text == null) return;
        _shown = value;
        _text.text = prefix + MathF.Round(value).ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }
}
