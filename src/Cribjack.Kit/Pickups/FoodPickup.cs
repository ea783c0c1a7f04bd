using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Food or drink: lowers hunger and thirst and may heal. The page variant is the note of the level:
/// taking it is remembered under "Page".
/// </summary>
public sealed class FoodPickup : PickupBase
{
    public float hungerToRemove = 30f;
    public float thirstToRemove;
    public float healthToAdd;
    public bool page;

    protected override bool Take(GameObject user)
    {
        if (page) Prefs.SetInt("Page", 1);
        var vitals = VitalsOf(user);
        if (vitals == null) return page;
        if (hungerToRemove != 0f) vitals.UpdateHunger(-hungerToRemove);
        if (thirstToRemove != 0f) vitals.UpdateThirst(-thirstToRemove);
        if (healthToAdd != 0f) vitals.HealPlayer(healthToAdd, true);
        return true;
    }
}
