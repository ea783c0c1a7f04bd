using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Services;

namespace Cribjack.Game.Frontend;

/// <summary>
/// What the music-track choice ("MusicTrack") plays: the persistent music object's source is given
/// the chosen tune, or muted for "no music".
/// </summary>
public static class MusicChoice
{
    /// <summary>Gives the music source the stored choice, restarting it only when the tune changes.</summary>
    public static void Apply(AudioSource music)
    {
        int choice = Prefs.GetInt(Keys.MusicTrack);
        music.mute = choice == SelectMus.NoMusic;
        if (choice < 0 || choice >= SoundBank.MenuTracks.Count) return;
        string track = SoundBank.MenuTracks[choice];
        if (music.clip?.name == track) return;
        music.clip = SoundBank.Get(track);
        if (music.isActiveAndEnabled) music.Play();
    }

    /// <summary>Applies the stored choice to the music object "music", if there is one.</summary>
    public static void ApplyToMusicObject()
    {
        var source = GameObject.Find(ObjectNames.Music)?.GetComponent<AudioSource>();
        if (source != null) Apply(source);
    }
}

/// <summary>On a track object of the selector: while shown, the music object plays the stored choice.</summary>
public sealed class TrackChoice : Behaviour
{
    protected override void OnEnable() => MusicChoice.ApplyToMusicObject();
}
