using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Game.Ui;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

/// <summary>
/// The alert mark beside the clock ("AlertIcon"): "!" while a Granny attacks or chases the player,
/// "?" while she searches for them. The Granny's life bar at the top shows only then too.
/// </summary>
public sealed class AlertIcon : Behaviour
{
    public const string Chase = "!", Search = "?";

    public NpcRegistry? npcs;
    public GameObject? icon;
    public Text? text;

    /// <summary>The Granny's life bar's canvas, found when the first Granny brings it.</summary>
    public Canvas? grannyBar;

    private float _nextLook;

    protected override void LateUpdate()
    {
        var alert = Strongest();
        if (icon != null && text != null)
        {
            bool show = alert != PlayerAlert.None;
            if (icon.activeSelf != show) icon.SetActive(show);
            if (show)
            {
                text.text = alert == PlayerAlert.Chasing ? Chase : Search;
                text.color = alert == PlayerAlert.Chasing ? UiStyle.Alarm : UiStyle.Gold;
            }
        }
        ShowGrannyBar(alert != PlayerAlert.None);
    }

    /// <summary>The most alarmed Granny's stand toward the player.</summary>
    public PlayerAlert Strongest()
    {
        var strongest = PlayerAlert.None;
        if (npcs == null) return strongest;
        foreach (var brain in npcs.npcs)
            if (brain is AI { granny: true } granny && granny.alertOnPlayer > strongest) strongest = granny.alertOnPlayer;
        return strongest;
    }

    private void ShowGrannyBar(bool show)
    {
        if (grannyBar == null && Time.unscaledTime >= _nextLook)
        {
            _nextLook = Time.unscaledTime + 0.5f;
            grannyBar = GameObject.Find(GrannyHud.CanvasName)?.GetComponent<Canvas>();
        }
        if (grannyBar != null && grannyBar.enabled != show) grannyBar.enabled = show;
    }

    public static AlertIcon Build(Transform hud, NpcRegistry npcs)
    {
        var holder = UiFactory.Element(hud, "AlertHolder").Place(new Vector2(0.5f, 1f), new Vector2(46, 46), new Vector2(-100, -12));
        var icon = UiFactory.Element(holder.transform, ObjectNames.AlertIcon).Stretch();
        HudText.Plate(icon.transform, "circle", 0.7f);
        var text = HudText.Fill(icon.transform, Chase, 34, UiStyle.Alarm);
        var alert = holder.gameObject.AddComponent<AlertIcon>();
        alert.npcs = npcs;
        alert.icon = icon.gameObject;
        alert.text = text;
        icon.gameObject.SetActive(false);
        return alert;
    }
}
