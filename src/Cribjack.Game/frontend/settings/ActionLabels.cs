/*
 * Pairs each action's internal name with the words shown for it. SettingsScreen builds one
 * controls row per entry, and SettingsMenu looks up a single label for its "press a key" prompt.
 */
namespace Cribjack.Game.Frontend;

/// <summary>How the settings screen names each rebindable action, in the order it lists them.</summary>
public static class ActionLabels
{
    /// <summary>
    /// The first item must match a name in InputBindings.Actions, or SettingsMenu.Rebind ignores
    /// the row's buttons.
    /// </summary>
    public static readonly (string action, string label)[] All =
    [
        ("Forward", "Move forward"), ("Back", "Move back"), ("Left", "Move left"), ("Right", "Move right"),
        ("Jump", "Jump"), ("Sprint", "Sprint"), ("Crouch", "Crouch"), ("Prone", "Prone"),
        ("LeanLeft", "Lean left"), ("LeanRight", "Lean right"),
        ("Fire", "Fire"), ("Aim", "Aim / guard"), ("Reload", "Reload"), ("Use", "Use"),
        ("Punch", "Punch"), ("Kick", "Kick"), ("Pee", "Pee (hold)"), ("BulletTime", "Bullet time"),
        ("NextWeapon", "Next weapon"), ("PreviousWeapon", "Previous weapon"),
        ("Weapon1", "Weapon 1"), ("Weapon2", "Weapon 2"), ("Weapon3", "Weapon 3"), ("Weapon4", "Weapon 4"),
        ("Weapon5", "Weapon 5"), ("Weapon6", "Weapon 6"), ("Weapon7", "Weapon 7"), ("Weapon8", "Weapon 8"), ("Weapon9", "Weapon 9"),
        ("ThirdPerson", "Third person"), ("Pause", "Pause"), ("Menu", "Kit menu"),
    ];

    public static string Of(string action)
    {
        foreach (var (a, label) in All) if (a == action) return label;
        // An action missing from the table shows under its internal name.
        return action;
    }
}
