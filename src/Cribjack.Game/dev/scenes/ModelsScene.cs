/*
 * Lays out a stage with two rows of characters, plus props and a golf cart, in front of a fixed
 * overview camera. Build makes the camera first, because its ModelsCloseUp collects each character
 * as a close-up subject while the rows are filled. Place positions, turns and labels a rig, and
 * Showcase gives it the clips to run through. The rigs that receive ragdolls are gathered in a
 * list, which is then split between the prop showcase and the ragdoll dropper.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.Dev;

/// <summary>
/// "models": every character and prop side by side on a stage, each playing its clips in turn,
/// with one of the grown-ups dropping as a ragdoll every few seconds.
/// </summary>
public sealed class ModelsScene : ISceneBuilder
{
    public string SceneName => "models";

    private static readonly string[] PlayerClipNames =
        ["idle2", "walk", "run", "crouchwalk", "straferight", "strafeleft", "crouchstraferight", "crouchstrafeleft", "jump", "crouchidle"];
    private static readonly string[] PlayerTriggers = ["attack1", "uppercut", "block", "Slide", "stunned", "kicksoccer", "kicknormal"];
    private static readonly string[] NpcClipNames =
        ["idle", "walk", "shoot", "run", "gshot", "shoot spray", "idle", "shoot taser", "crawling", "crawlingattack", "die", "standup"];

    public void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        BuildStage();
        BuildLights();
        var closeUp = BuildCamera();

        // Codes 1 to 9 stand 1.05 apart, from x -4.8 to 3.6, which leaves 4.8 free for the
        // first-person cut.
        for (int code = 1; code <= 9; code++)
        {
            var rig = Characters.Player(code);
            // Every other name a little higher, so neighbours' names stay apart in a small window.
            Place(rig, new Vector3(-4.8f + (code - 1) * 1.05f, 0, 2f), Costumes.ForCode(code).name, 1.15f + (code % 2) * 0.2f);
            Showcase(rig, PlayerClipNames, PlayerTriggers, 2.4f);
            // The order of these calls is the order in which the arrow keys visit the characters.
            // The stored height scales the camera's distance, so small and tall ones fill the view
            // alike.
            closeUp.subjects.Add((rig.transform, rig.shape.height));
        }
        // Not added to the close-up subjects, so the arrow keys pass it by.
        var firstPerson = Characters.Player(1, firstPersonCut: true);
        Place(firstPerson, new Vector3(4.8f, 0, 2f), "FP cut", 1.15f);
        Showcase(firstPerson, PlayerClipNames, PlayerTriggers, 2.4f);

        // Granny must stay first: ragdolls[0] below is taken to be hers. The labels are display
        // text, while the robot test further down uses the rig's own kind.
        var grownUps = new (Func<Transform?, CharacterRig> make, string label)[]
        {
            (Characters.Granny, "Granny"), (Characters.Zombie, "zombie"), (Characters.Robot, "robot"),
            (Characters.Alien, "alien"), (Characters.Kid, "kid"), (Characters.PlainNpc, "NPC"), (Characters.Brian, "brian"),
        };
        var ragdolls = new List<Ragdoll>();
        for (int i = 0; i < grownUps.Length; i++)
        {
            var rig = grownUps[i].make(null);
            Place(rig, new Vector3(-4.8f + i * 1.45f, 0, 0f), grownUps[i].label, 2f + (i % 2) * 0.2f);
            closeUp.subjects.Add((rig.transform, rig.shape.height));
            Showcase(rig, NpcClipNames, [], 2.2f);
            // The robot gets no ragdoll, so indices in this list stop matching grownUps after the
            // zombie.
            if (rig.kind != "robot") ragdolls.Add(rig.AddRagdoll());
        }
        ragdolls[0].gameObject.AddComponent<GrannyPropShowcase>();

        // Skips the first ragdoll, whose rig runs the prop showcase. The dropper receives the
        // other five: zombie, alien, kid, NPC and brian.
        new GameObject("Ragdoll dropper").AddComponent<RagdollDropper>().ragdolls = ragdolls.Skip(1).ToArray();
        PropShowcase.Build(new Vector3(0, 0, -4f), new Vector3(0, 0, 3.8f));
        var cart = GolfCart.Build();
        cart.transform.position = new Vector3(6.8f, 0, -1.2f);
        cart.transform.eulerAngles = new Vector3(0, 215, 0);
        // Finds the part by position in the hierarchy, so it depends on the order in which
        // GolfCart.Build adds children; a change there would switch on something else or fail.
        cart.transform.GetChild(0).GetChild(1).gameObject.SetActive(true);
    }

    private static void Place(CharacterRig rig, Vector3 at, string label, float labelHeight)
    {
        rig.transform.position = at;
        rig.transform.eulerAngles = new Vector3(0, 180, 0); // face the camera
        ShowcaseLabel.Add(label, at + new Vector3(0, labelHeight, 0));
    }

    private static void Showcase(CharacterRig rig, string[] clips, string[] triggers, float interval)
    {
        var show = rig.gameObject.AddComponent<ClipShowcase>();
        show.clips = clips;
        show.triggers = triggers;
        show.interval = interval;
        // Starts the first clip at once. The clips array must therefore hold at least one name,
        // while triggers may be empty, as for the second row.
        rig.clips.Play(clips[0]);
    }

    private static void BuildStage()
    {
        // The slab is 0.1 thick and centred at -0.05, putting its top at y 0, where the
        // characters' feet are placed.
        var floor = Shapes.Box(new GameObject("Stage").transform, "Floor", Shapes.Paint(Color.Bytes(120, 120, 125), "tiles", 0.5f),
            new Vector3(0, -0.05f, 0), new Vector3(18, 0.1f, 11));
        // Gives the dropped ragdolls a floor to land on.
        Shapes.Solid(floor, Vector3.Zero, Vector3.One);
        Shapes.Box(floor.transform.parent!, "Backdrop", Shapes.Paint(Color.White, "wallpaper", 0.5f),
            new Vector3(0, 2.5f, -5.5f), new Vector3(18, 5, 0.1f));
    }

    private static void BuildLights()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(-50f, 20f, 0f);
        sun.color = new Color(1f, 0.97f, 0.9f);
        sun.intensity = 0.8f;
        sun.shadows = true;
    }

    private static ModelsCloseUp BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        // Far enough back that the golf cart at the right end is in the picture.
        go.transform.position = new Vector3(0, 5.4f, 7.6f);
        // The pose must be final here: ModelsCloseUp records it in Start and returns to it after
        // the last close-up.
        go.transform.LookAt(new Vector3(0, 0.2f, -0.6f));
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.3f, 0.35f, 0.45f);
        return go.AddComponent<ModelsCloseUp>();
    }
}
