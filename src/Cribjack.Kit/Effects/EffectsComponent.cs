using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// On the weapon object: the blast and baby-hit effects, the flesh-impact sounds, impact marks, and
/// the action lock that the punch, the kick and the hit reaction share.
/// </summary>
public sealed class EffectsComponent : Component
{
    public GameObject? explosionEffect;
    public GameObject? babyEffect;
    public AudioClip[] fleshImpactSounds = [];

    /// <summary>Set while a punch, kick or hit reaction runs; no new punch or kick starts then.</summary>
    public bool actionLock;

    /// <summary>How many of those actions hold the lock; the last one to end frees it.</summary>
    public int actionLockCount;

    public void TakeActionLock()
    {
        actionLock = true;
        actionLockCount++;
    }

    public void ReleaseActionLock()
    {
        actionLockCount--;
        if (actionLockCount <= 0) actionLock = false;
    }

    public void ExplosionEffect(Vector3 position) => Restart(explosionEffect, position);

    public void BabyEffect(Vector3 position) => Restart(babyEffect, position);

    /// <summary>How many impact marks stay in the world; the oldest is reused.</summary>
    public int maxImpactMarks = 48;

    private readonly List<BulletMark> _marks = new();
    private int _nextMark;

    /// <summary>Dust thrown off the surface at each impact mark; made on first use when none is given.</summary>
    public ParticleSystem? impactPuff;
    public int puffParticles = 7;

    /// <summary>A small dark mark on a surface, stuck to what was hit, and a puff of dust off it.</summary>
    public void ImpactMark(Vector3 point, Vector3 normal, Transform surface)
    {
        Puff(point, normal);
        BulletMark mark;
        if (_marks.Count < maxImpactMarks) _marks.Add(mark = BulletMark.Create());
        else mark = _marks[_nextMark = (_nextMark + 1) % _marks.Count];
        if (!mark.Exists() || !mark.holder.Exists())
        {
            mark = BulletMark.Create();
            _marks[_marks.Count - 1] = mark;
        }
        mark.Place(point, normal, surface);
    }

    // One emitter for every impact: its particles live in the world, so it only moves to each spot.
    private void Puff(Vector3 point, Vector3 normal)
    {
        if (!impactPuff.Exists()) impactPuff = DustPuff.Create();
        var up = Mathf.NormalizedOrZero(normal);
        if (up == Vector3.Zero) up = Vector3.UnitY;
        // The emitter sprays along its up axis: stand it on the surface.
        var across = MathF.Abs(up.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var rotation = Mathf.LookRotation(Vector3.Normalize(Vector3.Cross(across, up)), up);
        impactPuff.transform.SetPositionAndRotation(point + up * 0.02f, rotation);
        impactPuff.Emit(puffParticles);
    }

    public AudioClip? RandomFleshImpact()
        => fleshImpactSounds.Length == 0 ? null : fleshImpactSounds[Rng.Range(0, fleshImpactSounds.Length)];

    // The effect object is moved to the spot and its particles start again from nothing.
    private static void Restart(GameObject? effect, Vector3 position)
    {
        if (!effect.Exists()) return;
        effect.transform.position = position;
        effect.SetActive(false);
        effect.SetActive(true);
        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>())
        {
            particles.Clear();
            particles.Play();
        }
    }
}
