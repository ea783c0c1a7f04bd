/*
 * Gives scene names as constants, some of which MapTable pairs up as a map's level scene and its
 * level list.
 */
namespace Cribjack.Game.Core;

/// <summary>Every scene the game loads by name.</summary>
public static class SceneNames
{
    public const string Boot = "boot";
    public const string Custome = "custome";
    public const string Menu = "Menu";
    public const string Levels = "Levels";
    /// <summary>
    /// Level2 to Level6 are level lists, not playable levels: MapTable gives them to map codes 1 to
    /// 5.
    /// </summary>
    public const string Level2 = "Level2";
    public const string Level3 = "Level3";
    public const string Level4 = "Level4";
    public const string Level5 = "Level5";
    public const string Level6 = "Level6";
    public const string Loading = "Loading";
    public const string Park = "park";
    /// <summary>
    /// Map code 1 in MapTable; House1 is code 2.
    /// </summary>
    public const string HouseFirst = "housefirst";
    public const string House1 = "house1";
    public const string Super = "super";
    public const string Gym = "gym";
    public const string Mansion = "mansion";
    public const string Weapons = "Weapons";
    public const string Weapons2 = "Weapons2";
    public const string Main = "Main";
    public const string Main1 = "Main1";
}
