/*
 * Lays out the demo screen in code and wires its controls to one UiDemo component on the canvas.
 * Build must fill that component's fields before its Start and Update run, since both use them
 * unchecked. Clicks arrive through Bind, which names the method to call, and the handlers answer
 * by rewriting the gold text, which makes a press visible to a person or a scenario. The two fill
 * images run from the clock without any input.
 */
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Dev;

/// <summary>
/// "uidemo": every kind of UI element on one screen, in the three scripts the game writes, for
/// looking at the interface and for the scenario that clicks it.
/// </summary>
public sealed class UiDemoScene : ISceneBuilder
{
    public string SceneName => "uidemo";

    public void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var canvas = UiFactory.Canvas();
        canvas.fitInside = true; // a screen, not an overlay
        UiFactory.Image(canvas.transform, "Background", "gradient", new Color(0.15f, 0.25f, 0.45f)).Stretch();
        var demo = canvas.gameObject.AddComponent<UiDemo>();

        var panel = UiFactory.Element(canvas.transform, "Panel").Place(new Vector2(0, 0.5f), new Vector2(600, 640), new Vector2(30, 0));
        UiFactory.Panel(panel.transform, "PanelBack");
        UiFactory.Text(panel.transform, "Title", "Cribjack — Ça va? Größe", 36, TextAnchor.MiddleCenter, Color.Yellow)
            .Place(new Vector2(0.5f, 1), new Vector2(560, 50), new Vector2(0, -40)).bold = true;
        UiFactory.Text(panel.transform, "Russian", "ПОЖАЛУЙСТА, ПРОКОММЕНТИРУЙТЕ И ОЦЕНИТЕ, ЧТОБЫ ИГРАТЬ СНОВА", 24)
            .Place(new Vector2(0.5f, 1), new Vector2(560, 70), new Vector2(0, -110));
        UiFactory.Text(panel.transform, "Chinese", "请发表评论并评价再次玩游戏", 30)
            .Place(new Vector2(0.5f, 1), new Vector2(560, 44), new Vector2(0, -175));
        // Shares its rectangle with the "Right" text below; the opposite alignments keep the two
        // apart.
        var left = UiFactory.Text(panel.transform, "Left", "Left\nsecond line", 20, TextAnchor.UpperLeft)
            .Place(new Vector2(0.5f, 1), new Vector2(560, 56), new Vector2(0, -235));
        left.shadow = true;
        UiFactory.Text(panel.transform, "Right", "Right aligned", 20, TextAnchor.UpperRight)
            .Place(new Vector2(0.5f, 1), new Vector2(560, 56), new Vector2(0, -235));

        demo.gold = UiFactory.Text(panel.transform, "GoldText", "0", 40, TextAnchor.MiddleLeft, new Color(1f, 0.85f, 0.3f))
            .Place(new Vector2(0, 1), new Vector2(200, 50), new Vector2(170, -310));
        UiFactory.Image(panel.transform, "Coin", "coin").Place(new Vector2(0, 1), new Vector2(44, 44), new Vector2(40, -310));

