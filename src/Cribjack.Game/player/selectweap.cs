using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// A bobbing pickup in one of three variants: the bottle and the knife hand an unarmed player one
/// of the level's two starting weapons and come back after a while; money pays gold and is gone.
/// </summary>
public sealed class selectweap : Behaviour
{
    /// <summary>Money pays this much on the training park (map 0) and twice as much elsewhere.</summary>
    public const int ParkReward = 100, OtherReward = 200;

    /// <summary>A taken weapon pickup's refill window for the pee bar, and how long it stays away after that.</summary>
    public const float RefillSeconds = 2f, AwaySeconds = 15f;

    private static readonly float[] MoneyDepths = [0.5f, 0.4f, 0.3f, 0.2f, 0.1f];
    private static readonly float[] WeaponHeights = [1f, 0.9f, 0.8f, 0.7f, 0.6f];

    public bool bottle, knife, money;
    public GameObject? bottleobj, knifeobj;
    public FPSPlayer? fpsplayer;
    public int time = 1;
    public GameObject? moneyobj;

    protected override void Start()
    {
        fpsplayer = PlayerAccess.Vitals() as FPSPlayer;
        var setup = fpsplayer?.dinocount?.GetComponent<IStartingWeapons>();
        bottleobj = setup?.startingBottle;
        knifeobj = setup?.startingKnife;
        var holder = transform.childCount > 0 ? transform.GetChild(0) : null;
        moneyobj = holder != null && holder.childCount > 0 ? holder.GetChild(0).gameObject : null;
        StartRoutine(money ? delaymoneyanim() : delaymoneyanim2());
    }

    public IEnumerator delaymoneyanim() => Bob(MoneyDepths, depth: true);

    public IEnumerator delaymoneyanim2() => Bob(WeaponHeights, depth: false);

    // One routine steps the item through its places for as long as the pickup exists.
    private IEnumerator Bob(float[] steps, bool depth)
    {
        while (true)
            foreach (float v in steps)
            {
                if (moneyobj != null)
                {
                    var p = moneyobj.transform.localPosition;
                    moneyobj.transform.localPosition = depth ? p with { Z = v } : p with { Y = v };
                }
                yield return Wait.Seconds(time);
            }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player1) || fpsplayer == null) return;
        if (bottle) GiveStartingWeapon(bottleobj, knifeobj);
        else if (knife) GiveStartingWeapon(knifeobj, bottleobj);
        else Collect();
    }

    /// <summary>The use action on money takes it, as walking into it does; the weapon pickups are walked into only.</summary>
    public void PickUpItem(GameObject? user) => Collect();

    /// <summary>Pays this money, once: it is gone right after.</summary>
    public void Collect()
    {
        if (money && fpsplayer != null && !_paid) PayMoney();
    }

    private bool _paid;

    private void GiveStartingWeapon(GameObject? give, GameObject? other)
    {
        if (IsActive(bottleobj) || IsActive(knifeobj)) return;
        fpsplayer!.fireon = true;
        fpsplayer.activebuttonfire();
        if (give != null)
        {
            give.SetActive(true);
            var weapon = give.GetComponent<Weapon>();
            if (weapon != null) weapon.thrown = false;
        }
        other?.SetActive(false);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        StartRoutine(delayappear());
    }

    private static bool IsActive(GameObject? obj) => obj != null && obj.activeInHierarchy;

    private void PayMoney()
    {
        _paid = true;
        var player = fpsplayer!;
        player.moneysound();
        var popup = player.Score;
        if (popup != null)
        {
            popup.SetActive(false);
            popup.SetActive(true);
        }
        bool park = Prefs.GetInt(Keys.Map) == 0;
        int reward = park ? ParkReward : OtherReward;
        var text = PopupText(popup);
        if (text != null) text.text = park ? "+100" : "+200";
        Prefs.SetInt(Keys.GoldLevel, Prefs.GetInt(Keys.GoldLevel) + reward);
        player.GoldText?.GetComponent<IGoldLine>()?.UpdateGold();
        GameObject.Destroy(gameObject);
    }

    // The popup's text sits on the first child of its first child.
    private static Text? PopupText(GameObject? popup)
    {
        if (popup == null || popup.transform.childCount == 0) return null;
        var first = popup.transform.GetChild(0);
        return first.childCount > 0 ? first.GetChild(0).gameObject.GetComponent<Text>() : null;
    }

    public IEnumerator delayappear()
    {
        if (bottle && fpsplayer != null) fpsplayer.peecola = true;
        var sound = GetComponent<AudioSource>();
        var trigger = GetComponent<SphereCollider>();
        if (sound != null) sound.enabled = true;
        if (trigger != null) trigger.enabled = false;
        yield return Wait.Seconds(RefillSeconds);
        if (bottle && fpsplayer != null) fpsplayer.peecola = false;
        yield return Wait.Seconds(AwaySeconds);
        if (sound != null) sound.enabled = false;
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        if (trigger != null) trigger.enabled = true;
    }
}
