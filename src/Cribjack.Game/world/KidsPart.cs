using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Stage;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.World;

/// <summary>
/// The plan's kids become kids to rescue, one of them shown at random. Coming near shows the kid's
/// cry for help for a while and its star for good, and the kid follows the player from then on; a
/// kid led to the rescue spot is saved.
/// </summary>
public sealed class KidsPart : ILevelPart
{
    public const string Help = "HELP ME!";

    /// <summary>Children 3 and 4 of a kid: the cry and the star, which the rescue takes away.</summary>
    public const int InfoChild = 3, SignalChild = 4;

    public void Build(LevelFrame frame)
    {
        var kids = frame.map.Of(MapKind.Kid).Select(m => Rescuable(m.obj)).ToArray();
        if (kids.Length == 0) return;
        var chooser = new GameObject("KidPosition");
        chooser.SetActive(false);
        var position = chooser.AddComponent<kidposition>();
        // Fewer than four places: the places take turns in the four slots.
        position.kid = kids[0];
        position.kid2 = kids[1 % kids.Length];
        position.kid3 = kids[2 % kids.Length];
        position.kid4 = kids[3 % kids.Length];
        chooser.SetActive(true);
    }

    private static GameObject Rescuable(GameObject kid)
    {
        kid.tag = Tags.Kid1;
        var agent = kid.AddComponent<NavAgent>();
        agent.radius = 0.3f;
        agent.height = kid.GetComponent<CharacterRig>()?.shape.height ?? 1.2f;
        agent.speed = 3.2f;
        agent.angularSpeed = 360f;
        // What the rescue spot notices.
        var body = kid.AddComponent<CapsuleCollider>();
        body.isTrigger = true;
        body.radius = 0.3f;
        body.height = agent.height;
        body.center = new Vector3(0, agent.height * 0.5f, 0);
        kid.AddComponent<KidFollower>();
        int filler = 0;
        while (kid.transform.childCount < InfoChild) new GameObject("Slot" + filler++, kid.transform);

        float top = agent.height;
        var info = new GameObject("KidInfo", kid.transform);
        info.transform.localPosition = new Vector3(0, top + 0.32f, 0);
        var text = info.AddComponent<Text3D>();
        text.text = Help;
        text.characterSize = 0.12f;
        text.color = P.Yellow;
        info.SetActive(false);
        var signal = Shapes.Ball(kid.transform, "KidSignal", Shapes.Glow(P.Gold), new Vector3(0, top + 0.12f, 0), new Vector3(0.1f));
        signal.SetActive(false);

        var talk = new GameObject("KidTalk", kid.transform);
        talk.transform.localPosition = new Vector3(0, 0.6f, 0);
        var reach = talk.AddComponent<SphereCollider>();
        reach.radius = 2.5f;
        reach.isTrigger = true;
        var hint = talk.AddComponent<kidinfo>();
        hint.info = info;
        hint.signal = signal;
        kid.SetActive(false);
        return kid;
    }
}
