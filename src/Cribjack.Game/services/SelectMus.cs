using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Services;

/// <summary>
/// The music-track selector: "MusicTrack" 0, 1, 2 shows that track object (each plays its tune
/// while shown) and hides the others; 3 shows the no-music object instead.
/// </summary>
public sealed class SelectMus : Behaviour
{
    public GameObject?[] tracks = [];
    public GameObject? nomusic;

    /// <summary>The choice that means no music.</summary>
    public const int NoMusic = 3;

    protected override void Start() => Draw();

    /// <summary>The next choice: 0, 1, 2, no music, then 0 again.</summary>
    public void Select()
    {
        int next = Prefs.GetInt(Keys.MusicTrack) + 1;
        Prefs.SetInt(Keys.MusicTrack, next > NoMusic ? 0 : next);
        Draw();
    }

    private void Draw()
    {
        int choice = Prefs.GetInt(Keys.MusicTrack);
        for (int i = 0; i < tracks.Length; i++) tracks[i]?.SetActive(choice == i);
        nomusic?.SetActive(choice == NoMusic);
    }
}
