namespace Cribjack.Desktop;

/// <summary>
/// Sets one mouse button's presses seen by the system's raw input against those raylib saw, and
/// tells which ones raylib missed (a click let go before its next poll). The two streams reach us
/// through different connections, so a press may show in one a frame before the other: a press
/// is only taken as missed once a frame has passed without raylib seeing it.
/// </summary>
internal struct RawPressMatch
{
    private int _rawWaiting;
    private bool _seenUnmatched;

    /// <summary>
    /// One frame: the raw presses that came in since the last, and raylib's view of the button.
    /// True when a press raylib missed should show as down for this frame.
    /// </summary>
    public bool Step(int rawPresses, bool raylibPressed, bool raylibDown)
    {
        int raw = rawPresses;
        bool seen = raylibPressed;
        // Last frame's press by raylib, whose raw twin comes in now.
        if (_seenUnmatched && raw > 0) raw--;
        // Last frame's raw press, which raylib sees now.
        if (seen && _rawWaiting > 0)
        {
            _rawWaiting--;
            seen = false;
        }
        if (seen && raw > 0)
        {
            raw--;
            seen = false;
        }
        // A frame shows one press at most; a second tap inside the same frame cannot be shown apart.
        bool missed = _rawWaiting > 0 && !raylibDown;
        _rawWaiting = raw;
        _seenUnmatched = seen;
        return missed;
    }

    /// <summary>Forgets what is waiting (the window lost focus: the clicks were for another window).</summary>
    public void Reset() => this = default;
}
