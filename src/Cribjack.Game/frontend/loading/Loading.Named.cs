/*
 * Gives single-slot access to the four nine-entry arrays that the skin panel's logic works through
 * by index. The properties hold no state of their own: a read or write goes straight to the array,
 * so Refresh, MarkChosen and Menu1 see a new value the next time they run. Assigning a marker does
 * not show or hide it. The arrays must keep at least nine entries, or the higher-numbered
 * properties throw.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The skin panel's per-skin entries by their own names (<c>redskin1</c> … <c>baby9</c>), as scenes and
/// scenarios address them: skin k is entry k − 1 of its family's array.
/// </summary>
public sealed partial class Loading
{
    // The locked markers.
    public GameObject? redskin1 { get => redskin[0]; set => redskin[0] = value; }
    public GameObject? redskin2 { get => redskin[1]; set => redskin[1] = value; }
    public GameObject? redskin3 { get => redskin[2]; set => redskin[2] = value; }
    public GameObject? redskin4 { get => redskin[3]; set => redskin[3] = value; }
    /// <summary>
    /// From this skin on, Refresh with enableStep true hides the locked marker even when the skin
    /// is not owned, so such a skin shows neither a locked nor an owned marker.
    /// </summary>
    public GameObject? redskin5 { get => redskin[4]; set => redskin[4] = value; }
    public GameObject? redskin6 { get => redskin[5]; set => redskin[5] = value; }
    public GameObject? redskin7 { get => redskin[6]; set => redskin[6] = value; }
    public GameObject? redskin8 { get => redskin[7]; set => redskin[7] = value; }
    public GameObject? redskin9 { get => redskin[8]; set => redskin[8] = value; }

    // The owned markers.
    public GameObject? greenskin1 { get => greenskin[0]; set => greenskin[0] = value; }
    public GameObject? greenskin2 { get => greenskin[1]; set => greenskin[1] = value; }
    public GameObject? greenskin3 { get => greenskin[2]; set => greenskin[2] = value; }
    public GameObject? greenskin4 { get => greenskin[3]; set => greenskin[3] = value; }
    public GameObject? greenskin5 { get => greenskin[4]; set => greenskin[4] = value; }
    public GameObject? greenskin6 { get => greenskin[5]; set => greenskin[5] = value; }
    public GameObject? greenskin7 { get => greenskin[6]; set => greenskin[6] = value; }
    public GameObject? greenskin8 { get => greenskin[7]; set => greenskin[7] = value; }
    public GameObject? greenskin9 { get => greenskin[8]; set => greenskin[8] = value; }

    // The selection markers.
    public GameObject? dotskin1 { get => dotskin[0]; set => dotskin[0] = value; }
    /// <summary>
    /// MarkChosen lights one dot and clears the others, even for a locked skin: tapping locked skin
    /// 5 lights dotskin[4] while the stored skin stays the same, and the next Refresh moves the dot
    /// back to a stored skin of 1 to 9.
    /// </summary>
    public GameObject? dotskin2 { get => dotskin[1]; set => dotskin[1] = value; }
    public GameObject? dotskin3 { get => dotskin[2]; set => dotskin[2] = value; }
    public GameObject? dotskin4 { get => dotskin[3]; set => dotskin[3] = value; }
    public GameObject? dotskin5 { get => dotskin[4]; set => dotskin[4] = value; }
    public GameObject? dotskin6 { get => dotskin[5]; set => dotskin[5] = value; }
    public GameObject? dotskin7 { get => dotskin[6]; set => dotskin[6] = value; }
    public GameObject? dotskin8 { get => dotskin[7]; set => dotskin[7] = value; }
    public GameObject? dotskin9 { get => dotskin[8]; set => dotskin[8] = value; }

    // The skin pictures.
    public string baby1 { get => baby[0]; set => baby[0] = value; }
    /// <summary>
    /// Null until assigned, despite the non-nullable type, because the array is created without
    /// values.
    /// </summary>
    public string baby2 { get => baby[1]; set => baby[1] = value; }
    public string baby3 { get => baby[2]; set => baby[2] = value; }
    public string baby4 { get => baby[3]; set => baby[3] = value; }
    public string baby5 { get => baby[4]; set => baby[4] = value; }
    public string baby6 { get => baby[5]; set => baby[5] = value; }
    public string baby7 { get => baby[6]; set => baby[6] = value; }
    public string baby8 { get => baby[7]; set => baby[7] = value; }
    public string baby9 { get => baby[8]; set => baby[8] = value; }
}
