using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// On the player: puts the comfort and accessibility settings on the kit's pieces (field of view,
/// head bob, screen shake, crouch and aim buttons) and on the HUD's captions. Applied on the first
/// frame and again whenever the settings screen changes them.
/// </summary>
public sealed class PlayerComfort : Behaviour
{
    protected override void Start() => Apply();

    public void Apply()
    {
        var s = UserSettings.current;
        if (GetComponent<MovementController>() is { } legs) legs.crouchToggle = s.crouchToggle;
        if (GetComponent<Aiming>() is { } aiming)
        {
            aiming.normalFov = s.fieldOfView;
            aiming.zoomMode = s.aimMode;
        }
        if (PlayerAccess.Controller() is { } view)
        {
            view.headBob = s.headBob;
            view.screenShake = s.screenShake;
            if (view.GetComponent<Camera>() is { } eye) eye.nearClipPlane = EyeNearPlane.For(s.fieldOfView);
        }
        if (GameObject.Find(ObjectNames.Captions)?.GetComponent<Captions>() is { } captions) captions.enabled = s.captions;
        // The bar's first child is its fill.
        if (GameObject.Find(ObjectNames.HealthBar) is { } bar && bar.transform.childCount > 0
            && bar.transform.GetChild(0).gameObject.GetComponent<Image>() is { } fill)
            fill.color = UiStyle.Health.WithAlpha(fill.color.a);
    }

    /// <summary>Applies the settings to every player in the running scene.</summary>
    public static void ApplyEverywhere()
    {
        foreach (var comfort in GameObject.FindObjectsOfType<PlayerComfort>()) comfort.Apply();
    }
}