        demo.health = UiFactory.FillBar(panel.transform, "HealthBar", new Color(0.85f, 0.2f, 0.2f));
        // The health field holds the moving fill, while the bar's place and size belong to its
        // parent.
        demo.health.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(520, 30), new Vector2(0, -370));
        demo.timer = UiFactory.Image(panel.transform, "Timer", "circle", new Color(0.3f, 0.9f, 0.4f))
            .Place(new Vector2(1, 1), new Vector2(60, 60), new Vector2(-50, -310));
        // fillAmount shows only on a Filled image; Radial360 makes the circle sweep round like a
        // clock.
        demo.timer.type = ImageType.Filled;
        demo.timer.fillMethod = FillMethod.Radial360;

        demo.addButton = UiFactory.Button(panel.transform, "AddButton", "Add gold").Place(new Vector2(0.5f, 0), new Vector2(250, 64), new Vector2(-135, 150)).Bind(demo, nameof(UiDemo.AddGold));
        var off = UiFactory.Button(panel.transform, "OffButton", "Disabled").Place(new Vector2(0.5f, 0), new Vector2(250, 64), new Vector2(135, 150));
        off.interactable = false;
        // Bound although disabled, so a press that wrongly got through would show in the gold
        // text.
        off.Bind(demo, nameof(UiDemo.Locked));
        // The label is too long on purpose, to show how a button copes with text wider than its
        // 250 units.
        UiFactory.Button(panel.transform, "LongButton", "A label far too long for its button", 26, new Color(0.2f, 0.65f, 0.3f))
            .Place(new Vector2(0.5f, 0), new Vector2(250, 64), new Vector2(-135, 60)).Bind(demo, nameof(UiDemo.Reset));
        var icons = new[] { "star", "heart", "arrow", "ring", "crosshair" };
        // The row fills the right half of the panel beside the long button, inside its edge.
        for (int i = 0; i < icons.Length; i++)
            UiFactory.Image(panel.transform, icons[i], icons[i], Color.White).Place(new Vector2(0.5f, 0), new Vector2(48, 48), new Vector2(40 + i * 54, 60));

        // Ten rows of 70 plus 10 make 710, taller than the view's 520, so the list has something
        // to scroll. Change the row count here and in the loop together.
        demo.list = UiFactory.ScrollView(canvas.transform, "Levels", contentHeight: 10 * 70 + 10).Place(new Vector2(1, 0.5f), new Vector2(420, 520), new Vector2(-60, 40));
        // Rows count from 0 but Pick receives i + 1, so the button named "Level0" reads "Level 1"
        // and reports 1.
        for (int i = 0; i < 10; i++)
            UiFactory.Button(demo.list.content!.transform, "Level" + i, "Level " + (i + 1)).Place(new Vector2(0.5f, 1), new Vector2(340, 60), new Vector2(0, -40 - i * 70))
                .Bind(demo, nameof(UiDemo.Pick), i + 1);
        var volume = UiFactory.Scrollbar(canvas.transform, "Volume", ScrollbarDirection.LeftToRight).Place(new Vector2(1, 0), new Vector2(420, 24), new Vector2(-60, 60));
        volume.size = 0.15f;
        volume.value = 0.7f;
    }
}

/// <summary>The demo screen's operations.</summary>
public sealed class UiDemo : Behaviour
{
    public Text gold = null!;
    public Image health = null!;
    public Image timer = null!;
    public ScrollRect list = null!;
    public Button addButton = null!;
    private int _gold;

    // Keyboard and gamepad players start on the main button.
    protected override void Start() => EngineLoop.Current.GetSystem<UiSystem>().Select(addButton);

    protected override void Update()
    {
        // Unscaled time keeps both indicators moving even when game time is slowed or paused. The
        // bar swings between 0 and 1 about every 6.3 seconds.
        health.fillAmount = 0.5f + 0.5f * MathF.Sin(Time.unscaledTime);
        // Division comes first, then the remainder: at 10 seconds, 2.5 % 1 gives 0.5. The circle
        // fills in 4 seconds and starts again from empty.
        timer.fillAmount = Time.unscaledTime / 4f % 1f;
    }

    public void AddGold()
    {
        // The total is kept apart from the text, which Pick overwrites: after two presses and a
        // pick of level 3, the next press shows 300.
        _gold += 100;
        gold.text = _gold.ToString();
    }

    public void Reset()
    {
        // Clears the count as well as the text, or the next AddGold would carry on from the old
        // total.
        _gold = 0;
        gold.text = "0";
    }

    public void HideList() => list.gameObject.SetActive(false);

    /// <summary>Bound to the button that is never interactable: nothing may ever call it.</summary>
    public void Locked() => gold.text = "the disabled button was pressed";

    public void Pick(int level) => gold.text = "Level " + level;
}
