using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Player;

/// <summary>
/// The prize box. Walked into, it opens and spins a roulette of its prizes (minigun, rocket
/// launcher, Granny, zombie) for 5 to 9 cycles, then lets one prize out and is gone: a weapon to
/// pick up with the use action, or an enemy set free in the level.
/// </summary>
public sealed class Ammopickupmore : Behaviour
{
    public const string OpenClip = FurnitureAnims.BoxOpen;

    /// <summary>One step of the roulette.</summary>
    public const float IconSeconds = 0.2f;

    public bool enter;
    public int i;
    public GameObject? minigun, rpg, grannyicon, zombieicon, granny, zombie;

    protected override void OnTriggerEnter(Collider other)
    {
        if (enter || !other.gameObject.CompareTag(Tags.Player)) return;
        enter = true;
        i = Rng.Range(5, 10);
        var sound = GetComponent<AudioSource>();
        if (sound != null) sound.enabled = true;
        GetComponent<ClipPlayer>()?.Play(OpenClip);
        StartRoutine(prize());
    }

    /// <summary>A Granny may come out while fewer than five are about and the Granny toggles allow her.</summary>
    public static bool GrannyMayAppear() =>
        Prefs.GetInt(Keys.GrannyNumber) <= 4 && (KeyTests.Is1(Keys.Granny1) || KeyTests.Is1(Keys.Granny));

    public IEnumerator prize()
    {
        if (i > 0)
        {
            yield return Wait.Seconds(IconSeconds);
            ShowOnly(minigun);
            yield return Wait.Seconds(IconSeconds);
            ShowOnly(rpg);
            yield return Wait.Seconds(IconSeconds);
            if (GrannyMayAppear())
            {
                ShowOnly(grannyicon);
                yield return Wait.Seconds(IconSeconds);
            }
            ShowOnly(zombieicon);
            i--;
            StartRoutine(prize());
            yield break;
        }
        Draw(Rng.Range(1, 5));
        GameObject.Destroy(gameObject);
    }

    private void Draw(int d)
    {
        ShowOnly(null);
        if (d == 2) Release(rpg, usable: true);
        else if (d == 3 && GrannyMayAppear()) Release(granny, usable: false);
        else if (d == 4) Release(zombie, usable: false);
        else Release(minigun, usable: true);
    }

    private void ShowOnly(GameObject? icon)
    {
        minigun?.SetActive(icon == minigun);
        rpg?.SetActive(icon == rpg);
        grannyicon?.SetActive(icon == grannyicon);
        zombieicon?.SetActive(icon == zombieicon);
    }

    // The prize leaves the box, which is destroyed right after. A weapon's colliders wait switched
    // off inside the box, so the use action cannot take it from the roulette.
    private static void Release(GameObject? prize, bool usable)
    {
        if (prize == null) return;
        prize.SetActive(true);
        if (usable)
        {
            prize.tag = Tags.Usable;
            foreach (var c in prize.GetComponentsInChildren<Collider>(true)) c.enabled = true;
        }
        prize.transform.SetParent(null, true);
    }
}
