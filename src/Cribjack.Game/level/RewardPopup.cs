using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

/// <summary>
/// A floating reward in the world. Every time its object is enabled it turns to the camera, shows
/// its bonus, tops up the primary weapon's ammunition and pays the bonus into the takings and the
/// target alike (so it does not bring the goal closer, but the shop can spend it).
/// </summary>
public abstract class RewardPopup : Behaviour
{
    /// <summary>Ammunition never shows four digits.</summary>
    public const int AmmoCap = 999;

    public int score;

    /// <summary>The stored primary weapon code, read at each enabling.</summary>
    public int weapon;

    protected abstract string Label();

    protected override void OnEnable()
    {
        var cam = Camera.main;
        if (cam.Exists()) transform.LookAt(cam.transform.position);
        var text = GetComponentInChildren<Text3D>(true);
        if (text != null) text.text = Label();

        weapon = Prefs.GetInt(Keys.Weapon);
        var player = PlayerAccess.Vitals() as FPSPlayer;
        if (player?.PlayerWeaponsComponent?.WeaponAt(weapon) is { } w)
        {
            w.ammo = Sums.Add(w.ammo, score);
            if (w.ammo > AmmoCap) w.ammo = AmmoCap;
        }

        Prefs.SetInt(Keys.GoldLevel, Prefs.GetInt(Keys.GoldLevel) + score);
        Prefs.SetInt(Keys.Gold, Prefs.GetInt(Keys.Gold) + score);
        player?.GoldText?.GetComponent<GoldText>()?.UpdateGold();
    }
}

/// <summary>A reward popup reading "+" and the bonus.</summary>
public sealed class Score : RewardPopup
{
    protected override string Label() => "+" + score;
}

/// <summary>A reward popup for a headshot.</summary>
public sealed class Scoreheadshot : RewardPopup
{
    protected override string Label() => "HEADSHOT \n +" + score;
}
