using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// Undoes its parent's x scale, so something riding the end of a stretched part (the spark on the
/// taser wire's tip) keeps its own shape however long the part grows.
/// </summary>
public sealed class KeepWorldWidth : Behaviour
{
    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        float x = parent.localScale.X;
        transform.localScale = new Vector3(x > 1e-4f ? 1f / x : 0f, 1f, 1f);
    }
}
