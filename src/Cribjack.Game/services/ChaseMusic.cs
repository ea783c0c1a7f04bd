using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Game.Player;

namespace Cribjack.Game.Services;

/// <summary>
/// A level's music: a calm layer and a chase layer of one tune, started together so they keep in
/// step. While a Granny has the player as her target the chase layer fades in over the calm one;
/// when she gives up it fades back, more slowly. "No music" in the menu keeps both silent.
/// </summary>
public sealed class ChaseMusic : Behaviour
{
    public AudioSource? calm, chase;
    /// <summary>Whose Grannies to listen for; they are taken from it on the first frame.</summary>
    public FPSPlayer? fps;
    public AI[] grannies = [];
    public float volume = 0.7f;
    public float fadeInSeconds = 1.2f, fadeOutSeconds = 4f;

    /// <summary>0 calm, 1 chase: how far the cross-fade has gone.</summary>
    public float chaseMix;

    private Transform? _player;

    protected override void Start()
    {
        if (fps != null)
        {
            _player = fps.transform;
            GameObject?[] all = [fps.Granny0, fps.Granny1, fps.Granny2, fps.Granny3, fps.Granny4];
            grannies = all.Select(g => g != null ? g.GetComponentInChildren<AI>(true) : null).OfType<AI>().ToArray();
        }
        bool silent = Prefs.GetInt(Keys.MusicTrack) == SelectMus.NoMusic;
        foreach (var layer in (ReadOnlySpan<AudioSource?>)[calm, chase])
        {
            if (layer == null) continue;
            layer.mute = silent;
            layer.Play();
        }
        Blend();
    }

    protected override void Update()
    {
        float goal = Hunted() ? 1f : 0f;
        float seconds = goal > chaseMix ? fadeInSeconds : fadeOutSeconds;
        chaseMix = Mathf.MoveTowards(chaseMix, goal, Time.unscaledDeltaTime / MathF.Max(seconds, 0.01f));
        Blend();
    }

    /// <summary>Whether a live Granny is after the player.</summary>
    public bool Hunted()
    {
        foreach (var granny in grannies)
            if (granny.Exists() && granny.isActiveAndEnabled && _player != null && granny.target == _player
                && granny.CharacterDamageComponent is not { hitPoints: <= 0f }) return true;
        return false;
    }

    // Equal power, so the loudness holds through the fade.
    private void Blend()
    {
        if (calm != null) calm.volume = volume * MathF.Cos(chaseMix * MathF.PI * 0.5f);
        if (chase != null) chase.volume = volume * MathF.Sin(chaseMix * MathF.PI * 0.5f);
    }
}
