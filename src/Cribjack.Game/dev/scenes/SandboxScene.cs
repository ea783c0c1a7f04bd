/*
 * Builds the sandbox room entirely from code, with positions written as plain world coordinates
 * that depend on one another: the sparks sit over the cone, the spot aims at the toy and the
 * monitor hangs just off the right wall. Nearly all solid things go through Box, which sets size
 * by scale. Once built, the movement comes from the components attached here, such as the spinner,
 * the panel and the tint on the main camera.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Dev;

/// <summary>
/// "sandbox": a lit room for checking the renderer by eye — several materials, a spinning object,
/// a point light, sparks, world text, a UI panel with a moving bar and a button, and a post effect toggled with the P key.
/// </summary>
public sealed class SandboxScene : ISceneBuilder
{
    public string SceneName => "sandbox";

    public void Build()
    {
        RenderSettings.ambientLight = new Color(0.22f, 0.22f, 0.27f);
        // The fog has the same colour as both cameras' backgrounds, so distant things fade into
        // the backdrop; change them together.
        RenderSettings.UseLinearFog(new Color(0.08f, 0.08f, 0.12f), 8f, 30f);

        BuildRoom();
        BuildFurniture();
        BuildLights();
        BuildCamera();
        BuildMonitor();
        SandboxPanel.Build();

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        // Same x and z as the cone in BuildFurniture, so the sparks seem to come from it.
        sparks.transform.position = new Vector3(-2.5f, 0.9f, -1.5f);
        sparks.emissionRate = 60f;
        sparks.startSpeed = 3f;
        sparks.startLifetime = 1.2f;
        sparks.gravityModifier = 0.6f;
        sparks.startSize = 0.08f;
        sparks.endSize = 0.02f;
        sparks.startColor = new Color(1f, 0.8f, 0.3f);
        // Alpha 0 at the end lets each spark fade out instead of vanishing.
        sparks.endColor = new Color(1f, 0.2f, 0.05f, 0f);
        sparks.additive = true;

        var title = new GameObject("Title").AddComponent<Text3D>();
        title.transform.position = new Vector3(0, 2.6f, -2f);
        title.text = "Cribjack sandbox";
        title.characterSize = 0.35f;
        title.color = new Color(1f, 0.95f, 0.7f);
    }

    /// <summary>
    /// Position is the centre and size becomes the local scale. Only cubes get a collider, so the
    /// rug, ball, pillar and other shapes have none from here. The renderer is returned for callers
    /// that need to adjust it further.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 position, Vector3 size, Material material, PrimitiveMesh mesh = PrimitiveMesh.Cube)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        if (mesh == PrimitiveMesh.Cube) go.AddComponent<BoxCollider>(); // solid, and outlined by the overlay (F3, F4)
        return r;
    }

    private static void BuildRoom()
    {
        // Centred at -0.05 with a thickness of 0.1, so its top lies exactly at y = 0, the level
        // the other heights are measured from.
        Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10), new Material(Color.White, "wood"));
        var wallpaper = new Material(Color.White, "wallpaper") { textureScale = 0.5f };
        var brick = new Material(Color.White, "brick") { textureScale = 0.5f };
        // Centred at half its height of 3, so it stands on the floor. The side towards the main
        // camera has no wall.
        Box("WallBack", new Vector3(0, 1.5f, -5), new Vector3(10, 3, 0.2f), brick);
        Box("WallLeft", new Vector3(-5, 1.5f, 0), new Vector3(0.2f, 3, 10), wallpaper);
        Box("WallRight", new Vector3(5, 1.5f, 0), new Vector3(0.2f, 3, 10), wallpaper);
        // Lifted 0.01 off the floor, since two surfaces at the same height would flicker through
        // each other.
        Box("Rug", new Vector3(0.5f, 0.01f, -0.5f), new Vector3(4, 1, 3), new Material(Color.White, "carpet"), PrimitiveMesh.Plane);
    }

    private static void BuildFurniture()
    {
        var table = new Material(new Color(0.9f, 0.9f, 0.9f), "tiles");
        Box("TableTop", new Vector3(1.5f, 0.8f, -1.5f), new Vector3(1.6f, 0.08f, 1f), table);
        foreach (var (x, z) in new[] { (0.8f, -1.1f), (2.2f, -1.1f), (0.8f, -1.9f), (2.2f, -1.9f) })
            Box("TableLeg", new Vector3(x, 0.4f, z), new Vector3(0.08f, 0.8f, 0.08f), new Material(Color.White, "metal"), PrimitiveMesh.Cylinder);

        var spinner = Box("Spinner", new Vector3(1.5f, 1.25f, -1.5f), new Vector3(0.5f, 0.5f, 0.5f), new Material(Color.White, "stripes"));
        // The spinner takes its resting place from the position in Start and bobs around that, so
        // Box has to set the position first.
        spinner.gameObject.AddComponent<SandboxSpinner>();

        Box("Ball", new Vector3(-1.2f, 0.4f, 0.2f), new Vector3(0.8f, 0.8f, 0.8f), new Material(Color.White, "dots"), PrimitiveMesh.Sphere);
        Box("Pillar", new Vector3(-3.5f, 1.5f, -3.5f), new Vector3(0.7f, 3f, 0.7f), new Material(Color.White, "concrete"), PrimitiveMesh.Cylinder);
        Box("Toy", new Vector3(3.2f, 0.5f, 1f), new Vector3(0.5f, 1f, 0.5f), new Material(new Color(1f, 0.85f, 0.8f), "camo"), PrimitiveMesh.Capsule);
        Box("Cone", new Vector3(-2.5f, 0.4f, -1.5f), new Vector3(0.6f, 0.8f, 0.6f), new Material(new Color(1f, 0.45f, 0.1f)), PrimitiveMesh.Cone);
        // The alpha of 0.4 makes this the see-through material of the room.
        Box("Glass", new Vector3(0f, 0.6f, -3f), new Vector3(1.2f, 1.2f, 0.1f), new Material(new Color(0.5f, 0.8f, 1f, 0.4f)));
    }

    private static void BuildLights()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(-55f, -30f, 0f);
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.55f;
        // The only light here that has shadows switched on.
        sun.shadows = true;

        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.transform.position = new Vector3(-0.9f, 2f, 0.4f);
        lamp.color = new Color(1f, 0.75f, 0.45f);
        lamp.intensity = 1.6f;
        lamp.range = 7f;
        // Shares the lamp's position, so the light seems to come from the bulb; the emission keeps
        // it bright by itself.
        var bulb = Box("Bulb", lamp.transform.position, new Vector3(0.2f, 0.2f, 0.2f), new Material(new Color(1f, 0.9f, 0.6f)) { emission = new Color(1f, 0.85f, 0.5f) }, PrimitiveMesh.Sphere);
        bulb.castShadows = false;

        var spot = new GameObject("Spot").AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.transform.position = new Vector3(3.5f, 2.8f, 2f);
        // Aims at the floor point under the toy, so moving the toy means moving this too.
        spot.transform.LookAt(new Vector3(3.2f, 0f, 1f));
        spot.color = new Color(0.5f, 0.7f, 1f);
        spot.intensity = 2f;
        spot.range = 6f;
        spot.spotAngle = 50f;
    }

    // A second camera drawing into a texture, shown on a screen hung on the right wall.
    private static void BuildMonitor()
    {
        // 320 by 180 is 16:9, the same shape as the 1.12 by 0.63 screen, so the picture is not
        // stretched.
        var feed = new RenderTexture(320, 180);
        var go = new GameObject("MonitorCamera");
        go.transform.position = new Vector3(-4.2f, 2.6f, 3.5f);
        go.transform.LookAt(new Vector3(1f, 0.6f, -1.5f));
        var cam = go.AddComponent<Camera>();
        cam.targetTexture = feed;
        cam.fieldOfView = 70f;
        cam.backgroundColor = new Color(0.08f, 0.08f, 0.12f);

        // The wall's inner face is at x = 4.9. The frame fills 4.84 to 4.9, and the screen at 4.83
        // hangs 0.01 in front of it; closer, the two could flicker.
        Box("MonitorFrame", new Vector3(4.87f, 1.7f, -2.2f), new Vector3(0.06f, 0.75f, 1.25f), new Material(new Color(0.1f, 0.1f, 0.1f)));
        var screen = Box("MonitorScreen", new Vector3(4.83f, 1.7f, -2.2f), new Vector3(1.12f, 0.63f, 1f), new Material(Color.White) { mainTexture = feed, emission = new Color(0.5f, 0.5f, 0.5f) }, PrimitiveMesh.Quad);
        // Turns the quad to face into the room, so its width of 1.12 runs along z, within the
        // frame's 1.25.
        screen.transform.eulerAngles = new Vector3(0, -90f, 0);
        screen.castShadows = false;
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        go.transform.position = new Vector3(0, 1.8f, 4.5f);
        go.transform.LookAt(new Vector3(0, 0.9f, -1.5f));
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.08f, 0.08f, 0.12f);
        // Has to sit on the camera's own object, because it works through OnRenderImage, which
        // filters that camera's picture.
        go.AddComponent<SandboxTint>();
    }
}
