using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// An arrow in flight: it strikes with 1000 damage, sticks where it hits and can be picked up
/// again with the use action, which gives the bow its arrow back.
/// </summary>
public sealed class Arrow : Component
{
    public Transform? owner;
    public Weapon? weapon;
    public bool stuck;

    /// <summary>Set when a dead body lets it go: it drops as a loose object.</summary>
    public bool falling;

    private Rigidbody? _body;
    private Vector3 _lastPosition;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _lastPosition = transform.position;
    }

    protected override void FixedUpdate()
    {
        if (stuck || falling || _body == null) return;
        var here = transform.position;
        var step = here - _lastPosition;
        // Swept by ray so a fast arrow cannot pass through a thin target between two steps.
        if (step.LengthSquared() > 1e-6f
            && Physics.Raycast(_lastPosition, Vector3.Normalize(step), out var hit, step.Length() + 0.3f, Weapon.ShotMask, QueryTriggerInteraction.Ignore)
            && (owner == null || !hit.transform.IsChildOf(owner)))
        {
            Strike(hit);
            return;
        }
        if (_body.velocity.LengthSquared() > 1f) transform.rotation = Mathf.LookRotation(_body.velocity);
        _lastPosition = here;
    }

    private void Strike(RaycastHit hit)
    {
        stuck = true;
        var dir = _body != null ? Mathf.NormalizedOrZero(_body.velocity) : transform.forward;
        if (_body != null)
        {
            _body.velocity = Vector3.Zero;
            _body.isKinematic = true;
        }
        transform.position = hit.point - dir * 0.25f;
        transform.SetParent(hit.transform, true);
        foreach (var c in GetComponents<Collider>()) c.isTrigger = true;
        tag = "Usable";
        bool counted = false;
        if (hit.collider.GetComponentInParent<Mine>() is { } mine) { mine.ApplyDamage(1000f); counted = true; }
        else if (hit.collider.GetComponentInParent<IHitReceiver>() is { } receiver)
            counted = receiver.ReceiveHit(new Hit(1000f, dir, owner?.position ?? hit.point, owner, true, body: hit.rigidbody, point: hit.point));
        if (counted) PlayerAccess.Vitals()?.UpdateHitTime();
    }

    /// <summary>Lets the arrow go from a body: it falls as a solid object that can be picked up.</summary>
    public void Detach()
    {
        transform.SetParent(null, true);
        if (_body != null) _body.isKinematic = false;
        foreach (var box in GetComponents<BoxCollider>()) box.isTrigger = false;
        tag = "Usable";
        falling = true;
    }

    /// <summary>The use action on a stuck or fallen arrow: one arrow back to the bow.</summary>
    public void PickUpItem(GameObject user)
    {
        if (!stuck && !falling) return;
        var set = PlayerAccess.Controller()?.weaponObj?.GetComponentInChildren<WeaponSet>(true);
        var bow = weapon ?? set?.WeaponAt(WeaponCodes.Bow);
        if (bow != null) bow.ammo = Math.Min(bow.maxAmmo, bow.ammo + 1);
        EngineObject.Destroy(gameObject);
    }
}
