using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>What the loading screen shows: the map ahead (or the way home), a tip, and a bar that creeps towards full.</summary>
public sealed class LoadingShow : Behaviour
{
    public Image? picture, bar;
    public Text? title, day, tip;

    /// <summary>Seconds the bar takes to reach about two thirds; it never quite fills before the scene changes.</summary>
    public float pace = 4f;

    public static readonly string[] Tips =
    [
        "Drawers and closets hide the most gold: press F next to them.",
        "Granny hears you run. Crouch (C) to sneak past her.",
        "Bullet time (B) slows everything but you.",
        "Block her bat with the right mouse button.",
        "Reach the target, then find the exit before the clock runs out.",
        "Break vases and crates: some of them pay.",
    ];

    protected override void Start()
    {
        bool home = Prefs.GetInt(Keys.ExitMenu) == 1;
        int map = Prefs.GetInt(Keys.Map);
        if (title.Exists()) title.text = home ? "BACK TO THE MENU" : MapTable.Of(map).name.ToUpperInvariant();
        if (day.Exists()) day.text = home ? "" : DayLine();
        if (picture.Exists()) picture.sprite = home ? FrontSprites.Backdrop : FrontSprites.MapPicture(map);
        // Chosen by level, not drawn: the game's random draws stay the game's.
        if (tip.Exists()) tip.text = Tips[Math.Abs(Prefs.GetInt(Keys.Level)) % Tips.Length];
    }

    /// <summary>Which day, wave or mode is about to be played.</summary>
    public static string DayLine()
    {
        int level = Prefs.GetInt(Keys.Level);
        if (KeyTests.Is1(Keys.SurvivalMode)) return "SURVIVAL  -  WAVE " + level;
        if (KeyTests.Is1(Keys.NonStopMode)) return "NON-STOP  -  DAY " + level;
        if (KeyTests.Is1(Keys.FreeMode)) return "FREE MODE";
        return LevelTable.Day(level) is int d ? "DAY " + d : "";
    }

    protected override void Update()
    {
        if (bar.Exists()) bar.fillAmount = 1f - MathF.Exp(-Time.timeSinceLevelLoad / pace);
    }
}
