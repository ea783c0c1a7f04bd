/*
 * Drives both saving and loading of settings from one table, so a key and its range are stated
 * once. ToJson walks the table and stores what each entry's write returns; FromJson walks it over
 * a fresh UserSettings and lets each entry's read fill in its own value. The small factories below
 * pair a getter and setter with the matching parser (Number, Line or Flag).
 */
using System.Text.Json.Nodes;

namespace Cribjack.Engine;

// Each setting once: its key in the file, how it is written, and how it is read back (clamped to
// its range, a flag, or a short line). The file lists them in this order.
public sealed partial class UserSettings
{
    /// <summary>
    /// A null read makes FromJson's loop pass the entry by, though it is still written. Calling the
    /// Action&lt;string&gt; logs the line and counts a problem, which makes TryRead report
    /// SomeValuesBad.
    /// </summary>
    private sealed record Field(string key, Func<UserSettings, JsonNode> write, Action<UserSettings, JsonObject, Action<string>>? read);

    /// <summary>
    /// Renaming a key orphans the value in existing files: the old key is ignored and the default
    /// is used.
    /// </summary>
    private static readonly Field[] Fields =
    [
        Amount("masterVolume", 0, 1, s => s.masterVolume, (s, v) => s.masterVolume = v),
        Amount("musicVolume", 0, 1, s => s.musicVolume, (s, v) => s.musicVolume = v),
        Amount("effectsVolume", 0, 1, s => s.effectsVolume, (s, v) => s.effectsVolume = v),
        Whole("windowWidth", MinWindowWidth, 16384, s => s.windowWidth, (s, v) => s.windowWidth = v),
        Whole("windowHeight", MinWindowHeight, 16384, s => s.windowHeight, (s, v) => s.windowHeight = v),
        Switch("fullscreen", s => s.fullscreen, (s, v) => s.fullscreen = v),
        Switch("onScreenButtons", s => s.onScreenButtons, (s, v) => s.onScreenButtons = v),
        Whole("qualityLevel", 0, Quality.levels.Count - 1, s => s.qualityLevel, (s, v) => s.qualityLevel = v),
        Phrase("qualityPick", MaxQualityPickLength, s => s.qualityPick, (s, v) => s.qualityPick = v),
        Amount("mouseSensitivity", 0.001f, 10, s => s.bindings.mouseSensitivity, (s, v) => s.bindings.mouseSensitivity = v),
        Amount("gamepadLookSpeed", 1, 2000, s => s.bindings.gamepadLookSpeed, (s, v) => s.bindings.gamepadLookSpeed = v),
        Switch("invertLook", s => s.bindings.invertLook, (s, v) => s.bindings.invertLook = v),
        // Read after all the others, in FromJson, as the file always was.
        new("bindings", s => s.BindingsJson(), null),
        Switch("captions", s => s.captions, (s, v) => s.captions = v),
        Amount("fieldOfView", MinFieldOfView, MaxFieldOfView, s => s.fieldOfView, (s, v) => s.fieldOfView = v),
        Switch("headBob", s => s.headBob, (s, v) => s.headBob = v),
        Switch("screenShake", s => s.screenShake, (s, v) => s.screenShake = v),
        Switch("crouchToggle", s => s.crouchToggle, (s, v) => s.crouchToggle = v),
        Whole("aimMode", 0, 2, s => s.aimMode, (s, v) => s.aimMode = v),
        Amount("textScale", MinTextScale, MaxTextScale, s => s.textScale, (s, v) => s.textScale = v),
        Switch("colourSafe", s => s.colourSafe, (s, v) => s.colourSafe = v),
    ];

    /// <summary>
    /// get(s) runs on a fresh object, so the fallback is the default. Clamping is silent: a
    /// masterVolume of 3 becomes 1 and counts as no problem.
    /// </summary>
    private static Field Amount(string key, float min, float max, Func<UserSettings, float> get, Action<UserSettings, float> set)
        => new(key, s => get(s), (s, root, bad) => set(s, Number(root, key, get(s), min, max, bad)));

    /// <summary>
    /// The cast drops the fraction after clamping, so an aimMode of 1.9 reads as 1.
    /// </summary>
    private static Field Whole(string key, int min, int max, Func<UserSettings, int> get, Action<UserSettings, int> set)
        => new(key, s => get(s), (s, root, bad) => set(s, (int)Number(root, key, get(s), min, max, bad)));

    /// <summary>
    /// Text over maxLength is reported and left empty, not cut; a missing key also gives empty
    /// text, not the current value.
    /// </summary>
    private static Field Phrase(string key, int maxLength, Func<UserSettings, string> get, Action<UserSettings, string> set)
        => new(key, s => get(s), (s, root, bad) => set(s, Line(root, key, maxLength, bad)));

    /// <summary>
    /// Only JSON true or false is accepted; 1 or "true" is reported and the default stays.
    /// </summary>
    private static Field Switch(string key, Func<UserSettings, bool> get, Action<UserSettings, bool> set)
        => new(key, s => get(s), (s, root, bad) => set(s, Flag(root, key, get(s), bad)));
}
