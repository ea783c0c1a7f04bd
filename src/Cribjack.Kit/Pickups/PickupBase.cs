using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// What the kit's pickups share: they answer the use action's "PickUpItem", show their own reticle,
/// and may be removed on use or after a while. Their objects are tagged "Usable".
/// </summary>
public abstract class PickupBase : Component
{
    /// <summary>Sprite name of the reticle shown while the pickup is under the crosshair; empty for the default.</summary>
    public string pickupReticle = "";

    public bool removeOnUse = true;
    public AudioClip? pickupSound;

    protected override void Awake()
    {
        if (tag == "Untagged") tag = "Usable";
    }

    /// <summary>The use action on this object; the argument is the player's object.</summary>
    public void PickUpItem(GameObject user)
    {
        if (!Take(user)) return;
        PositionalSound.Play(pickupSound, transform.position, 0.8f, 0f);
        if (removeOnUse) EngineObject.Destroy(gameObject);
    }

    /// <summary>Gives its content; false when the player cannot take it now.</summary>
    protected abstract bool Take(GameObject user);

    /// <summary>Removes the pickup after a delay (a weapon dropped by a dead NPC).</summary>
    public void SelfDestruct(float delay) => StartRoutine(DestroyLater(delay));

    private IEnumerator DestroyLater(float delay)
    {
        yield return Wait.Seconds(delay);
        EngineObject.Destroy(gameObject);
    }

    protected static WeaponSet? PlayerWeapons()
        => PlayerAccess.Controller()?.weaponObj?.GetComponentInChildren<WeaponSet>(true);

    protected static IPlayerVitals? VitalsOf(GameObject user) => user.GetComponent<IPlayerVitals>() ?? PlayerAccess.Vitals();
}
