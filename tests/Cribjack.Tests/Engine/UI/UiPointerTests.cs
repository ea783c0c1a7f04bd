/*
 * Drives the interface with simulated mouse and keyboard input and checks which button operations
 * run, which selection state shows and what the game is told about the pointer. A test builds a
 * Fixture, which sets up an engine loop, a 1280 by 720 screen, a canvas and a Menu that records
 * its calls. Input is written to input.next and takes effect when Frame ticks the loop, so a press
 * and its release need separate frames. Results are read from menu.calls, from the button and from
 * the static flags of UiSystem.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.UI;

public class UiPointerTests
{
    /// <summary>
    /// Target of the button bindings. It records calls in order and joins Pick's argument to the
    /// name, so Pick(3) leaves "Pick3".
    /// </summary>
    private sealed class Menu : Behaviour
    {
        public readonly List<string> calls = new();
        public void Play() => calls.Add("Play");
        public void Pick(int level) => calls.Add("Pick" + level);
        /// <summary>
        /// Throws on purpose; the failing-operation test looks for this message in the log.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("boom");
    }

    private sealed class Fixture
    {
        public readonly EngineLoop loop = new();
        public readonly InputSystem input;
        public readonly UiSystem ui;
        public readonly Canvas canvas;
        public readonly Menu menu;

        public Fixture()
        {
            // The size fixes the coordinates used by the tests: an element anchored at (0.5, 0.5)
            // with no offset has its centre at 640, 360.
            Screen.width = 1280;
            Screen.height = 720;
            input = loop.GetSystem<InputSystem>();
            canvas = UiFactory.Canvas();
            ui = loop.GetSystem<UiSystem>();
            menu = new GameObject("menu").AddComponent<Menu>();
        }

        /// <summary>
        /// The offset counts from the canvas centre with positive y upward, while mouse y grows
        /// downward. At zero offset the button covers x 540 to 740 and y 330 to 390. A later Bind
        /// on the returned button replaces the binding made here.
        /// </summary>
        public Button Button(string name, Vector2 offset, string method = "Play")
            => UiFactory.Button(canvas.transform, name, name).Place(new(0.5f, 0.5f), new(200, 60), offset).Bind(menu, method);

        public void Frame() => loop.Tick(1 / 60f);

        public void MoveTo(float x, float y)
        {
            input.next.mousePosition = new Vector2(x, y);
            Frame();
        }

        /// <summary>
        /// Ticks once with the button down and once with it up. Setting both before a single tick
        /// would leave just the last state to be seen, and no click.
        /// </summary>
        public void Click(float x, float y)
        {
            input.next.mousePosition = new Vector2(x, y);
            input.next.mouseButtons[(int)MouseButton.Left] = true;
            Frame();
            input.next.mouseButtons[(int)MouseButton.Left] = false;
            Frame();
        }

        /// <summary>
        /// Ends with the key up, so that another call with the same key counts as a new press.
        /// </summary>
        public void Key(Key key)
        {
            input.next.keys[(int)key] = true;
            Frame();
            input.next.keys[(int)key] = false;
            Frame();
        }
    }

    [Fact]
    public void ClickingAButtonRunsItsOperationAndListeners()
    {
        var f = new Fixture();
        var b = f.Button("Play", Vector2.Zero);
        int listened = 0;
        b.onClick.AddListener(() => listened++);
        f.Click(640, 360);
        Assert.Equal(["Play"], f.menu.calls);
        Assert.Equal(1, listened);
        Assert.Equal("Menu.Play", b.operationName);
    }

    /// <summary>
    /// The buttons span x 540 to 740 and x 590 to 790.
    /// </summary>
    [Fact]
    public void TheTopmostSiblingTakesTheClick()
    {
        var f = new Fixture();
        f.Button("Under", Vector2.Zero, "Play");
        f.Button("Over", new(50, 0)).Bind(f.menu, nameof(Menu.Pick), 3);
        // 700 is inside both; the later sibling is on top.
        f.Click(700, 360);
        Assert.Equal(["Pick3"], f.menu.calls);
        // 560 is only inside the first.
        f.Click(560, 360);
        Assert.Equal(["Pick3", "Play"], f.menu.calls);
    }

    [Fact]
    public void APanelOverAButtonBlocksIt_UnlessItIsNotARaycastTarget()
    {
        var f = new Fixture();
        f.Button("Play", Vector2.Zero);
        // Created after the button, the panel is the later sibling and so lies over it.
        var cover = UiFactory.Panel(f.canvas.transform, "Cover");
        f.Click(640, 360);
        Assert.Empty(f.menu.calls);
        cover.raycastTarget = false;
        f.Click(640, 360);
        Assert.Equal(["Play"], f.menu.calls);
    }

    [Fact]
    public void ANonInteractableButtonDoesNothingAndLooksDisabled()
    {
        var f = new Fixture();
        var b = f.Button("Play", Vector2.Zero);
        b.interactable = false;
        f.Click(640, 360);
        Assert.Empty(f.menu.calls);
        Assert.Equal(SelectionState.Disabled, b.state);
        Assert.Equal(b.colors.disabled, b.targetGraphic!.stateTint);
    }

    /// <summary>
    /// A click needs its release over the button too. The press shows as Pressed, but (10, 10) is
    /// far outside, so the operation does not run.
    /// </summary>
    [Fact]
    public void PressThenReleaseOutsideCancelsTheClick()
    {
        var f = new Fixture();
        var b = f.Button("Play", Vector2.Zero);
        f.input.next.mousePosition = new Vector2(640, 360);
        f.input.next.mouseButtons[(int)MouseButton.Left] = true;
        f.Frame();
        Assert.Equal(SelectionState.Pressed, b.state);
        f.input.next.mousePosition = new Vector2(10, 10);
        f.input.next.mouseButtons[(int)MouseButton.Left] = false;
        f.Frame();
        Assert.Empty(f.menu.calls);
    }

    [Fact]
    public void HoverHighlightsAndTheGameSeesThePointerOverTheInterface()
    {
        var f = new Fixture();
        var b = f.Button("Play", Vector2.Zero);
        f.MoveTo(640, 360);
        Assert.Equal(SelectionState.Highlighted, b.state);
        Assert.True(UiSystem.pointerOverUi);
        f.MoveTo(10, 10);
        Assert.Equal(SelectionState.Normal, b.state);
        Assert.False(UiSystem.pointerOverUi);
    }

    [Fact]
    public void AClickOnTheInterfaceIsConsumedUntilReleased_AClickElsewhereIsNot()
    {
        var f = new Fixture();
        f.Button("Play", Vector2.Zero);
        f.input.next.mousePosition = new Vector2(640, 360);
        f.input.next.mouseButtons[(int)MouseButton.Left] = true;
        f.Frame();
        Assert.True(UiSystem.consumedClick);
        // Dragging off the button keeps the press the interface's.
        f.input.next.mousePosition = new Vector2(10, 10);
        f.Frame();
        Assert.True(UiSystem.consumedClick);
        f.input.next.mouseButtons[(int)MouseButton.Left] = false;
        // The flag is still set in the frame of the release and clears one frame later, so code
        // that reacts to the mouse going up can still tell that the press belonged to the
        // interface.
        f.Frame();
        Assert.True(UiSystem.consumedClick);
        f.Frame();
        Assert.False(UiSystem.consumedClick);

        // The pointer is still at (10, 10), away from the button, so this press is left to the
        // game.
        f.input.next.mouseButtons[(int)MouseButton.Left] = true;
        f.Frame();
        Assert.False(UiSystem.consumedClick);
    }

    [Fact]
    public void WithTheCursorCapturedThePointerIsIgnored()
    {
        var f = new Fixture();
        f.Button("Play", Vector2.Zero);
        // With the cursor locked, a click at the button's own centre must neither run it nor count
        // as consumed.
        f.input.cursorLocked = true;
        f.Click(640, 360);
        Assert.Empty(f.menu.calls);
        Assert.False(UiSystem.consumedClick);
    }

    [Fact]
    public void ArrowsMoveTheSelectionAndEnterPresses()
    {
        var f = new Fixture();
        var top = f.Button("Top", new(0, 100));
        var middle = f.Button("Middle", Vector2.Zero);
        var right = f.Button("Right", new(300, 0));
        top.Bind(f.menu, nameof(Menu.Pick), 1);
        middle.Bind(f.menu, nameof(Menu.Pick), 2);
        right.Bind(f.menu, nameof(Menu.Pick), 3);
        f.Frame();

        f.Key(Key.Down); // nothing selected: the top-left control
        Assert.Same(top, f.ui.selected);
        Assert.Equal(SelectionState.Highlighted, top.state);
        f.Key(Key.Down);
        Assert.Same(middle, f.ui.selected);
        f.Key(Key.Right);
        Assert.Same(right, f.ui.selected);
        f.Key(Key.Right); // nothing further right: stays
        Assert.Same(right, f.ui.selected);
        f.Key(Key.Enter);
        Assert.Equal(["Pick3"], f.menu.calls);
    }

    /// <summary>
    /// The first Down selects A, and the second passes over the disabled B to reach C.
    /// </summary>
    [Fact]
    public void NavigationSkipsButtonsHiddenUnderAPanelAndDisabledOnes()
    {
        var f = new Fixture();
        var a = f.Button("A", new(0, 100));
        var b = f.Button("B", Vector2.Zero);
        var c = f.Button("C", new(0, -100));
        b.interactable = false;
        f.Frame();
        f.Key(Key.Down);
        f.Key(Key.Down);
        Assert.Same(c, f.ui.selected);

        var cover = UiFactory.Panel(f.canvas.transform, "Modal");
        var ok = UiFactory.Button(cover.transform, "Ok", "OK").Place(new(0.5f, 0.5f), new(200, 60), new(0, -250));
        // C is still selected but now covered. Up goes to Ok, although Ok at y -250 lies below C
        // and A lies above it, because the panel takes the covered buttons out of navigation.
        f.Key(Key.Up);
        Assert.Same(ok, f.ui.selected);
        Assert.NotSame(a, f.ui.selected);
    }

    [Fact]
    public void AFailingOperationIsLoggedAndTheGameGoesOn()
    {
        var f = new Fixture();
        f.Button("Bad", Vector2.Zero, nameof(Menu.Fail));
        // The log memory is static, so lines left by earlier work are cleared before the one
        // expected here.
        Log.ClearMemory();
        f.Click(640, 360);
        Assert.Contains(Log.Lines, l => l.Contains("Menu.Fail") && l.Contains("boom"));
    }

    [Fact]
    public void BindingToAMissingOperationFailsAtOnce()
    {
        var f = new Fixture();
        var b = UiFactory.Button(f.canvas.transform, "B", "B");
        Assert.Throws<ArgumentException>(() => b.Bind(f.menu, "NoSuchThing"));
        // Pick exists but needs a level, so binding it without an argument is refused as well.
        Assert.Throws<ArgumentException>(() => b.Bind(f.menu, nameof(Menu.Pick)));
    }

    /// <summary>
    /// The binding names a type and no instance, so pressing has to find the Menu in the scene.
    /// Press is called directly, without input or a tick, and returns true here, where the
    /// operation runs.
    /// </summary>
    [Fact]
    public void ABindingByTypeFindsTheComponentWhenPressed()
    {
        var f = new Fixture();
        var b = UiFactory.Button(f.canvas.transform, "B", "B").Bind<Menu>(nameof(Menu.Play));
        Assert.True(b.Press());
        Assert.Equal(["Play"], f.menu.calls);
    }
}
