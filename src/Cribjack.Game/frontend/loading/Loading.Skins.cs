using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The skin panel of the customise scene: owned and locked markers, the choice, the hints and the confirmation.</summary>
public sealed partial class Loading
{
    /// <summary>The preview model that wears the chosen skin.</summary>
    public GameObject? textureobj;

    /// <summary>The object whose text names the chosen skin.</summary>
    public GameObject? namepbj;

    /// <summary>Per skin 1–9 (index 0 is skin 1): the locked marker, the owned marker, the selection marker.</summary>
    public GameObject?[] redskin = new GameObject?[9], greenskin = new GameObject?[9], dotskin = new GameObject?[9];

    public GameObject? okbutton;

    /// <summary>The message panel's holder; its first child ("LevelUnlockPanel") is the panel.</summary>
    public GameObject? levelunlockobj;
    public Text? leveltextunlock;
    public GameObject? imagelevelobj;

    /// <summary>The message panel's buttons for the confirmation and for a locked-skin hint; the panel shows one set.</summary>
    public GameObject? confirmButtons, hintButtons;

    /// <summary>Map pictures 0–5 for the locked-skin hints, and skin pictures 1–9 for the confirmation (sprite names).</summary>
    public string park = "", grandpa = "", grandma = "", super = "", gym = "", mansion = "";
    public string[] baby = new string[9];

    /// <summary>Skins from this code on show a hint when locked: skin k names map k − 4.</summary>
    public const int FirstHintedSkin = 4;

    private static readonly string[] HintPlaces =
        ["TRAINING PARK", "GRANDPA Johnson's home", "GRANDMA Williams's HOME", "MILLER's SUPERMARKET", "MILLIONAIRE's CLUB", "BABY's MANSION"];

    public const string ConfirmText = "PLAY WITH BABY?";

    /// <summary>The locked-skin hint of a skin 4–9.</summary>
    public static string HintFor(int skin) => "Unlock ALL LEVELS of " + HintPlaces[skin - FirstHintedSkin];

    /// <summary>
    /// Owned skins may be worn. Baby, which every launch puts back on, always counts as owned:
    /// on a fresh install nothing else is yet, and a tap on a locked skin hides the way on.
    /// </summary>
    private static bool Owned(int skin) => skin == SkinTable.Baby || KeyTests.Is1(SkinTable.Of(skin).ownershipKey);

    public void delaycheck()
    {
        if (custome) Refresh(enableStep: false);
    }

    private void Refresh(bool enableStep)
    {
        for (int k = 1; k <= 9; k++)
        {
            bool owned = Owned(k);
            redskin[k - 1]?.SetActive(!owned);
            greenskin[k - 1]?.SetActive(owned);
        }
        if (enableStep)
            for (int k = FirstHintedSkin; k <= 9; k++) redskin[k - 1]?.SetActive(false);
        int worn = Prefs.GetInt(Keys.SkinBaby);
        if (worn is >= 1 and <= 9) MarkChosen(worn);
    }

    private void MarkChosen(int skin)
    {
        if (namepbj?.GetComponentInChildren<Text>() is { } name) name.text = SkinTable.Of(skin).name;
        for (int k = 1; k <= 9; k++) dotskin[k - 1]?.SetActive(k == skin);
    }

    public void Skin1() => ChooseSkin(1);
    public void Skin2() => ChooseSkin(2);
    public void Skin3() => ChooseSkin(3);
    public void Skin4() => ChooseSkin(4);
    public void Skin5() => ChooseSkin(5);
    public void Skin6() => ChooseSkin(6);
    public void Skin7() => ChooseSkin(7);
    public void Skin8() => ChooseSkin(8);
    public void Skin9() => ChooseSkin(9);

    private void ChooseSkin(int skin)
    {
        if (Owned(skin))
        {
            Prefs.SetInt(Keys.SkinBaby, skin);
            Prefs.SetInt(Keys.SkinBabySelect, skin);
            okbutton?.SetActive(true);
        }
        else
        {
            // The Suit keeps the button as it was.
            if (skin != 3) okbutton?.SetActive(false);
            if (skin >= FirstHintedSkin) ShowMessage(HintFor(skin), MapPicture(skin - FirstHintedSkin), confirm: false);
        }
        MarkChosen(skin);
        textureobj?.GetComponent<SkinPreview>()?.Wear(skin);
    }

    private string MapPicture(int map) => map switch { 0 => park, 1 => grandpa, 2 => grandma, 3 => super, 4 => gym, _ => mansion };

    private void ShowMessage(string text, string picture, bool confirm)
    {
        confirmButtons?.SetActive(confirm);
        hintButtons?.SetActive(!confirm);
        if (leveltextunlock.Exists()) leveltextunlock.text = text;
        if (imagelevelobj?.GetComponent<Image>() is { } image) image.sprite = picture;
        MessagePanel()?.SetActive(true);
    }

    private GameObject? MessagePanel()
        => levelunlockobj.Exists() && levelunlockobj.transform.childCount > 0 ? levelunlockobj.transform.GetChild(0).gameObject : null;

    /// <summary>Continue: a new skin other than Baby asks first; otherwise straight to the menu.</summary>
    public void Menu1()
    {
        int worn = Prefs.GetInt(Keys.SkinBaby);
        if (worn != SkinTable.Baby && worn != Prefs.GetInt(Keys.SkinBabyRefer))
        {
            ShowMessage(ConfirmText, worn is >= 1 and <= 9 ? baby[worn - 1] : "", confirm: true);
            return;
        }
        MessagePanel()?.SetActive(false);
        Scenes.LoadSceneAsync(SceneNames.Menu);
    }

    public void aaaselectbaby() => StartRoutine(playlevelie());

    public void aacloselevelunlock()
    {
        MessagePanel()?.SetActive(false);
        StartRoutine(playlevelie());
    }

    public void aaclosebaby() => MessagePanel()?.SetActive(false);

    public IEnumerator playlevelie()
    {
        AdRunSteps.PutUpOverlay();
        if (!KeyTests.IsSet(Keys.NoAds))
        {
            yield return Wait.For(AdRunSteps.LeadIn());
            yield return Wait.For(AdRunSteps.SlotOneShows(() => Ads));
        }
        Prefs.SetInt(Keys.SkinBabyRefer, Prefs.GetInt(Keys.SkinBabySelect));
        Scenes.LoadSceneAsync(SceneNames.Menu);
    }
}
