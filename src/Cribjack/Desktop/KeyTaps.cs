using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// The keys pressed since the last frame, even those already let go: raylib queues every press, so a
/// tap shorter than a frame still counts once. Read after <see cref="Collect"/>, once a frame.
/// </summary>
public static class KeyTaps
{
    private static readonly bool[] Tapped = new bool[512];

    /// <summary>Empties raylib's queue of presses into this frame's taps.</summary>
    public static void Collect()
    {
        Array.Clear(Tapped);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)Tapped.Length) Tapped[k] = true;
    }

    /// <summary>Went down since the last frame.</summary>
    public static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || WasTapped(key);

    /// <summary>Held now, or tapped since the last frame (so the frame sees it down once).</summary>
    public static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key) || WasTapped(key);

    private static bool WasTapped(KeyboardKey key) => (uint)key < (uint)Tapped.Length && Tapped[(int)key];
}
