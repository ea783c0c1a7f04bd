using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.World;

/// <summary>The TV-camera cut: the TV camera pushes in, then the view cuts back to the player's own.</summary>
public sealed class cameramovements : Behaviour
{
    public const string InCameraClip = FurnitureAnims.InCamera;
    public const float CutSeconds = 1f;

    public GameObject? Camera1, Camera2, CameraTV, Player, FpsCamera, Weapons;

    /// <summary>The touch-controls panel, hidden while the TV camera films.</summary>
    public GameObject? touchControls;

    public void OnCamera() => StartRoutine(cutback());

    private IEnumerator cutback()
    {
        CameraTV?.GetComponent<ClipPlayer>()?.Play(InCameraClip);
        yield return Wait.Seconds(CutSeconds);
        touchControls?.SetActive(true);
        foreach (var cam in new[] { Camera1, Camera2 })
        {
            var c = cam?.GetComponent<Camera>();
            if (c != null) c.targetTexture = null;
        }
        var listener = Camera1?.GetComponent<AudioListener>();
        if (listener != null) listener.enabled = true;
        FpsCamera?.SetActive(true);
        Weapons?.SetActive(true);
        Player?.SetActive(true);
        CameraTV?.SetActive(false);
    }
}
