using System.Globalization;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench animation`: a crowd of NPC models cross-fading between their clips, plus
/// player bodies driven by their controllers, ticked headless. Prints milliseconds per frame
/// (median, p99) and bytes allocated per frame once warm.
/// </summary>
public sealed class AnimationBench : IBenchmark
{
    public const int Npcs = 100;
    public const int Players = 10;
    public const int Frames = 600;

    public string Name => "animation";

    private static readonly string[] Loops = ["idle", "walk", "run"];
    private static readonly string[] Triggers = [PlayerAnimTriggers.Attack1, PlayerAnimTriggers.Uppercut, PlayerAnimTriggers.Block, PlayerAnimTriggers.KickNormal];

    public bool Run(TextWriter output)
    {
        var loop = new EngineLoop();
        Rng.Seed(5);
        Log.EchoToConsole = false;
        var npcs = new List<ClipPlayer>();
        var makers = new Func<Transform?, CharacterRig>[] { Characters.Granny, Characters.Zombie, Characters.Kid, Characters.PlainNpc, Characters.Brian };
        for (int i = 0; i < Npcs; i++)
        {
            var rig = makers[i % makers.Length](null);
            rig.transform.position = new System.Numerics.Vector3(i % 10 * 2f, 0, i / 10 * 2f);
            rig.clips.Play(Loops[i % Loops.Length]);
            npcs.Add(rig.clips);
        }
        var controllers = new List<AnimatorController>();
        for (int i = 0; i < Players; i++)
        {
            var rig = Characters.Player(i % 9 + 1);
            rig.clips.Play(PlayerAnims.Walk);
            controllers.Add(rig.GetComponent<AnimatorController>()!);
        }

        // Warm up: every clip bound once and every controller state entered once.
        foreach (var name in Loops)
        {
            foreach (var n in npcs) n.CrossFade(name);
            for (int i = 0; i < 30; i++) loop.Tick(1f / 60f);
        }
        foreach (var trigger in Triggers)
        {
            foreach (var c in controllers) c.SetTrigger(trigger);
            for (int i = 0; i < 60; i++) loop.Tick(1f / 60f);
        }

        // A few characters change what they do every frame, as a level's NPCs would.
        void Direct(int f)
        {
            npcs[f * 7 % Npcs].CrossFade(Loops[(f + 1) % Loops.Length]);
            if (f % 20 == 0) controllers[f / 20 % Players].SetTrigger(Triggers[f / 20 % Triggers.Length]);
        }
        int warm = 0;
        var (warmup, settled) = FrameSampler.WarmUp(() => { Direct(warm++); loop.Tick(1f / 60f); }, Frames);

        var sampler = new FrameSampler(Frames);
        for (int f = 0; f < Frames; f++)
        {
            Direct(f);
            sampler.Begin();
            loop.Tick(1f / 60f);
            sampler.End();
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"animation: {Npcs} NPC models cross-fading and {Players} player bodies with controllers, {Frames} frames after {warmup} warm-up frames{FrameSampler.JitNote(settled)}"));
        sampler.Print(output, 1f / 60f);
        return true;
    }
}
