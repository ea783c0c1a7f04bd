using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Platform;

/// <summary>
/// The house banner ("Banner"): a strip at the edge of the screen with one promotion. The newest
/// banner view owns it; it shows while its owner is loaded and not hidden.
/// </summary>
public sealed class HouseBannerStrip : Behaviour
{
    public const int SortingOrder = 3000;

    private Image _back = null!, _picture = null!;
    private Text _line = null!;

    public string line => _line.text;
    public HouseBanner? owner { get; private set; }

    /// <summary>Builds the strip, hidden and kept across scene loads.</summary>
    public static HouseBannerStrip Create()
    {
        PromoPictures.Register();
        HouseBannerStrip strip;
        using (EngineLoop.Current.Batch())
        {
            var canvas = UiFactory.Canvas(ObjectNames.Banner, SortingOrder);
            strip = canvas.gameObject.AddComponent<HouseBannerStrip>();
            strip._back = UiFactory.Image(canvas.transform, "Strip", "rounded", Color.White);
            var body = strip._back.transform;
            strip._picture = UiFactory.Image(body, "Picture", "", Color.White).Place(new Vector2(0, 0.5f), new Vector2(68, 42), new Vector2(5, 0));
            strip._picture.raycastTarget = false;
            strip._line = UiFactory.Text(body, "Line", "", 20, TextAnchor.MiddleLeft).Stretch(84, 4, 52, 4);
            strip._line.bold = true;
            strip._line.bestFit = true;
            strip._line.wrap = false;
            strip._line.shadow = true;
            var badge = UiFactory.Text(body, "Badge", "AD", 16, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.8f))
                .Place(new Vector2(1, 0.5f), new Vector2(44, 30), new Vector2(-8, 0));
            badge.bold = true;
            DontDestroyOnLoad(canvas.gameObject);
            canvas.gameObject.SetActive(false);
        }
        return strip;
    }

    public void Claim(HouseBanner banner, AdPosition position)
    {
        owner = banner;
        bool top = position == AdPosition.Top;
        _back.Place(new Vector2(0.5f, top ? 1 : 0), new Vector2(620, 52), new Vector2(0, top ? -3 : 3));
        gameObject.SetActive(false);
    }

    /// <summary>Shows or hides the strip for its owner; other banner views have no say.</summary>
    public void Show(HouseBanner banner, bool visible)
    {
        if (owner == banner) gameObject.SetActive(visible);
    }

    public void Release(HouseBanner banner)
    {
        if (owner != banner) return;
        owner = null;
        gameObject.SetActive(false);
    }

    public void Fill(Promotion promotion)
    {
        _back.color = promotion.accent;
        _picture.sprite = promotion.picture;
        _line.text = promotion.bannerLine;
    }
}
