using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A pressable control: a click (press and release over it), Enter or the gamepad's A while it is
/// selected, or the scenario runner's click runs its bound operation and then its listeners.
/// </summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();

    /// <summary>The game operation the button runs, if bound.</summary>
    public UiOperation? operation { get; private set; }

    /// <summary>"TypeName.MethodName" of the bound operation, or empty.</summary>
    public string operationName => operation?.name ?? "";

    public Button Bind(Component target, string methodName, object? argument = null)
    {
        operation = new UiOperation(target, methodName, argument);
        return this;
    }

    /// <summary>Binds to an operation of whichever component of that type is in the scene when pressed.</summary>
    public Button Bind<T>(string methodName, object? argument = null) where T : Component
    {
        operation = new UiOperation(typeof(T), methodName, argument);
        return this;
    }

    /// <summary>Presses the button as a click would; does nothing unless it is interactable.</summary>
    public bool Press()
    {
        if (!IsInteractable()) return false;
        operation?.Invoke();
        onClick.Invoke();
        return true;
    }

    internal override void PointerUp(Vector2 pointer, bool releasedOverSelf)
    {
        if (releasedOverSelf) Press();
    }

    internal override void Submit() => Press();
}
