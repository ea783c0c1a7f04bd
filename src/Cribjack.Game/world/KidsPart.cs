using System.Numerics;
using Cribjack.Engine;
using P = Cribjack.Game.Palette;

namespace Cribjack.Game;

/// <summary>
/// The plan's kids become kids to rescue: allies that follow the player on use, one of them shown
/// at random. Coming near shows the kid's cry for help for a while and its star for good; a kid led
/// to the rescue spot is saved.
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

    private static GameObject Rescuable(GameObject marker)
    {
        var kid = NpcCast.Ally("Kid", marker.transform.parent, NpcKind.Kid);
        kid.transform.SetPositionAndRotation(marker.transform.position, marker.transform.rotation);
        kid.tag = Tags.Kid1;
        GameObject.Destroy(marker);
        int filler = 0;
        while (kid.transform.childCount < InfoChild) new GameObject("Slot" + filler++, kid.transform);

        float top = kid.GetComponent<NavAgent>()?.height ?? 1.2f;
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
