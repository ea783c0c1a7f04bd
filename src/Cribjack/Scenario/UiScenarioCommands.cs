using Cribjack.Engine;

namespace Cribjack.Scenario;

/// <summary>The scenario commands of the user interface: `click Type.Method` and `expect text NAME "TEXT"`.</summary>
public sealed class UiScenarioCommands : IScenarioExtension
{
    public void Install()
    {
        ScenarioExtensions.Handle<ScenarioCommand.Click>((ctx, c) => Click(ctx, c.TypeName, c.Method, c.ObjectName));
        ScenarioExtensions.Handle<ScenarioCommand.ExpectText>((ctx, c) => ExpectText(ctx, c.Name, c.Text));
    }

    /// <summary>
    /// Presses the first active, interactable button bound to the operation (the active scene's
    /// before persistent ones); with <paramref name="objectName"/>, bound to the component on that object.
    /// </summary>
    public static string? Click(ScenarioContext context, string typeName, string methodName, string? objectName = null)
    {
        var bound = context.FindComponents(nameof(Button)).OfType<Button>()
            .Where(b => IsBoundTo(b, typeName, methodName) && (objectName == null || b.operation?.target?.gameObject.name == objectName))
            .ToList();
        var usable = bound.FirstOrDefault(b => b.IsInteractable());
        if (usable != null)
        {
            usable.Press();
            return null;
        }
        var operation = (objectName == null ? "" : objectName + "/") + typeName + "." + methodName;
        if (bound.Count == 0) return $"no button is bound to {operation}";
        var first = bound[0];
        return !first.gameObject.activeInHierarchy ? $"the button '{first.gameObject.name}' bound to {operation} is inactive"
            : !first.enabled ? $"the button '{first.gameObject.name}' bound to {operation} is disabled"
            : $"the button '{first.gameObject.name}' bound to {operation} is not interactable";
    }

    private static bool IsBoundTo(Button button, string typeName, string methodName)
    {
        var op = button.operation;
        return op != null && op.methodName == methodName
               && (SceneQuery.IsNamed(op.targetType, typeName) || SceneQuery.IsNamed(op.target?.GetType(), typeName));
    }

    /// <summary>Compares the text of the named object, or of its first descendant that shows one.</summary>
    public static string? ExpectText(ScenarioContext context, string objectName, string expected)
    {
        var named = context.FindObjects(objectName).FirstOrDefault();
        if (named == null) return $"no object is named '{objectName}'";
        var shown = TextOf(named);
        if (shown == null) return $"'{objectName}' has no text";
        return shown == expected ? null : $"the text of '{objectName}' is {ScenarioText.Quote(shown)}";
    }

    private static string? TextOf(GameObject go)
    {
        if (go.GetComponent<Text>() is { } text) return text.text;
        if (go.GetComponent<Text3D>() is { } world) return world.text;
        foreach (var child in go.transform.children)
            if (TextOf(child.gameObject) is { } found) return found;
        return null;
    }
}
