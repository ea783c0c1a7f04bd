using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>
/// What the renderer gets ready while a scene is built across frames, so that its first frame
/// draws rather than prepares: the static pieces to merge ahead, the textures its materials name
/// and the pictures of its world texts.
/// </summary>
internal sealed class SceneWarmUp
{
    private readonly List<MeshRenderer> _statics = new();
    private int _seen;

    /// <summary>The static renderers the scene being built has made so far (empty when none is); uploads what the new ones need.</summary>
    public List<MeshRenderer> Statics(EngineLoop loop, TextureFactory textures, WorldTexts texts)
    {
        _statics.Clear();
        var made = Scenes.BuildingComponents(loop);
        if (made.Count < _seen) _seen = 0; // another build
        for (int i = 0; i < made.Count; i++)
        {
            bool fresh = i >= _seen;
            switch (made[i])
            {
                case MeshRenderer r:
                    if (r.enabled && r.gameObject.isStatic && r.gameObject.activeInHierarchy) _statics.Add(r);
                    if (fresh && r.material != null) textures.Get(r.material.texture);
                    break;
                case Text3D t when fresh && !string.IsNullOrEmpty(t.text):
                    texts.Warm(t.text);
                    break;
            }
        }
        _seen = made.Count;
        return _statics;
    }
}
