/*
 * Decides from stored counters and flags which panels a menu screen opens, and handles their
 * buttons. Start calls the two rating checks on the main menu only, and the easy-mode marker and
 * internet panel on every screen with this component. The buttons write the keys those checks
 * read, so an answer lasts beyond the current screen.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The two rating prompts, the easy-mode toggle and its markers, and the internet panel.</summary>
public sealed partial class Menu
{
    public GameObject? rateobj, rategame2;
    public Text? textrate2;
    public bool easy;
    public GameObject? easyyes, easyno;

    /// <summary>The internet panel's holder; its first child is the panel.</summary>
    public GameObject? internetobj;

    /// <summary>The value of "lies" that lets the first prompt and the easy-mode marker work.</summary>
    public const int LiesGate = 99;

    /// <summary>
    /// Counts main-menu visits in TouchSes and opens the prompt when the count reaches 16. The
    /// count then restarts at 1, so from 0 it takes 16 visits and after that 15 more, until Touch
    /// is set.
    /// </summary>
    private void FirstRatingPrompt()
    {
        if (Prefs.GetInt(Keys.Lies) != LiesGate || Prefs.GetInt(Keys.TouchSes) > 15 || Prefs.GetInt(Keys.Touch) != 0) return;
        int visits = Prefs.GetInt(Keys.TouchSes) + 1;
        Prefs.SetInt(Keys.TouchSes, visits);
        if (visits < 16) return;
        Prefs.SetInt(Keys.TouchSes, 1);
        rateobj?.SetActive(true);
    }

    /// <summary>
    /// Has no visit counter: once PlayGame reaches 6 it opens on each main-menu visit until Touch2
    /// is set.
    /// </summary>
    private void SecondRatingPrompt()
    {
        if (Prefs.GetInt(Keys.PlayGame) < 6 || Prefs.GetInt(Keys.Touch2) != 0) return;
        rategame2?.SetActive(true);
        textlanguage();
    }

    public void textlanguage()
    {
        if (textrate2.Exists()) textrate2.text = RateTexts.For(Application.systemLanguage);
    }

    private void ShowEasyMode()
    {
        if (!easyyes.Exists() || Prefs.GetInt(Keys.Lies) != LiesGate) return;
        ShowEasy(Prefs.GetInt(Keys.EasyModeBaby) != 0);
    }

    /// <summary>
    /// Changes only the field and the two markers; storing the key is left to the caller.
    /// </summary>
    private void ShowEasy(bool on)
    {
        easy = on;
        easyyes?.SetActive(on);
        easyno?.SetActive(!on);
    }

    public void easymodebaby()
    {
        // Any nonzero value counts as on, so a stored 2 becomes 0.
        bool on = Prefs.GetInt(Keys.EasyModeBaby) == 0;
        Prefs.SetInt(Keys.EasyModeBaby, on ? 1 : 0);
        ShowEasy(on);
    }

    private static void OpenStorePage() => Application.OpenUrl(BuildSettings.Current.storePageUrl);

    public void aRatetouch()
    {
        OpenStorePage();
        Prefs.SetInt(Keys.Touch, 1);
        rateobj?.SetActive(false);
    }

    /// <summary>
    /// Touch stays 0, so the prompt can return once the visit count climbs back to 16.
    /// </summary>
    public void anorate() => rateobj?.SetActive(false);

    public void aRatetouch2()
    {
        OpenStorePage();
        Prefs.SetInt(Keys.Touch2, 1);
        rategame2?.SetActive(false);
    }

    /// <summary>
    /// Unlike aRatetouch2, this leaves the panel open.
    /// </summary>
    public void aRate2()
    {
        OpenStorePage();
        Prefs.SetInt(Keys.Touch2, 1);
    }

    /// <summary>The second prompt's "no": it cannot be closed without rating.</summary>
    public void anorate2() { }

    private void OpenInternetPanel()
    {
        // Returning before the key is cleared keeps the request pending when this screen has no
        // holder.
        if (Prefs.GetInt(Keys.Internet) < 1 || !internetobj.Exists()) return;
        Prefs.SetInt(Keys.Internet, 0);
        FirstChild(internetobj)?.SetActive(true);
    }

    public void aacloseinternet() => CloseInternet();
    public void closeinternet() => CloseInternet();

    private void CloseInternet()
    {
        if (!internetobj.Exists()) internetobj = GameObject.Find(ObjectNames.Internet);
        if (internetobj.Exists()) FirstChild(internetobj)?.SetActive(false);
    }

    /// <summary>
    /// Depends on child order. An empty holder gives null, which the callers' null-conditional
    /// calls turn into no action.
    /// </summary>
    private static GameObject? FirstChild(GameObject holder) => holder.transform.childCount > 0 ? holder.transform.GetChild(0).gameObject : null;
}
