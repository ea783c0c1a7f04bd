using Cribjack.Engine;

namespace Cribjack.Tests.Engine;

/// <summary>A fresh headless engine for one test, stepping at 60 frames per second.</summary>
internal sealed class TestEngine
{
    public const float Frame = 1f / 60f;
    public readonly EngineLoop Loop;

    public TestEngine(PrefsStore? prefs = null)
    {
        Log.EchoToConsole = false;
        Log.ClearMemory();
        Loop = new EngineLoop(prefs);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Loop.Tick(Frame);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Frame));
}
