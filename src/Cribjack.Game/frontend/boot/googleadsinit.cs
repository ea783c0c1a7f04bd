using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Platform;
using Cribjack.Game.Services;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The boot, once per launch on a persistent object: display settings, the second ads service,
/// the launch defaults, the connectivity check that decides whether the game shows ads ("noads"),
/// and the start control's way on to the customise scene.
/// </summary>
public sealed class googleadsinit : Behaviour, IVideoAdsInitializationListener
{
    private static readonly SingleInstance Instance = new();

    /// <summary>The registered boot object, shared by the class.</summary>
    public static GameObject? initobj => Instance.registered;

    /// <summary>The waiting overlay's holder ("waitobjmodes"); its first child is the overlay.</summary>
    public GameObject? waitobj;

    /// <summary>The touch-controls kit's gamepad manager and event system, switched off when the game starts.</summary>
    public GameObject? eventsystem, gamepadevent;

    public GameObject? admobobj;

    /// <summary>Set in the scene; not used by the logic.</summary>
    public GameObject? internetobj;

    /// <summary>The address the connectivity check fetches; the build setting unless a scene or test sets another.</summary>
    public string connectivityCheckUrl = BuildSettings.Current.connectivityCheckUrl;

    /// <summary>The failure line's prefix naming the second ads service.</summary>
    public const string VideoAdsFailure = "Video Ads Initialization Failed: ";

    protected override void Awake()
    {
        if (initobj == null) Instance.Register(gameObject);
        else if (initobj != gameObject) Destroy(gameObject);
        Application.targetFrameRate = 1000;
        Application.vSyncCount = 1;
        Application.sleepTimeout = Application.NeverSleep;
        InitializeAds();
    }

    public void InitializeAds() => AdServices.Current.videoAds.Initialize(BuildSettings.Current.videoAdsGameId, false, this);

    public void OnInitializationComplete() => Log.Write("Video Ads initialization complete.");

    public void OnInitializationFailed(VideoAdsError error, string message) => Log.Write(VideoAdsFailure + error + " - " + message);

    protected override void Start()
    {
        Prefs.SetInt(Keys.Banner, 0);
        Prefs.SetInt(Keys.PlayLevel2, 0);
        Prefs.SetInt(Keys.SkinBaby, 1);
        Prefs.SetInt(Keys.SkinBabySelect, 1);
        Prefs.SetInt(Keys.SkinBabyRefer, 1);
        Prefs.SetInt(Keys.MusicEnable, 0);
        eventsystem = GameObject.Find(TouchControls.GamepadManagerName);
        gamepadevent = GameObject.Find(TouchControls.EventSystemName);
        if (!admobobj.Exists()) admobobj = GameObject.Find(ObjectNames.Admob);
        Prefs.SetInt(Keys.PlayAds2, 1);
        Prefs.SetInt(Keys.NoAds, 0);
        StartRoutine(firstcheck());
    }

    public IEnumerator firstcheck()
    {
        yield return Wait.Seconds(0.1f);
        var request = WebRequest.Get(connectivityCheckUrl);
        yield return Wait.Request(request);
        if (request.isNetworkError)
        {
            Prefs.SetInt(Keys.NoAds, 1);
            yield break;
        }
        if (!request.isDone) yield break;
        // Any answer, an error status included, means the network is there.
        Prefs.SetInt(Keys.NoAds, 0);
        Log.Write("internet good");
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>The start control: the waiting overlay, the touch objects off, then on to the customise scene.</summary>
    public void Menu1()
    {
        if (!waitobj.Exists()) waitobj = GameObject.Find(ObjectNames.WaitObjModes);
        if (waitobj.Exists())
        {
            eventsystem?.SetActive(false);
            gamepadevent?.SetActive(false);
            if (waitobj.transform.childCount > 0) waitobj.transform.GetChild(0).gameObject.SetActive(true);
        }
        StartRoutine(delayplay());
    }

    public IEnumerator delayplay()
    {
        yield return Wait.Seconds(1f);
        if (KeyTests.IsSet(Keys.NoAds)) Scenes.LoadSceneAsync(SceneNames.Custome);
        else if (admobobj.Exists()) admobobj.GetComponent<GoogleAdMobController>()?.Startadmob2();
    }
}
