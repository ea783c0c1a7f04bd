/*
 * Checks how a message sent by method name finds its receivers: on one object, up through its
 * parents, or down through its children. Tree builds a root, mid and leaf chain with a Receiver on
 * each, and every Receiver writes the calls it gets into its own Got list. Tests send one message
 * and then compare the joined lists, or search Log.Lines for the text that a failed delivery
 * leaves. Door, FrontDoor and WetFuse serve the cases of an inherited private method and a
 * throwing receiver.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void Die() => Got.Add($"{gameObject.name}:Die");
        public void ApplyDamage(float amount) => Got.Add($"{gameObject.name}:ApplyDamage({amount})");
        public void PickUpItem(GameObject who) => Got.Add($"{gameObject.name}:PickUpItem({who.name})");
        public void Light() => Got.Add($"{gameObject.name}:Light");
    }

    /// <summary>
    /// Unlock is private here and FrontDoor adds nothing, so reflection on FrontDoor alone does not
    /// list it; the lookup has to visit the base type too.
    /// </summary>
    private class Door : Behaviour
    {
        public readonly List<string> Got = new();
        private void Unlock(int code) => Got.Add($"Unlock({code})");
    }

    private sealed class FrontDoor : Door;

    private sealed class WetFuse : Behaviour
    {
        public void Light() => throw new InvalidOperationException("the fuse is wet");
    }

    private static (GameObject root, GameObject mid, GameObject leaf, Receiver[] receivers) Tree()
    {
        // Built for its side effects and before the GameObjects, which are given no engine to
        // belong to.
        new TestEngine();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var rs = new[] { root.AddComponent<Receiver>(), mid.AddComponent<Receiver>(), leaf.AddComponent<Receiver>() };
        return (root, mid, leaf, rs);
    }

    /// <summary>
    /// Joins the lists in array order, root then mid then leaf, so an expected array tells who
    /// received, not who was served first.
    /// </summary>
    private static string[] All(Receiver[] rs) => rs.SelectMany(r => r.Got).ToArray();

    [Fact]
    public void SendReachesOnlyTheObjectItself()
    {
        var (_, mid, _, rs) = Tree();
        mid.SendMessage("Die");
        Assert.Equal(new[] { "mid:Die" }, All(rs));
    }

    [Fact]
    public void UpwardsReachesTheObjectAndItsParents()
    {
        var (_, _, leaf, rs) = Tree();
        leaf.SendMessageUpwards("ApplyDamage", 5f);
        Assert.Equal(new[] { "root:ApplyDamage(5)", "mid:ApplyDamage(5)", "leaf:ApplyDamage(5)" }, All(rs));
    }

    [Fact]
    public void BroadcastReachesActiveDescendantsOnly()
    {
        var (root, _, leaf, rs) = Tree();
        leaf.SetActive(false);
        root.BroadcastMessage("PickUpItem", root);
        Assert.Equal(new[] { "root:PickUpItem(root)", "mid:PickUpItem(root)" }, All(rs));
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, true)]
    [InlineData(SendMessageOptions.DontRequireReceiver, false)]
    public void AMissingReceiverIsLoggedOnlyWhenRequired(SendMessageOptions options, bool logged)
    {
        var (root, _, _, _) = Tree();
        root.SendMessage("Explode", null, options);
        Assert.Equal(logged, Log.Lines.Any(l => l.Contains("Explode") && l.Contains("no receiver")));
    }

    [Fact]
    public void ANumberReachesAFloatParameter()
    {
        var (root, _, _, rs) = Tree();
        // The argument is an int while ApplyDamage takes a float, so delivery depends on the
        // widening.
        root.SendMessage("ApplyDamage", 3);
        Assert.Equal(new[] { "root:ApplyDamage(3)" }, All(rs));
    }

    [Fact]
    public void AFailingReceiverIsLoggedAndTheOthersStillReceive()
    {
        new TestEngine();
        var bomb = new GameObject("bomb");
        // Added ahead of the Receiver, so that with delivery in the order of adding, the throw
        // comes before the Receiver's turn.
        bomb.AddComponent<WetFuse>();
        var receiver = bomb.AddComponent<Receiver>();
        bomb.SendMessage("Light");
        Assert.Equal(new[] { "bomb:Light" }, receiver.Got);
        Assert.Contains(Log.Lines, l => l.Contains("WetFuse.Light on 'bomb' failed") && l.Contains("the fuse is wet"));
    }

    [Fact]
    public void APrivateReceiverOfABaseClassReceives()
    {
        new TestEngine();
        var door = new GameObject("door").AddComponent<FrontDoor>();
        door.SendMessage("Unlock", 42);
        Assert.Equal(new[] { "Unlock(42)" }, door.Got);
    }

    [Fact]
    public void AnArgumentNoReceiverTakesIsReportedAsSuch()
    {
        var (_, _, leaf, rs) = Tree();
        leaf.SendMessageUpwards("PickUpItem", "the gold");
        // Three objects have a PickUpItem, but it takes a GameObject. The log must therefore name
        // the String argument, and the object where the sending began.
        Assert.Empty(All(rs));
        Assert.Contains(Log.Lines, l => l.Contains("SendMessage PickUpItem has no receiver on 'leaf' that takes a String"));
    }
}
