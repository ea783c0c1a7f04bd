using Cribjack.Engine;
using Cribjack.Game.Npc;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// On "Captions" at the bottom of the HUD: while enabled, each sound that matters for play as it
/// starts (the Granny's voice, steps and strikes, doors, zombies, alarms) shows as a line with the
/// side it comes from. The player's own sounds get none. The line fades after a few seconds.
/// </summary>
public sealed class Captions : Behaviour
{
    /// <summary>Seconds of real time a caption stays up.</summary>
    public float showFor = 3f;

    /// <summary>The line; the latest caption, or empty.</summary>
    public Text? line;

    /// <summary>The plate behind the line, shown with it.</summary>
    public GameObject? plate;

    private const float Audible = 0.02f;

    private int _seenSerial;
    private float _shownAt = float.NegativeInfinity;
    private bool _shownUrgent;

    public string text => line?.text ?? "";

    protected override void OnEnable()
    {
        // Sounds that started before the captions came on are not news.
        _seenSerial = NewestSerial();
        Show("", false);
    }

    protected override void OnDisable() => Show("", false);

    protected override void LateUpdate()
    {
        var audio = EngineLoop.Current.GetSystem<AudioSystem>();
        float now = Time.unscaledTime;
        var voices = audio.voices;
        int newest = _seenSerial;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.serial <= _seenSerial) continue;
            newest = Math.Max(newest, voice.serial);
            Consider(voice, audio.listener, now);
        }
        _seenSerial = newest;
        if (line != null && line.text.Length > 0 && now - _shownAt > showFor) Show("", false);
    }

    private void Consider(AudioVoice voice, AudioListener? ear, float now)
    {
        var source = voice.source;
        if (source.Exists() && IsPlayers(source.gameObject)) return;
        // A sound too far off to hear needs no words either.
        if (MathF.Max(voice.leftGain, voice.rightGain) < Audible) return;
        var entry = CaptionTable.ForClip(voice.clip.name, WalkerOf(source));
        if (entry == null) return;
        // A step does not push a fresh shout or door off the line.
        if (!entry.urgent && _shownUrgent && now - _shownAt < 1f) return;
        var side = ear.Exists()
            ? CaptionTable.SideOf(voice.position, ear.transform.position, ear.transform.forward, voice.spatialBlend > 0.5f)
            : CaptionSide.Nearby;
        _shownAt = now;
        Show(CaptionTable.Text(entry, side), entry.urgent);
    }

    private void Show(string caption, bool urgent)
    {
        _shownUrgent = urgent;
        if (line != null) line.text = caption;
        plate?.SetActive(caption.Length > 0);
    }

    private static bool IsPlayers(GameObject obj)
    {
        var player = PlayerAccess.PlayerObject();
        if (player == null) return false;
        for (var t = obj.transform; t != null; t = t.parent)
            if (t.gameObject == player) return true;
        // The camera rig (the hands and the weapons) is the player's too.
        var camera = PlayerAccess.Controller();
        for (var t = obj.transform; t != null; t = t.parent)
            if (camera != null && t == camera.transform) return true;
        return false;
    }

    private static CaptionTable.Walker WalkerOf(AudioSource? source)
    {
        var ai = source.Exists() ? source.GetComponentInParent<AI>() : null;
        if (ai == null) return CaptionTable.Walker.Unknown;
        if (ai.granny) return CaptionTable.Walker.Granny;
        if (ai.robot) return CaptionTable.Walker.Robot;
        if (ai.alien) return CaptionTable.Walker.Alien;
        return ai.factionNum == 1 ? CaptionTable.Walker.Ally : CaptionTable.Walker.Zombie;
    }

    private static int NewestSerial()
    {
        var voices = EngineLoop.Current.GetSystem<AudioSystem>().voices;
        int newest = 0;
        for (int i = 0; i < voices.Count; i++) newest = Math.Max(newest, voices[i].serial);
        return newest;
    }
}
