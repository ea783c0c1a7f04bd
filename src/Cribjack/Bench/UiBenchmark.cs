using System.Globalization;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench ui`: the interface's per-frame cost without a window. A busy screen (a level
/// list of 60 buttons in a scroll view, 8 panels of 20 buttons, texts and bars) with the pointer
/// sweeping over it: layout, hit testing and control states each frame. Prints milliseconds per
/// frame (median, p99) and bytes allocated per frame once warm.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    public const int Panels = 8;
    public const int ButtonsPerPanel = 20;
    public const int ListButtons = 60;
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 3_000;

    public string Name => "ui";

    public bool Run(TextWriter output)
    {
        var loop = new EngineLoop();
        Screen.width = 1920;
        Screen.height = 1080;
        var input = loop.GetSystem<InputSystem>();
        int graphics = Build();
        const float dt = 1f / 60f;
        int warm = 0;
        var (warmup, settled) = FrameSampler.WarmUp(() => Frame(loop, input, warm++, dt), WarmupFrames);

        var sampler = new FrameSampler(MeasuredFrames);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            sampler.Begin();
            Frame(loop, input, i, dt);
            sampler.End();
        }
        var ui = loop.GetSystem<UiSystem>();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui benchmark: {graphics} graphics, {ui.selectables.Count} controls, 1920 x 1080, pointer sweeping, {MeasuredFrames} frames after {warmup} warm-up frames{FrameSampler.JitNote(settled)}"));
        sampler.Print(output, dt);
        return true;
    }

    // The pointer crosses the screen and scrolls the list now and then.
    private static void Frame(EngineLoop loop, InputSystem input, int i, float dt)
    {
        input.next.mousePosition = new Vector2(i * 7 % 1920, i * 3 % 1080);
        input.next.mouseWheel = i % 60 == 0 ? -1 : 0;
        loop.Tick(dt);
    }

    private static int Build()
    {
        var canvas = UiFactory.Canvas();
        for (int p = 0; p < Panels; p++)
        {
            var box = UiFactory.Element(canvas.transform, "Panel" + p).Place(new Vector2((p % 4 + 0.5f) / 4f, p < 4 ? 0.75f : 0.25f), new Vector2(300, 340));
            UiFactory.Panel(box.transform, "Back");
            for (int b = 0; b < ButtonsPerPanel; b++)
                UiFactory.Button(box.transform, "B" + b, "Button " + b, 14).Place(new Vector2(b % 2 == 0 ? 0.27f : 0.73f, 1f - (b / 2 + 0.5f) / 10f), new Vector2(130, 28));
            UiFactory.FillBar(box.transform, "Bar", Color.Red).fillAmount = 0.5f;
        }
        var list = UiFactory.ScrollView(canvas.transform, "List", ListButtons * 50).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 500));
        for (int b = 0; b < ListButtons; b++)
            UiFactory.Button(list.content!.transform, "L" + b, "Level " + b).Place(new Vector2(0.5f, 1), new Vector2(300, 44), new Vector2(0, -25 - b * 50));
        EngineLoop.Current.GetSystem<UiSystem>().Layout(1920, 1080);
        return EngineLoop.Current.GetSystem<UiSystem>().drawList.Count;
    }
}
