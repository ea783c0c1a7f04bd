using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Services;

/// <summary>
/// Makes the persistent service objects the way the boot brings them: "Admob" with the ads
/// controller, and "music" with the menu tune and the banner pacing. Each registers itself when
/// made; a later duplicate destroys itself.
/// </summary>
public static class ServiceObjects
{
    /// <summary>The tune the music object plays from launch.</summary>
    public static string Tune => SoundBank.MenuTracks[0];

    public static GoogleAdMobController CreateAdmob()
        => new GameObject(ObjectNames.Admob).AddComponent<GoogleAdMobController>();

    /// <summary>
    /// The music object. Make it after the launch defaults are written ("musicenable" = 0): one made
    /// while the flag still holds last launch's 1 removes itself, as every later duplicate does.
    /// </summary>
    public static Music CreateMusic()
    {
        var go = new GameObject(ObjectNames.Music);
        using (EngineLoop.Current.Batch())
        {
            var source = go.AddComponent<AudioSource>();
            source.clip = SoundBank.Get(Tune);
            source.loop = true;
            source.bus = AudioBus.Music;
            source.spatialBlend = 0f;
            return go.AddComponent<Music>();
        }
    }
}
