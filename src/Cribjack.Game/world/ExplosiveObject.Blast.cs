using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Kit;

namespace Cribjack.Game.World;

// The detonation: the effect, the sound, then the blast over everything in reach.
public sealed partial class ExplosiveObject
{
    /// <summary>What the blast's ray that breaks a breakable in front reaches.</summary>
    public const float BlastRayLength = 2.5f;

    public const float NpcBlastDamage = 1000f;
    public const float UpwardsModifier = 3f;

    // One scratch per thread: engines may run side by side.
    [ThreadStatic] private static Collider[]? _inReach;
    [ThreadStatic] private static RaycastHit[]? _across;
    private static Collider[] InReach => _inReach ??= new Collider[128];
    private static RaycastHit[] Across => _across ??= new RaycastHit[16];

    public IEnumerator Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        var centre = transform.position;
        if (!babyweapon && !detonatebool) WeaponEffectsComponent?.ExplosionEffect(centre);
        else if (babyweapon && !soccerball) WeaponEffectsComponent?.BabyEffect(centre);

        if (soccerball)
        {
            activesoccer = false;
            GamePitch.Play(aSource, 0.75f);
        }
        else if (!detonatebool)
        {
            ShowMesh(false);
            GamePitch.Play(aSource, 0.75f);
            audioPlayed = true;
        }
        Blast(centre);

        if (detonatebool) StartRoutine(delayhitbaby());
        else if (activesoccer) StartRoutine(DetectDestroyed());
    }

    private void Blast(Vector3 centre)
    {
        FindPlayer();
        int n = Physics.OverlapSphereNonAlloc(centre, radius, InReach, blastMask);
        for (int i = 0; i < n; i++)
        {
            var col = InReach[i];
            InReach[i] = null!;
            if (col.transform.IsChildOf(transform) || Shielded(col, centre)) continue;
            hitCollider = col;
            explosionDamageAmt = explosionDamage * Mathf.Clamp01(1f - Vector3.Distance(centre, col.transform.position) / radius);
            if (explosionDamageAmt >= 1f) Hurt(col.gameObject, centre);
            hitRigidbody = col.gameObject.GetComponent<Rigidbody>();
            hitRigidbody?.AddExplosionForce(blastForce * hitRigidbody.mass, centre, radius, UpwardsModifier, ForceMode.Impulse);
        }
        hitCollider = null;
        hitRigidbody = null;
        // Spent: nothing can hit or touch it any more (a pooled one is made whole when it goes back).
        if (objectPoolIndex == 0)
            foreach (var c in GetComponents<Collider>()) c.enabled = false;
    }

    // Something of the obstruction layers lies between the middles of the target and the explosive.
    // They themselves do not count: the line starts in one and ends in the other. (Middles, not
    // origins: an origin on the floor would find the floor in the way.)
    private bool Shielded(Collider target, Vector3 centre)
    {
        var from = target.bounds.center;
        var own = GetComponent<Collider>();
        var line = (own != null ? own.bounds.center : centre) - from;
        float length = line.Length();
        if (length < 1e-4f) return false;
        int hits = Physics.RaycastNonAlloc(from, line / length, Across, length, obstructionMask, QueryTriggerInteraction.Ignore);
        bool blocked = false;
        for (int i = 0; i < hits; i++)
        {
            var t = Across[i].collider.transform;
            if (!t.IsChildOf(transform) && !t.IsChildOf(target.transform) && !target.transform.IsChildOf(t)) blocked = true;
            Across[i] = default;
        }
        return blocked;
    }

    private void Hurt(GameObject target, Vector3 centre)
    {
        switch (target.layer)
        {
            case Layers.Player:
                fpsplayer?.ApplyDamage(explosionDamageAmt, null, false);
                break;
            case Layers.Npc:
                HurtNpc(target, centre);
                break;
            case Layers.Default:
                HurtProp(target);
                break;
        }
    }

    // One NPC per enabling: the player's damageon is the shared token. "brian" only flinches.
    private void HurtNpc(GameObject target, Vector3 centre)
    {
        if (fpsplayer == null) return;
        var whole = target.GetComponent<CharacterDamage>();
        if (whole != null && !fpsplayer.damageon)
        {
            fpsplayer.damageon = true;
            whole.ApplyDamage(NpcBlastDamage, Vector3.Zero, centre, transform, false, true);
        }
        var part = target.GetComponent<LocationDamage>();
        if (part == null) return;
        if (!part.brian && !fpsplayer.damageon)
        {
            fpsplayer.damageon = true;
            part.ApplyDamage(NpcBlastDamage, Vector3.Zero, centre, transform, false, true);
        }
        else if (part.brian)
        {
            var brain = part.AIComponent ?? target.GetComponentInParent<AI>();
            if (brain != null) brain.enabled = true;
            part.hitbrian();
        }
    }

    private void HurtProp(GameObject target)
    {
        if (target.GetComponent<BreakableObject>() != null && fpsplayer != null && !fpsplayer.explosionon)
        {
            fpsplayer.explosionon = true;
            BreakInFront();
        }
        else if (target.GetComponent<ExplosiveObject>() is { } other) other.ApplyDamage(explosionDamageAmt);
        else if (target.GetComponent<Mine>() is { } mine) mine.ApplyDamage(explosionDamageAmt);
        else target.GetComponent<FallingProp>()?.ApplyDamage(explosionDamageAmt);
    }

    // The breakable that breaks is the one in front of the explosive, not necessarily the one in reach.
    private void BreakInFront()
    {
        if (Physics.Raycast(transform.position, transform.forward, out var hit, BlastRayLength, blastMask))
            hit.collider.gameObject.GetComponent<BreakableObject>()?.StartExplosion();
    }
}
