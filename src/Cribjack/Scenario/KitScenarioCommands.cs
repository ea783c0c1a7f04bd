/*
 * Binds five scenario commands to handlers that act on the player. Install registers them, and
 * from then on each handler returns null on success or a message saying what went wrong. A handler
 * checks its target before changing anything, then runs at least one frame, so the next command
 * sees the effect.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Scenario;

/// <summary>
/// The scenario commands that drive the player through the kit: actions go through the input
/// state as if keys were pressed, the view through the look controller, teleports through the legs.
/// </summary>
public sealed class KitScenarioCommands : IScenarioExtension
{
    public void Install()
    {
        ScenarioExtensions.Handle<ScenarioCommand.InputPress>((ctx, c) => Press(ctx, c.Action));
        ScenarioExtensions.Handle<ScenarioCommand.InputHold>((ctx, c) => Hold(ctx, c.Action, c.Seconds));
        ScenarioExtensions.Handle<ScenarioCommand.Look>((ctx, c) => Look(ctx, c.Yaw, c.Pitch));
        ScenarioExtensions.Handle<ScenarioCommand.TeleportPlayer>((ctx, c) => Teleport(ctx, c.Position));
        ScenarioExtensions.Handle<ScenarioCommand.TeleportPlayerTo>((ctx, c) => TeleportTo(ctx, c.ObjectName));
    }

    /// <summary>
    /// The action name is checked before the player, so a misspelt action is reported even in a
    /// scene without one.
    /// </summary>
    private static string? Unknown(string action)
    {
        if (Array.IndexOf(InputBindings.Actions, action) < 0)
            return $"there is no action '{action}'; actions are {string.Join(", ", InputBindings.Actions)}";
        return PlayerAccess.PlayerObject() == null ? NoPlayer : null;
    }

    private const string NoPlayer = "the scene has no player (no camera controller on the main camera holds one)";

    // Down for one frame, up the next: the press is seen exactly once.
    private static string? Press(ScenarioContext ctx, string action)
    {
        if (Unknown(action) is { } error) return error;
        InputActions.Current.Press(action);
        // One frame for the press and one for the release; with a single frame the next command
        // could still find the action down.
        ctx.RunFrames(2);
        return null;
    }

    private static string? Hold(ScenarioContext ctx, string action, double seconds)
    {
        if (Unknown(action) is { } error) return error;
        var actions = InputActions.Current;
        actions.Hold(action, true);
        // The release sits in finally, so an exception during the wait cannot leave the action
        // held for later commands. The extra frame afterwards lets the game see it go up.
        try { ctx.RunSeconds(seconds); }
        finally { actions.Hold(action, false); }
        ctx.RunFrames(1);
        return null;
    }

    private static string? Look(ScenarioContext ctx, float yaw, float pitch)
    {
        if (PlayerAccess.PlayerObject() == null) return NoPlayer;
        // The controller is searched for by type name across the scene, not on the player object,
        // and the first match is used.
        var look = ctx.FindComponents(nameof(LookController)).OfType<LookController>().FirstOrDefault();
        if (look == null) return "the player has no look controller";
        look.SetLook(yaw, pitch);
        ctx.RunFrames(1);
        return null;
    }

    private static string? Teleport(ScenarioContext ctx, Vector3 position)
    {
        var player = PlayerAccess.PlayerObject();
        if (player == null) return NoPlayer;
        var legs = player.GetComponent<MovementController>();
        // The movement controller does the move when the player has one; writing the transform
        // directly is only the fallback.
        if (legs != null) legs.Teleport(position);
        else player.transform.position = position;
        ctx.RunFrames(1);
        return null;
    }

    /// <summary>
    /// Takes the first object found under that name and puts the player at its exact position, with
    /// no offset. A missing object is reported before a missing player.
    /// </summary>
    private static string? TeleportTo(ScenarioContext ctx, string objectName)
    {
        var target = ctx.FindObjects(objectName).FirstOrDefault();
        if (target == null) return $"there is no object named '{objectName}'";
        return Teleport(ctx, target.transform.position);
    }
}
