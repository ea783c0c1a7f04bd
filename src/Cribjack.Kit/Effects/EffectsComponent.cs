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

    /// <summary>A small dark mark on a surface, stuck to what was hit.</summary>
    public void ImpactMark(Vector3 point, Vector3 normal, Transform surface)
    {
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
