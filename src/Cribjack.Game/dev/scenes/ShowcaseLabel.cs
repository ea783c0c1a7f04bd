using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Dev;

/// <summary>The name floating above a model or prop in the showcase scenes.</summary>
public static class ShowcaseLabel
{
    public static Text3D Add(string label, Vector3 at, float size = 0.22f)
    {
        var text = new GameObject(label + " label").AddComponent<Text3D>();
        text.transform.position = at;
        text.text = label;
        text.characterSize = size;
        text.color = new Color(1f, 0.95f, 0.75f);
        return text;
    }
}
