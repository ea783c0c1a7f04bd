using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// Builds the player's visible body: the first-person cut that carries the clips and the animation
/// controller (whose children 3, 4 and 5 are the brawl, kick and uppercut strike volumes), and the
/// full body beside it that only throws the shadow in first person and is the whole character in
/// third person.
/// </summary>
public static class PlayerBody
{
    /// <summary>Names of the controller object's strike volumes, at children 3, 4 and 5.</summary>
    public static readonly string[] StrikeNames = ["BrawlStrike", "KickStrike", "UppercutStrike"];

    public const int FirstStrikeChild = 3;

    public static VisibleBody Build(MovementController legs, int skinCode)
    {
        var root = new GameObject("VisibleBody") { layer = Layers.IgnoreRaycast };
        root.transform.position = legs.transform.position;
        root.transform.rotation = legs.transform.rotation;

        var fp = Characters.Player(skinCode, firstPersonCut: true, parent: root.transform);
        foreach (var r in fp.GetComponentsInChildren<MeshRenderer>(true)) r.castShadows = false;
        AddStrikeVolumes(fp.gameObject);

        var shadowParent = new GameObject("ShadowMesh", root.transform);
        var full = Characters.Player(skinCode, parent: shadowParent.transform);
        // The full body acts as the first-person body does: one controller drives both.
        // Switched off before it ever runs, so going it leaves the body's clip player alone.
        var ownController = full.GetComponent<AnimatorController>();
        if (ownController != null)
        {
            ownController.enabled = false;
            GameObject.Destroy(ownController);
        }
        fp.GetComponent<AnimatorController>()!.mirror = full.clips;
        foreach (var r in full.GetComponentsInChildren<MeshRenderer>(true)) r.shadowsOnly = true;

        var body = root.AddComponent<VisibleBody>();
        body.objectWithAnims = fp.gameObject;
        body.Animatorcomponent = fp.gameObject;
        body.fpSkinnedMesh = fp.gameObject;
        body.AnimationComponentShadow = full.clips;
        body.shadowSkinnedMesh = full.gameObject;
        // Our bodies stand on their feet, as the player's origin does.
        body.modelUpFP = body.modelUpCrouchFP = body.modelUp = body.modelUpCrouch = body.modelUpRun = 0f;
        // The toddler is drawn large enough in first person that its hands come up into the
        // view from the player's eye height, and toddler-sized again in third person.
        body.modelStandScale = body.modelScaleAmt = 1.9f;
        body.modelCrouchScale = 1.3f;
        body.modelForward = -0.3f;
        body.modelForwardCrouch = -0.25f;
        body.tpMeshScale = 0.55f;
        legs.visibleBody = root;
        return body;
    }

    // The strike volumes wait switched off; the punch switches one on and its blast switches it off again.
    private static void AddStrikeVolumes(GameObject controllerObj)
    {
        var t = controllerObj.transform;
        int filler = 0;
        while (t.childCount < FirstStrikeChild) new GameObject("Slot" + filler++, t);
        if (t.childCount != FirstStrikeChild)
            throw new InvalidOperationException($"The body '{controllerObj.name}' has {t.childCount} children; the strike volumes must sit at {FirstStrikeChild} to {FirstStrikeChild + 2}.");
        foreach (var name in StrikeNames)
        {
            var strike = new GameObject(name, t) { layer = Layers.IgnoreRaycast };
            strike.transform.localPosition = new Vector3(0f, 1f, -0.5f);
            var box = strike.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(0.6f, 0.6f, 0.6f);
            strike.SetActive(false);
        }
    }
}
