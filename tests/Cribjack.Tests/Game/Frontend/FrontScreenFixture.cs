/*
 * Runs a headless engine on one front-end scene, so that tests can press keys, pad buttons and the
 * mouse and ask which controls are usable. The constructor sets the global state, loads the scene
 * and lets it settle. The input helpers then write into the next input state and tick the loop so
 * that the UI sees the change. Log, Screen, Prefs and Scenes are static, so a new fixture takes
 * that state over from the last one.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.SceneBuilders;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>A headless engine with one front-end screen loaded at a window size, and keys to press.</summary>
internal sealed class FrontScreenFixture
{
    public readonly EngineLoop loop;
    public readonly InputSystem input;
    public readonly UiSystem ui;

    public FrontScreenFixture(string scene, int width = 1280, int height = 720, PrefsStore? prefs = null)
    {
        Log.EchoToConsole = false;
        Log.ClearMemory();
        Log.Verbose = true;
        GameScenes.RegisterAll();
        Screen.width = width;
        Screen.height = height;
        loop = new EngineLoop(prefs);
        input = loop.GetSystem<InputSystem>();
        ui = loop.GetSystem<UiSystem>();
        // Set before the load so that the scene starts with it; tests of the advertising runs put
        // it back to 0 themselves.
        Prefs.SetInt(Keys.NoAds, 1);
        Scenes.LoadNow(loop, scene);
        // Scenes keeps a build error instead of throwing it, so without this check a test would go
        // on with a half-built screen.
        if (Scenes.ActiveSceneBuildError is { } error)
            throw new InvalidOperationException($"{scene} failed to build: {error}\n{string.Join("\n", Log.Lines)}");
        Frames(2);
    }

    public void Frames(int n)
    {
        // The fixed step makes 60 frames one second of game time, however fast they run.
        for (int i = 0; i < n; i++) loop.Tick(1f / 60f);
    }

    public void Press(Key key)
    {
        // Down for one frame and up for the next, so that pressing the same key again counts as a
        // new press.
        input.next.keys[(int)key] = true;
        Frames(1);
        input.next.keys[(int)key] = false;
        Frames(1);
    }

    public void PressPad(GamepadButton button)
    {
        input.next.gamepadConnected = true;
        input.next.gamepadButtons[(int)button] = true;
        Frames(1);
        input.next.gamepadButtons[(int)button] = false;
        Frames(1);
    }

    /// <summary>A left click (press and release) at a window point.</summary>
    public void Click(Vector2 at)
    {
        input.next.mousePosition = at;
        // The pointer rests at the new place for a frame before the button goes down.
        Frames(1);
        input.next.mouseButtons[(int)MouseButton.Left] = true;
        Frames(1);
        input.next.mouseButtons[(int)MouseButton.Left] = false;
        Frames(1);
    }

    /// <summary>The buttons a player can use now: on screen, interactable and not covered at their centre.</summary>
    public List<Button> UsableButtons()
    {
        var list = new List<Button>();
        // The raycast at the centre must lead back to the same button, which drops those behind an
        // open panel.
        foreach (var s in ui.selectables)
            if (s is Button b && b.IsInteractable() && UiSystem.ControlOf(ui.Raycast(Centre(b))) == b) list.Add(b);
        return list;
    }

    /// <summary>Every control the arrows lead to from the current selection, the selection included.</summary>
    public HashSet<Selectable> ReachableWithArrows()
    {
        var reached = new HashSet<Selectable>();
        if (ui.selected == null) return reached;
        var queue = new Queue<Selectable>([ui.selected]);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            // A control can be queued twice before its turn; the failed Add drops the repeat and
            // ends the walk on loops.
            if (!reached.Add(s)) continue;
            foreach (var d in new[] { new Vector2(1, 0), new Vector2(-1, 0), new Vector2(0, 1), new Vector2(0, -1) })
                if (ui.FindNext(s, d) is { } next && !reached.Contains(next)) queue.Enqueue(next);
        }
        return reached;
    }

    public static Vector2 Centre(Selectable s) => s.rectTransform!.worldRect.center;
}
