using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The phone layout's on-screen buttons (fire, reload, kick, pause), clickable with the mouse. Each
/// press is the same action as its key. The game shows and hides them by their names.
/// </summary>
public sealed class TouchButtons : Component
{
    public GameObject? fireButton, reloadButton, kickButton, pauseButton;

    public static TouchButtons Create()
    {
        var canvas = UiFactory.Canvas("TouchControls", 70);
        var touch = canvas.gameObject.AddComponent<TouchButtons>();
        touch.fireButton = touch.Add(canvas, "Button-Fire", "FIRE", nameof(Fire), new Vector2(1, 0), new Vector2(-80, 190), 110);
        touch.reloadButton = touch.Add(canvas, "ReloadButton", "RELOAD", nameof(Reload), new Vector2(1, 0), new Vector2(-210, 240), 100);
        touch.kickButton = touch.Add(canvas, "KickButton", "KICK", nameof(Kick), new Vector2(1, 0), new Vector2(-210, 140), 100);
        touch.pauseButton = touch.Add(canvas, "PauseButton", "II", nameof(Pause), new Vector2(1, 1), new Vector2(-44, -44), 56);
        return touch;
    }

    private GameObject Add(Canvas canvas, string name, string label, string method, Vector2 anchor, Vector2 offset, float size)
    {
        var b = UiFactory.Button(canvas.transform, name, label, 18, new Color(1f, 1f, 1f, 0.16f));
        b.Place(anchor, new Vector2(size, size * 0.8f), offset);
        b.Bind(this, method);
        return b.gameObject;
    }

    public void Fire() => InputActions.Current.Press("Fire");
    public void Reload() => InputActions.Current.Press("Reload");
    public void Kick() => InputActions.Current.Press("Kick");
    public void Pause() => InputActions.Current.Press("Pause");
}
