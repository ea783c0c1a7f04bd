using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Kit;
using P = Cribjack.Game.Art.Palette;

namespace Cribjack.Game.Player;

/// <summary>
/// Puts a working prize box together: the box model with its lid clip and roulette sound, a trigger
/// around it, and its prizes waiting inside (the minigun and rocket launcher as kit weapon pickups
/// that double as roulette icons, the Granny and zombie icons, the Granny and zombie themselves).
/// </summary>
public static class PrizeBoxBuilder
{
    /// <summary>Height above the box's foot at which the roulette shows its icons, clear of the open lid.</summary>
    public const float IconHeight = 1.55f;

    /// <summary>A box of its own at a place, with its trigger.</summary>
    public static Ammopickupmore Build(Vector3 at, Quaternion rotation, Transform? parent = null)
    {
        var box = Pickups.PrizeBox(parent);
        box.name = ObjectNames.PrizeBox;
        box.transform.SetPositionAndRotation(at, rotation);
        var trigger = box.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.5f, 0f);
        trigger.size = new Vector3(1.3f, 1f, 1.3f);
        return Arm(box);
    }

    /// <summary>Fills a box model (lid clip, roulette sound, trigger) with its prizes.</summary>
    public static Ammopickupmore Arm(GameObject box)
    {
        var prize = box.AddComponent<Ammopickupmore>();
        prize.minigun = Weapon(box.transform, WeaponCodes.Minigun, "Minigun", Minigun);
        prize.rpg = Weapon(box.transform, WeaponCodes.RocketLauncher, "Rocket launcher", Launcher);
        prize.grannyicon = Icon(box.transform, "GrannyIcon", Characters.Granny);
        prize.zombieicon = Icon(box.transform, "ZombieIcon", Characters.Zombie);
        var (at, rotation) = (box.transform.position, box.transform.rotation);
        prize.granny = Enemy(box.transform, NpcCast.GrannyTemplate.Instantiate(at, rotation));
        prize.zombie = Enemy(box.transform, NpcCast.ZombieTemplate.Instantiate(at, rotation));
        return prize;
    }

    // A weapon pickup floating over the box; its collider stays off until the box lets it out.
    private static GameObject Weapon(Transform box, int code, string name, Action<Transform> model)
    {
        var go = new GameObject(name, box);
        go.transform.localPosition = new Vector3(0f, IconHeight, 0f);
        go.transform.localRotation = Mathf.Euler(0f, 90f, 0f);
        model(go.transform);
        var pickup = go.AddComponent<WeaponPickup>();
        pickup.weaponNumber = code;
        pickup.ammoAmount = 60;
        var c = go.AddComponent<BoxCollider>();
        c.size = new Vector3(0.3f, 0.3f, 0.7f);
        c.enabled = false;
        go.AddComponent<PrizeSpin>();
        go.SetActive(false);
        return go;
    }

    private static GameObject Icon(Transform box, string name, Func<Transform?, CharacterRig> character)
    {
        var go = new GameObject(name, box);
        go.transform.localPosition = new Vector3(0f, IconHeight - 0.25f, 0f);
        var figure = character(go.transform);
        figure.transform.localScale = new Vector3(0.35f);
        figure.clips.enabled = false;
        go.AddComponent<PrizeSpin>();
        go.SetActive(false);
        return go;
    }

    private static GameObject Enemy(Transform box, GameObject npc)
    {
        npc.transform.SetParent(box, false);
        npc.transform.localPosition = new Vector3(0f, 0f, -1.2f);
        npc.SetActive(false);
        return npc;
    }

    private static readonly Material Gunmetal = Shapes.Paint(P.Charcoal, "metal");
    private static readonly Material Olive = Shapes.Paint(Color.Bytes(90, 100, 55));

    private static void Minigun(Transform v)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Shapes.Rod(v, "Barrel", Gunmetal, new Vector3(MathF.Cos(a) * 0.045f, MathF.Sin(a) * 0.045f, -0.12f), new Vector3(0.03f, 0.32f, 0.03f), new Vector3(90, 0, 0));
        }
        Shapes.Box(v, "Motor", Olive, new Vector3(0f, 0f, 0.16f), new Vector3(0.16f, 0.16f, 0.2f));
        Shapes.Box(v, "Handle", Gunmetal, new Vector3(0f, 0.12f, 0.14f), new Vector3(0.04f, 0.05f, 0.16f));
    }

    private static void Launcher(Transform v)
    {
        Shapes.Rod(v, "Tube", Olive, Vector3.Zero, new Vector3(0.12f, 0.5f, 0.12f), new Vector3(90, 0, 0));
        Shapes.Box(v, "Grip", Gunmetal, new Vector3(0f, -0.09f, 0.05f), new Vector3(0.04f, 0.12f, 0.05f));
        Shapes.Add(v, "Warhead", PrimitiveMesh.Cone, Shapes.Paint(P.Red), new Vector3(0f, 0f, -0.56f), new Vector3(0.1f, 0.12f, 0.1f), new Vector3(-90, 0, 0));
    }
}

/// <summary>Turns a roulette icon or a released prize slowly on the spot, so it reads as a prize.</summary>
public sealed class PrizeSpin : Behaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update() =>
        transform.localRotation *= Mathf.Euler(0f, degreesPerSecond * Time.deltaTime, 0f);
}
