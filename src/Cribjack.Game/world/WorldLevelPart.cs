using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Effects;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>
/// The world's share of every level: the blast effects, the pool of kicked balls, the player's
/// strike volumes and the kick with its reach, launch point and soccer button.
/// </summary>
public sealed class WorldLevelPart : ILevelPart
{
    public const string SoccerButton = "SoccerButton";

    public void Build(LevelFrame frame)
    {
        var fx = frame.weapons.GetComponent<EffectsComponent>();
        if (fx != null)
        {
            fx.explosionEffect ??= BlastEffects.Explosion();
            fx.babyEffect ??= BlastEffects.Baby();
        }
        var pool = GameObject.FindObjectOfType<ObjectPool>();
        if (pool != null && !pool.IsRegistered(ExplosiveSetup.BallSlot)) pool.Register(ExplosiveSetup.BallSlot, ExplosiveSetup.BallTemplate(), preload: 1);
        ArmBody(frame.playerObj.GetComponent<FPSPlayer>()!);
        AddKick(frame);
    }

    // The visible body wears the stored skin, and its strike volumes blast.
    private static void ArmBody(FPSPlayer player)
    {
        var visible = player.GetComponent<MovementController>()?.visibleBody;
        if (visible == null) return;
        if (visible.GetComponent<textures>() == null) visible.AddComponent<textures>().baby = true;
        var body = visible.GetComponent<VisibleBody>()?.Animatorcomponent;
        if (body == null) return;
        for (int i = PlayerBody.FirstStrikeChild; i < PlayerBody.FirstStrikeChild + PlayerBody.StrikeNames.Length && i < body.transform.childCount; i++)
        {
            var volume = body.transform.GetChild(i).gameObject;
            if (volume.GetComponent<ExplosiveObject>() == null) ExplosiveSetup.StrikeVolume(volume);
        }
    }

    private static void AddKick(LevelFrame frame)
    {
        var player = frame.playerObj.transform;
        var reach = new GameObject("SoccerReach", player) { layer = Layers.IgnoreRaycast };
        reach.transform.localPosition = new Vector3(0f, 0.3f, -0.7f);
        var box = reach.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 0.6f, 0.9f);
        box.isTrigger = true;
        reach.AddComponent<Rigidbody>().isKinematic = true;
        var kick = reach.AddComponent<detectsoccer>();
        var sound = reach.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = SoundBank.Get(Sounds.SoccerKick);
        kick.aSource = sound;
        var origin = new GameObject("ShotOrigin", player);
        origin.transform.localPosition = new Vector3(0f, 0.15f, -0.6f);
        kick.shotOrigin = origin.transform;
        kick.buttonsoccer = SoccerButtonOn(frame.touch);
        var foot = KickFoot.Add(frame.mainCamera.transform, kick, Costumes.ForCode(SkinTable.Of(Prefs.GetInt(Keys.SkinBaby)).code).look());
        // The kick's spark lands where the foot is seen, low in the view.
        if (frame.weapons.GetComponent<EffectsComponent>()?.babyEffect?.GetComponent<StrikeSpark>() is { } spark)
        {
            spark.aim = foot.foot;
            spark.aimView = frame.mainCamera.transform.Find(ViewModelCamera.Name)?.gameObject.GetComponent<Camera>();
        }
    }

    // Its own button beside the plain kick's, shown only while a ball is in reach.
    private static GameObject SoccerButtonOn(TouchButtons touch)
    {
        var b = UiFactory.Button(touch.transform, SoccerButton, "BALL", 18, new Color(1f, 1f, 1f, 0.22f));
        b.Place(new Vector2(1, 0), new Vector2(100, 80), new Vector2(-340, 140));
        b.Bind(touch, nameof(TouchButtons.Kick));
        b.gameObject.SetActive(false);
        return b.gameObject;
    }
}
