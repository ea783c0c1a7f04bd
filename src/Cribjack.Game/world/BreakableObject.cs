using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>
/// A vase or crate that breaks on its first real hit: it shatters, the player hears it break, and in
/// the baby mode of a story level it pays 50, 100 or 150 gold shown in a score popup.
/// </summary>
public sealed class BreakableObject : Behaviour, IHitReceiver
{
    public static readonly int[] Rewards = [50, 100, 150];

    public float hitPoints = 150f;
    public bool broken;

    /// <summary>A prop that pays nothing.</summary>
    public bool robot;
    public float sloMoKillChance = 0.5f;
    public Transform? myTransform;

    private bool _shattered;

    protected override void Start()
    {
        myTransform = transform;
        hitPoints = 1f;
    }

    public void ApplyDamage(float damage, bool isgranny)
    {
        hitPoints -= damage;
        if (hitPoints > 0f || broken) return;
        // Played apart from the prop, which is gone at the end of this frame.
        var source = GetComponent<AudioSource>();
        if (source != null) PositionalSound.Play(source.clip, transform.position, source.volume, source.spatialBlend, GamePitch.Random(0.95f));
        if (isgranny) StartExplosionGranny();
        else StartExplosion();
        broken = true;
    }

    /// <summary>The player's weapons, mines and blasts, and an NPC's shot (the Granny's case).</summary>
    public bool ReceiveHit(in Hit hit)
    {
        ApplyDamage(hit.damage, hit.byNpc);
        return true;
    }

    public void StartExplosion() => Break(WorldPlayer.Find()?.Score);

    public void StartExplosionGranny() => Break(WorldPlayer.Find()?.ScoreGranny);

    private void Break(GameObject? popup)
    {
        // A contact and a blast ray in one frame break it once and pay once.
        if (_shattered) return;
        _shattered = true;
        gameObject.BroadcastMessage("Explode", null, SendMessageOptions.DontRequireReceiver);
        WorldPlayer.Find()?.Destroysound();
        if (Pays()) PayReward(popup);
        Destroy(gameObject);
    }

    private bool Pays() => !robot && Prefs.GetInt(Keys.FreeMode) == 0 && Prefs.GetInt(Keys.SurvivalMode) == 0
                           && Prefs.GetInt(Keys.EndLevel) == 0 && KeyTests.Is1(Keys.BabyMode);

    private static void PayReward(GameObject? popup)
    {
        int reward = Rewards[Rng.Range(0, Rewards.Length)];
        if (popup != null)
        {
            popup.SetActive(false);
            popup.SetActive(true);
            var text = popup.transform.childCount > 0 && popup.transform.GetChild(0).childCount > 0
                ? popup.transform.GetChild(0).GetChild(0).gameObject.GetComponent<Text>()
                : null;
            if (text != null) text.text = "+" + reward;
        }
        Prefs.SetInt(Keys.GoldLevel, Prefs.GetInt(Keys.GoldLevel) + reward);
    }
}
