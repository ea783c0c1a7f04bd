using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>Draws the engine's user interface over the finished 3D frame.</summary>
public static partial class UiRenderer
{
    /// <summary>Call after the 3D view and post effects, inside the frame's drawing.</summary>
    public static void Draw(EngineLoop loop, int screenWidth, int screenHeight)
    {
        var ui = loop.FindSystem<UiSystem>();
        if (ui == null) return;
        ui.Layout(screenWidth, screenHeight);
        DrawItems(ui.drawList);
    }
}
