/*
 * Build assembles the whole panel in code and fills the component's public fields, which Update
 * and Ping use without null checks. Update then drives the bar from the clock, and the button
 * calls Ping, which plays a sound and rewrites the caption.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Dev;

/// <summary>The sandbox's UI: a panel with a caption, a bar that fills and empties, and a button that rings and counts presses.</summary>
public sealed class SandboxPanel : Behaviour
{
    public Text caption = null!;
    public Image bar = null!;
    public AudioSource sound = null!;
    private int _presses;

    public static SandboxPanel Build()
    {
        var canvas = UiFactory.Canvas("SandboxCanvas");
        var box = UiFactory.Element(canvas.transform, "SandboxPanel").Place(new Vector2(0, 1), new Vector2(440, 200), new Vector2(16, -16));
        UiFactory.Panel(box.transform, "Background");
        var panel = box.gameObject.AddComponent<SandboxPanel>();
        panel.sound = box.gameObject.AddComponent<AudioSource>();
        panel.sound.playOnAwake = false;
        panel.caption = UiFactory.Text(box.transform, "Caption", "Renderer sandbox: P toggles the tint", 22)
            .Place(new Vector2(0.5f, 1f), new Vector2(420, 36), new Vector2(0, -20));
        panel.bar = UiFactory.FillBar(box.transform, "Bar", new Color(0.95f, 0.75f, 0.2f));
        // FillBar returns the image whose fillAmount moves, but the bar is sized and placed
        // through that image's parent.
        panel.bar.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 28));
        UiFactory.Button(box.transform, "PingButton", "Ping").Place(new Vector2(0.5f, 0f), new Vector2(200, 52), new Vector2(0, 16)).Bind(panel, nameof(Ping));
        return panel;
    }

    /// <summary>
    /// Shifts the sine from -1..1 to 0..1; a full swing takes about 4.2 seconds (2π / 1.5).
    /// </summary>
    protected override void Update() => bar.fillAmount = 0.5f + 0.5f * MathF.Sin(Time.time * 1.5f);

    public void Ping()
    {
        _presses++;
        sound.PlayOneShot(SoundBank.Get(Sounds.CashRegister));
        // The first press replaces the opening caption, which does not come back.
        caption.text = _presses == 1 ? "Ping! (pressed once)" : $"Ping! (pressed {_presses} times)";
    }
}
