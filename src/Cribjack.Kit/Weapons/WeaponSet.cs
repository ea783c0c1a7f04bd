using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The player's weapons on the weapon object: an ordered list whose positions are the weapon codes,
/// the current weapon, switching by number keys and wheel. The list of owned weapons is built on
/// first use, after every component's creation step, so the level set-up can arm it first.
/// </summary>
public sealed class WeaponSet : Component
{
    /// <summary>Weapon objects by code; empty positions are allowed.</summary>
    public GameObject?[] weaponOrder = new GameObject?[WeaponCodes.Count];

    public int currentWeapon;

    /// <summary>Set while one weapon goes down and the next comes up.</summary>
    public bool switching;

    /// <summary>Owned weapons that count toward the slots, and how many slots there are.</summary>
    public int totalWeapons;
    public int maxWeapons = 10;

    public float switchTime = 0.22f;

    public WeaponPivot? pivot;
    public EffectsComponent? effects;

    private bool _built;
    private InputState? _input;

    /// <summary>The weapon in the player's hands.</summary>
    public Weapon? currentWeaponComponent
    {
        get
        {
            Build();
            return WeaponAt(currentWeapon);
        }
    }

    public Weapon? WeaponAt(int index)
        => index >= 0 && index < weaponOrder.Length && weaponOrder[index].Exists() ? weaponOrder[index]!.GetComponent<Weapon>() : null;

    protected override void Start() => Build();

    private void Build()
    {
        if (_built) return;
        _built = true;
        pivot ??= GetComponentInParent<WeaponPivot>() ?? GetComponentInChildren<WeaponPivot>();
        effects ??= GetComponentInParent<EffectsComponent>() ?? GetComponentInChildren<EffectsComponent>();
        for (int i = 0; i < weaponOrder.Length; i++)
            if (WeaponAt(i) is { } w) w.set = this;
        CountWeapons();
        currentWeapon = FirstChoice();
        for (int i = 0; i < weaponOrder.Length; i++)
            if (weaponOrder[i].Exists()) weaponOrder[i]!.SetActive(i == currentWeapon);
    }

    /// <summary>Recounts the owned weapons that take a slot.</summary>
    public void CountWeapons()
    {
        totalWeapons = 0;
        for (int i = 0; i < weaponOrder.Length; i++)
            if (WeaponAt(i) is { haveWeapon: true, addsToTotalWeaps: true, unarmed: false }) totalWeapons++;
    }

    // A gun first if the player has one, else any owned weapon, else bare hands.
    private int FirstChoice()
    {
        int any = -1;
        for (int i = 0; i < weaponOrder.Length; i++)
        {
            if (WeaponAt(i) is not { haveWeapon: true } w || w.unarmed) continue;
            if (w.kind == WeaponKind.Firearm) return i;
            if (any < 0) any = i;
        }
        return any >= 0 ? any : WeaponCodes.Unarmed;
    }

    protected override void Update()
    {
        Build();
        if (!switching) TakeRaisedWeapon();
        if (Time.timeScale <= 0f) return;
        _input ??= PlayerAccess.PlayerObject()?.GetComponent<InputState>();
        var input = _input;
        if (input == null || !input.enabled) return;
        if ((PlayerAccess.Vitals()?.hitPoints ?? 1f) < 1f) return;
        if (!switching)
        {
            int key = input.selectWeaponPress;
            if (key > 0) SelectWeapon(NthOwned(key));
            else if (input.nextWeaponPress) SelectWeapon(Neighbour(+1));
            else if (input.previousWeaponPress) SelectWeapon(Neighbour(-1));
        }
        var weapon = WeaponAt(currentWeapon);
        if (weapon != null && !switching) weapon.Tick(input, PlayerAccess.Vitals()?.zoomed ?? false);
    }

    // The game may hand the player a weapon by activating its object (the bottle and knife pickups):
    // it becomes owned and in hand, and the one held before goes away.
    private void TakeRaisedWeapon()
    {
        for (int i = 0; i < weaponOrder.Length; i++)
        {
            if (i == currentWeapon || weaponOrder[i] is not { } obj || !obj.Exists() || !obj.activeSelf) continue;
            if (WeaponAt(i) is not { } raised) continue;
            if (WeaponAt(currentWeapon) is { } held)
            {
                held.shooting = false;
                held.gameObject.SetActive(false);
            }
            currentWeapon = i;
            raised.haveWeapon = true;
            CountWeapons();
            return;
        }
    }

    /// <summary>The n-th owned weapon in list order (1-based; bare hands and thrown weapons not counted).</summary>
    private int NthOwned(int n)
    {
        for (int i = 0; i < weaponOrder.Length; i++)
            if (WeaponAt(i) is { haveWeapon: true, thrown: false } w && !w.unarmed && --n == 0) return i;
        return -1;
    }

    private int Neighbour(int step)
    {
        int n = weaponOrder.Length;
        for (int k = 1; k < n; k++)
        {
            int i = ((currentWeapon + step * k) % n + n) % n;
            if (WeaponAt(i) is { haveWeapon: true, thrown: false }) return i;
        }
        return -1;
    }

    /// <summary>Puts the weapon at that position in the player's hands, lowering the current one first.</summary>
    public void SelectWeapon(int index)
    {
        Build();
        if (index < 0 || index == currentWeapon || WeaponAt(index) is not { haveWeapon: true, thrown: false }) return;
        StopRoutine(nameof(Switch));
        StartRoutine(Switch(index));
    }

    private IEnumerator Switch(int index)
    {
        switching = true;
        var old = WeaponAt(currentWeapon);
        if (old != null)
        {
            old.shooting = false;
            for (float t = 0; t < switchTime; t += Time.deltaTime)
            {
                old.lowered = t / switchTime;
                yield return Wait.Frame;
            }
            old.lowered = 0f;
            old.gameObject.SetActive(false);
        }
        currentWeapon = index;
        var next = WeaponAt(index)!;
        next.gameObject.SetActive(true);
        for (float t = switchTime; t > 0; t -= Time.deltaTime)
        {
            next.lowered = t / switchTime;
            yield return Wait.Frame;
        }
        next.lowered = 0f;
        switching = false;
    }

    /// <summary>Gives the player a weapon (a pickup): owned, its ammunition added, and in hand.</summary>
    public void GiveWeapon(int index, int extraAmmo = 0)
    {
        var weapon = WeaponAt(index);
        if (weapon == null) return;
        weapon.thrown = false;
        if (!weapon.haveWeapon)
        {
            weapon.haveWeapon = true;
            CountWeapons();
        }
        weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + extraAmmo);
        SelectWeapon(index);
    }

    /// <summary>A thrown weapon leaves the hands: bare hands come up, or the next weapon without them.</summary>
    internal void PutAwayThrown(Weapon weapon)
    {
        if (WeaponAt(currentWeapon) != weapon) return;
        SelectWeapon(WeaponAt(WeaponCodes.Unarmed) is { haveWeapon: true } ? WeaponCodes.Unarmed : Neighbour(+1));
    }

    /// <summary>Takes a weapon away; bare hands come up if it was in hand.</summary>
    public void DropWeapon(int index)
    {
        var weapon = WeaponAt(index);
        if (weapon == null || !weapon.haveWeapon || weapon.unarmed) return;
        weapon.haveWeapon = false;
        CountWeapons();
        if (index == currentWeapon) SelectWeapon(Neighbour(+1) is var n && n >= 0 ? n : WeaponCodes.Unarmed);
    }
}
