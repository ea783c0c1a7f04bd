/*
 * Checks where the spark of a blow appears, by placing a camera and a target, calling BabyEffect
 * once and inspecting the spark straight after. The first theory varies what stands ahead and
 * expects a spark only for a solid thing within reach. The second gives the spark a foot to aim
 * at, seen by a second camera, and compares viewport positions. In both, colliders must be synced
 * before the call, as no engine frame runs in between.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Effects;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Effects;

public class StrikeSparkTests
{
    public enum Ahead { Nothing, ANpcInReach, AWallInReach, AWallOutOfReach, ATriggerInReach }

    // The strike volume is up by the shoulder; the spark belongs on what the view meets within reach.
    [Theory]
    [InlineData(Ahead.Nothing, false)]
    [InlineData(Ahead.ANpcInReach, true)]
    [InlineData(Ahead.AWallInReach, true)]
    [InlineData(Ahead.AWallOutOfReach, false)]
    [InlineData(Ahead.ATriggerInReach, false)]
    public void The_blows_spark_shows_where_it_lands_and_not_in_the_air(Ahead ahead, bool shown)
    {
        _ = new TestEngine();
        var eyes = new GameObject("Main Camera") { tag = Tags.MainCamera };
        eyes.AddComponent<Camera>();
        eyes.transform.position = new Vector3(0f, 0.8f, 0f);
        float front = ahead == Ahead.AWallOutOfReach ? 3f : 1f;
        if (ahead != Ahead.Nothing)
        {
            var thing = new GameObject("thing") { layer = ahead == Ahead.ANpcInReach ? Layers.Npc : Layers.Default };
            // The box is 0.5 deep, so pushing its centre 0.25 past front puts the near face
            // exactly at front: 1 + 0.25 - 0.25 = 1. The far wall's face is at 3 in the same way.
            thing.transform.position = eyes.transform.position + eyes.transform.forward * (front + 0.25f);
            var box = thing.AddComponent<BoxCollider>();
            box.size = new Vector3(1f, 2f, 0.5f);
            box.isTrigger = ahead == Ahead.ATriggerInReach;
        }
        Physics.SyncTransforms();
        var fx = new GameObject("weapons").AddComponent<EffectsComponent>();
        fx.babyEffect = BlastEffects.Baby();
        // This point is off to the side of the view line, so the effect's own position and the
        // spark's can be told apart.
        var strikeVolume = eyes.transform.position + new Vector3(0.3f, 0.2f, 0f);

        fx.BabyEffect(strikeVolume);

        Assert.Equal(strikeVolume, fx.babyEffect.transform.position);
        var spark = fx.babyEffect.transform.Find("HitSpark")!.gameObject;
        Assert.Equal(shown, spark.activeInHierarchy);
        if (!shown) return;
        // The dot product gives the distance along the view only, ignoring any sideways offset.
        float along = Vector3.Dot(spark.transform.position - eyes.transform.position, eyes.transform.forward);
        // The spark may sit on the face or up to 0.1 in front of it, never inside the target.
        Assert.InRange(along, front - 0.1f, front);
        Assert.True(spark.GetComponent<ParticleSystem>()!.isPlaying);
    }

    // A kick's spark goes where the foot shows, low in the view, while the foot is up; a punch's to the crosshair.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kicks_spark_lands_where_the_foot_is_seen(bool footUp)
    {
        _ = new TestEngine();
        var eyes = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var main = eyes.AddComponent<Camera>();
        eyes.transform.position = new Vector3(0f, 1.6f, 0f);
        var footView = new GameObject("view model", eyes.transform).AddComponent<Camera>();
        footView.fieldOfView = 50f;
        var foot = new GameObject("foot", footView.transform);
        foot.transform.localPosition = new Vector3(0f, -0.2f, -0.55f);
        foot.SetActive(footUp);
        var wall = new GameObject("wall");
        wall.transform.position = eyes.transform.position + eyes.transform.forward * 1.25f;
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 3f, 0.5f);
        Physics.SyncTransforms();
        var fx = new GameObject("weapons").AddComponent<EffectsComponent>();
        fx.babyEffect = BlastEffects.Baby();
        // The aim is set before BabyEffect because the spark is placed during that call.
        var spark = fx.babyEffect.GetComponent<StrikeSpark>()!;
        (spark.aim, spark.aimView) = (foot.transform, footView);

        fx.BabyEffect(eyes.transform.position);

        // The two cameras can have different fields of view, so one world point may appear at
        // different places in each. The spark is therefore measured through the main camera and
        // the foot through its own, and the two must agree on screen.
        var at = main.WorldToViewportPoint(spark.spark!.transform.position);
        var seen = footView.WorldToViewportPoint(foot.transform.position);
        // With the foot inactive the spark must fall back to the middle of the view, which is
        // (0.5, 0.5) in viewport units.
        var expected = footUp ? new Vector2(seen.X, seen.Y) : new Vector2(0.5f, 0.5f);
        Assert.True(spark.spark.activeSelf);
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), expected), 0f, 0.02f);
    }
}
