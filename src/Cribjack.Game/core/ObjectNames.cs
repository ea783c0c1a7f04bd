namespace Cribjack.Game.Core;

/// <summary>
/// Names of scene objects that the game looks up by name and that scenarios address.
/// </summary>
public static class ObjectNames
{
    // Looked up by the game when a reference is empty
    public const string Music = "music";
    /// <summary>A level's own music, the calm and chase layers (not the persistent menu music).</summary>
    public const string LevelMusic = "LevelMusic";
    public const string Admob = "Admob";
    public const string NpcManager = "NPC Manager";
    public const string GoldTextSecondary = "GoldTextSecondary";
    public const string GoldTextSecondary2 = "GoldTextSecondary2";
    public const string Exit = "Exit";
    public const string WaitObjModes = "waitobjmodes";
    /// <summary>
    /// Same text as Keys.Internet, but this one names an object and that one a stored value.
    /// </summary>
    public const string Internet = "internet";
    public const string ButtonFire = "Button-Fire";
    public const string Background = "Background";

    // The kit's lean collider on the player
    public const string LeanHead = "LeanHead";

    // Player and HUD
    public const string Player = "Player";
    public const string MainCamera = "Main Camera";
    public const string Begin = "Begin";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string GameOver = "GameOver";
    public const string ExitText = "ExitText";
    public const string Arrow = "Arrow";
    public const string PauseMenu = "PauseMenu";
    public const string PauseBody = "PauseBody";
    public const string PauseMain = "PauseMain";
    public const string NoBack = "NoBack";
    public const string HealthBar = "HealthBar";
    public const string PeeBar = "PeeBar";
    public const string BulletOn = "BulletOn";
    public const string BulletOff = "BulletOff";
    public const string GrannyCounter = "GrannyCounter";
    public const string ReloadButton = "ReloadButton";
    public const string KickButton = "KickButton";
    public const string PauseButton = "PauseButton";
    public const string LevelClock = "LevelClock";
    public const string ExitMarker = "ExitMarker";
    public const string UsePrompt = "UsePrompt";
    public const string HitDirection = "HitDirection";
    public const string AlertIcon = "AlertIcon";

    /// <summary>The sound captions' line at the bottom centre of the HUD.</summary>
    public const string Captions = "Captions";

    /// <summary>"Granny0" … "Granny4".</summary>
    public static readonly string[] Grannies = ["Granny0", "Granny1", "Granny2", "Granny3", "Granny4"];

    // Ads
    public const string WaitObj = "waitobj";
    public const string Interstitial = "Interstitial";
    /// <summary>
    /// Differs from Keys.Banner, "banner", in its capital letter as well as in its use.
    /// </summary>
    public const string Banner = "Banner";

    // Front end
    public const string RateGame = "RateGame";
    public const string RateGame2 = "RateGame2";
    public const string EasyYes = "EasyYes";
    public const string EasyNo = "EasyNo";
    public const string PlayLevel = "PlayLevel";
    public const string PlayLevelText = "PlayLevelText";
    public const string LevelUnlockPanel = "LevelUnlockPanel";
    public const string OkButton = "OkButton";

    /// <summary>The level lock covers "Button00" … "Button09".</summary>
    public static readonly string[] LevelLocks =
        ["Button00", "Button01", "Button02", "Button03", "Button04", "Button05", "Button06", "Button07", "Button08", "Button09"];

    // World
    public const string Money = "Money";
    public const string PrizeBox = "PrizeBox";
}
