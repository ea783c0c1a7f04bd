/*
 * Stands props in two rows at the given points, labels them and sets some of them moving. Build
 * spaces the back row by each piece's measured width, while the small row uses a fixed step. The
 * exit arch has to be placed before the small row is made, because the arrow there is aimed at one
 * of its children. After Build returns, PropClipCycle and ArrowToExit carry on by themselves in
 * their own updates.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.Dev;

/// <summary>Lays out every prop for the "models" scene: furniture in a row at the back, small things in front.</summary>
public static class PropShowcase
{
    public static void Build(Vector3 furnitureRow, Vector3 smallRow)
    {
        var furniture = new (Func<Transform?, GameObject> make, string label)[]
        {
            (Furniture.ChestOfDrawers, "chest"), (Furniture.BedsideTable, "bedside"), (Furniture.BedsideTableTwo, "bedside 2"),
            (Furniture.Cabinet, "cabinet"), (p => Furniture.Closet(false, p), "closet"), (p => Furniture.Closet(true, p), "closet 2"),
            (Furniture.Bookcase, "bookcase"), (p => Furniture.RoomDoor(p), "door"), (Pickups.PrizeBox, "prize box"),
        };
        float x = furnitureRow.X - 6.2f;
        for (int i = 0; i < furniture.Length; i++)
        {
            var g = furniture[i].make(null);
            float width = WidthOf(g);
            // x marks the left edge of the free space, so the pivot goes half a width further on:
            // a piece 1.2 wide starting at x = 2 stands at 2.6, and the next one starts at 3.55.
            g.transform.position = new Vector3(x + width * 0.5f, furnitureRow.Y, furnitureRow.Z);
            // Every other label a little higher, so neighbours' names never run into each other.
            ShowcaseLabel.Add(furniture[i].label, g.transform.position + new Vector3(0, TopOf(g) + 0.2f + (i % 2) * 0.3f, 0.3f), 0.2f);
            x += width + 0.35f;
            // The cycler goes on the object that holds the ClipPlayer, which may be a child,
            // because it looks for the player only on its own object.
            foreach (var player in g.GetComponentsInChildren<ClipPlayer>()) player.gameObject.AddComponent<PropClipCycle>();
        }
        var exit = Markers.ExitArch();
        exit.transform.position = new Vector3(x + 1.3f, furnitureRow.Y, furnitureRow.Z);
        ShowcaseLabel.Add("exit", exit.transform.position + new Vector3(0, TopOf(exit) + 0.2f, 0.3f), 0.2f);

        var small = new (Func<Transform?, GameObject> make, string label)[]
        {
            (Pickups.MoneyStack, "money"), (Pickups.GoldBar, "gold"), (Pickups.Bottle, "bottle"), (Pickups.Knife, "knife"),
            (Pickups.SoccerBall, "ball"), (Pickups.Bomb, "bomb"), (Breakables.Vase, "vase"), (p => Breakables.Crate(p, 0.45f), "crate"),
            (Furniture.RemoteControl, "remote"), (p => Markers.Arrow(p), "arrow"),
        };
        for (int i = 0; i < small.Length; i++)
        {
            var g = small[i].make(null);
            // Centres the row on smallRow: ten props run from -3.6 to +3.6 in steps of 0.8.
            g.transform.position = smallRow + new Vector3((i - (small.Length - 1) * 0.5f) * 0.8f, 0, 0);
            ShowcaseLabel.Add(small[i].label, g.transform.position + new Vector3(0, 0.5f + (i % 2) * 0.22f, 0), 0.16f);
            // The special cases go by object name, so a name changed where the prop is made would
            // skip its setup without any error.
            if (g.name == "Arrow")
            {
                // Raised only after its label was placed, so the label keeps its height of 0.72
                // above the row.
                g.transform.position += new Vector3(0, 0.35f, 0);
                g.AddComponent<ArrowToExit>().exit = exit.transform.GetChild(0);
            }
            if (g.name == "LogHouse_RemoteControl")
            {
                g.transform.localScale = new Vector3(2f);
                g.AddComponent<PropClipCycle>();
            }
        }
    }

    /// <summary>
    /// Height above the pivot, not above the world's zero, so it holds wherever the prop stands; 0
    /// when there are no renderers.
    /// </summary>
    private static float TopOf(GameObject g)
    {
        float top = 0f;
        foreach (var r in g.GetComponentsInChildren<MeshRenderer>(true)) top = MathF.Max(top, r.bounds.max.Y - g.transform.position.Y);
        return top;
    }

    private static float WidthOf(GameObject g)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in g.GetComponentsInChildren<MeshRenderer>(true))
        {
            var b = r.bounds;
            min = MathF.Min(min, b.min.X);
            max = MathF.Max(max, b.max.X);
        }
        // With no renderers, min and max keep their reversed starting values, and the prop gets a
        // width of 1 instead of a huge negative one.
        return max > min ? max - min : 1f;
    }
}

/// <summary>Works a prop in the showcase: plays its clips one after another, or flips a switch between its two looks.</summary>
public sealed class PropClipCycle : Behaviour
{
    public float interval = 1.4f;
    private float _next;
    private int _index;

    protected override void Update()
    {
        if (Time.time < _next) return;
        _next = Time.time + interval;
        var player = GetComponent<ClipPlayer>();
        if (player == null)
        {
            // Without a ClipPlayer the object needs at least two children: even turns show the
            // first, odd turns the second.
            bool on = _index++ % 2 == 0;
            transform.GetChild(0).gameObject.SetActive(on);
            transform.GetChild(1).gameObject.SetActive(!on);
            return;
        }
        var states = player.states;
        // One whole interval is spent stopped after the last clip, so three clips make a cycle of
        // four beats. An empty list only stops the player.
        if (_index >= states.Count)
        {
            player.Stop();
            _index = 0;
            return;
        }
        player.Play(states[_index++].name);
    }
}

/// <summary>Keeps the showcase arrow turned toward the exit.</summary>
public sealed class ArrowToExit : Behaviour
{
    public Transform? exit;

    protected override void Update()
    {
        if (exit != null) transform.LookAt(exit.position);
    }
}
