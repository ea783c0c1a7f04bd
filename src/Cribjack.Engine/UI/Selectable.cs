using System.Numerics;

namespace Cribjack.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>Tints of a control's graphic in each state.</summary>
public record struct ColorBlock(Color normal, Color highlighted, Color pressed, Color disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        // Above 1 brightens: a hovered or selected button lights up on any colour.
        new Color(1.25f, 1.25f, 1.25f),
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.62f, 0.62f, 0.62f, 0.55f));

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlighted,
        SelectionState.Pressed => pressed,
        SelectionState.Disabled => disabled,
        _ => normal,
    };
}

/// <summary>A control the pointer, the keyboard and the gamepad can reach: buttons and scrollbars.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    public ColorBlock colors = ColorBlock.Default;

    /// <summary>The graphic tinted by the state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic;

    public SelectionState state { get; private set; }

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>Usable right now: interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled;

    internal void ShowState(SelectionState newState)
    {
        state = newState;
        var graphic = targetGraphic.Exists() ? targetGraphic : GetComponent<Graphic>();
        if (graphic != null) graphic.stateTint = colors.For(newState);
    }

    // Pointer and keyboard events, sent by the UI system.
    internal virtual void PointerDown(Vector2 pointer) { }
    internal virtual void PointerDrag(Vector2 pointer) { }
    internal virtual void PointerUp(Vector2 pointer, bool releasedOverSelf) { }
    internal virtual void Submit() { }

    /// <summary>Handles an arrow along the control's own axis (a scrollbar steps); false lets navigation move on.</summary>
    internal virtual bool Step(int dx, int dy) => false;
}
