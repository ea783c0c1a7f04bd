namespace Cribjack.Engine;

/// <summary>
/// Runs a camera's post effects: every enabled component on the camera's object that overrides
/// OnRenderImage, in component order, each reading the previous one's output. Two textures of the
/// frame's size take turns as source and destination.
/// </summary>
public static class PostEffectChain
{
    /// <summary>Returns whichever of the two textures holds the final picture.</summary>
    public static RenderTexture Run(Camera camera, RenderTexture frame, RenderTexture scratch)
    {
        var source = frame;
        var destination = scratch;
        var components = camera.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.hooks & HookMask.OnRenderImage) == 0 || !c.isActiveAndEnabled) continue;
            if (!RunOne(c, source, destination)) continue;
            (source, destination) = (destination, source);
        }
        return source;
    }

    /// <summary>Whether any enabled post effect sits on the camera's object (else the frame can go straight to the screen).</summary>
    public static bool HasEffects(Camera camera)
    {
        var components = camera.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if ((components[i].hooks & HookMask.OnRenderImage) != 0 && components[i].isActiveAndEnabled) return true;
        return false;
    }

    // False when the effect failed and left the picture where it was.
    private static bool RunOne(Component effect, RenderTexture source, RenderTexture destination)
    {
        try
        {
            effect.OnRenderImage(source, destination);
            return true;
        }
        catch (ShaderException e)
        {
            Log.Write($"{effect.GetType().Name} on '{effect.gameObject.name}' is switched off: {e.Message}");
            effect.enabled = false;
        }
        catch (Exception e)
        {
            EngineLoop.ReportHookFailure(effect, HookMask.OnRenderImage, e);
        }
        return false;
    }
}
