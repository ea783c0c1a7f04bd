using System.Diagnostics;
using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>
/// What the renderer gets ready while a scene is built across frames, so that its first frame
/// draws rather than prepares: the static pieces to merge ahead, the textures its materials name
/// and the pictures of its world texts.
/// </summary>
internal sealed class SceneWarmUp
{
    /// <summary>Time a frame may spend on textures and text pictures, so the loading screen keeps moving.</summary>
    private const double Milliseconds = 10;

    private readonly List<MeshRenderer> _statics = new();
    private int _warmed;

    /// <summary>The static renderers the scene being built has made so far (empty when none is); uploads what the next ones need.</summary>
    public List<MeshRenderer> Statics(EngineLoop loop, TextureFactory textures, WorldTexts texts)
    {
        _statics.Clear();
        var made = Scenes.BuildingComponents(loop);
        if (made.Count < _warmed) _warmed = 0; // another build
        for (int i = 0; i < made.Count; i++)
            if (made[i] is MeshRenderer r && r.enabled && r.gameObject.isStatic && r.gameObject.activeInHierarchy) _statics.Add(r);
        long start = Stopwatch.GetTimestamp();
        for (; _warmed < made.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < Milliseconds; _warmed++)
        {
            switch (made[_warmed])
            {
                case MeshRenderer { material: { } m }:
                    textures.Get(m.texture);
                    break;
                case Text3D t when !string.IsNullOrEmpty(t.text):
                    texts.Warm(t.text);
                    break;
            }
        }
        return _statics;
    }
}
