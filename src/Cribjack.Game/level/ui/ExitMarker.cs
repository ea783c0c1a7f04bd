using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;

namespace Cribjack.Game.Level;

/// <summary>
/// The exit's marker ("ExitMarker") once the exit shows: over the exit with its distance while it
/// is in view, otherwise at the edge of the screen with an arrow toward it.
/// </summary>
public sealed class ExitMarker : Behaviour
{
    /// <summary>How close to the screen's edges the marker may go, as fractions of the view.</summary>
    public const float EdgeX = 0.44f, EdgeY = 0.38f;

    public GameObject? exit;
    public Transform? target;
    public Camera? view;
    public GameObject? marker;
    public Text? text;
    public RectTransform? rect;

    /// <summary>The arrow index that stands for the exit in view: a mark pointing down at it.</summary>
    public const int InView = -1;

    private const string OverIt = "\u25BC";

    // How far down the screen a mark for something behind leans, against how far to the side it is.
    private const float BehindDown = 0.25f;
    private int _shownArrow = int.MinValue, _shownMetres = -1;

    protected override void LateUpdate()
    {
        bool show = exit != null && exit.activeInHierarchy && !KeyTests.Is1(Keys.EndLevel) && view != null && view.isActiveAndEnabled;
        if (marker == null || rect == null || text == null) return;
        if (marker.activeSelf != show) marker.SetActive(show);
        if (!show) return;

        var cam = view!.transform;
        var spot = (target ?? exit!.transform).position;
        var to = spot - cam.position;
        var (anchor, arrow) = Place(Vector3.Dot(to, cam.right), Vector3.Dot(to, cam.up), Vector3.Dot(to, cam.forward), view.WorldToViewportPoint(spot));
        rect.anchorMin = rect.anchorMax = anchor;
        // Over the exit the marker stands on it, its arrow pointing down at it; at an edge it keeps inside the view.
        rect.pivot = arrow == InView ? new Vector2(0.5f, 0f) : anchor;
        int metres = (int)MathF.Round(to.Length());
        if (arrow == _shownArrow && metres == _shownMetres) return;
        _shownArrow = arrow;
        _shownMetres = metres;
        text.text = arrow == InView ? "EXIT " + metres + " m\n" + OverIt : ScreenArrows.All[arrow] + "\nEXIT " + metres + " m";
    }

    /// <summary>
    /// Where the marker goes (a point of the view, 0..1) and which arrow it shows for the exit at
    /// (right, up, forward) from the camera, seen at <paramref name="viewport"/>.
    /// </summary>
    public static (Vector2 anchor, int arrow) Place(float right, float up, float forward, Vector3 viewport)
    {
        if (forward > 0f && MathF.Abs(viewport.X - 0.5f) <= EdgeX && MathF.Abs(viewport.Y - 0.5f) <= EdgeY)
            return (new Vector2(viewport.X, viewport.Y), InView);
        // Behind the player the way round is to a side or down the screen: above or below says
        // nothing then, and near straight behind it would flip the mark from corner to corner.
        var dir = forward >= 0f ? new Vector2(right, up) : new Vector2(right, -(MathF.Abs(up) + MathF.Abs(forward)) * BehindDown);
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0f, -1f);
        float reach = MathF.Min(EdgeX / MathF.Max(MathF.Abs(dir.X), 1e-6f), EdgeY / MathF.Max(MathF.Abs(dir.Y), 1e-6f));
        var anchor = new Vector2(0.5f, 0.5f) + dir * reach;
        return (anchor, ScreenArrows.Along(dir));
    }

    public static ExitMarker Build(Transform hud, GameObject exit, Camera view)
    {
        var (holder, mark, text) = ScreenMark.Build(hud, "ExitMarkerHolder", ObjectNames.ExitMarker, new Vector2(130, 64), "", 20, UiStyle.Gold);
        var marker = holder.AddComponent<ExitMarker>();
        marker.exit = exit;
        marker.target = exit.transform.childCount > 0 ? exit.transform.GetChild(0) : exit.transform;
        marker.view = view;
        marker.marker = mark.gameObject;
        marker.text = text;
        marker.rect = mark;
        return marker;
    }
}
