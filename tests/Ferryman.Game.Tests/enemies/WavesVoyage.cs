using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Flock;
using Ferryman.Game.Npc;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

/// <summary>
/// The real voyage, headless, with a Charon who cannot die, playing the wave schedule in frames of
/// <see cref="Dt"/>. Every monster the schedule brings is written down with the frame it came in;
/// ordinary ones are then removed silently, as a hero's skills would clear them, so that minutes of
/// schedule stay light. Bosses are left to the test. The monsters of the banks are no part of the
/// schedule: they are removed unwritten.
/// </summary>
internal sealed class WavesVoyage : IDisposable
{
    public const float Dt = 0.05f;

    private readonly List<NpcController> _made = [];

    public WavesVoyage()
    {
        Game = new GameHarness(testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true }));
        Game.RunUntilScene("InDungeon");
        var context = Game.Find<SceneContext>()!;
        Waves = context.Resolve<NpcWavesGeneratorService>();
        Npcs = context.Resolve<NpcRepository>();
        Npcs.OnAdd += _made.Add;
    }

    public GameHarness Game { get; }
    public NpcWavesGeneratorService Waves { get; }
    public NpcRepository Npcs { get; }
    public int Frame { get; private set; }

    public CharonView Charon => Game.Find<CharonView>()!;

    /// <summary>Every monster made: the frame of its coming, where it came, and what the hero saw then.</summary>
    public List<Arrival> Arrivals { get; } = [];

    /// <summary>The arrivals in runs of consecutive frames: each run is one generation of the schedule, leaving its queue.</summary>
    public List<List<Arrival>> Generations()
    {
        var runs = new List<List<Arrival>>();
        var last = int.MinValue;
        foreach (var arrival in Arrivals)
        {
            if (arrival.Frame > last + 1) runs.Add([]);
            runs[^1].Add(arrival);
            last = arrival.Frame;
        }
        return runs;
    }

    /// <summary>The live boss, if one has come.</summary>
    public NpcController? Boss => Arrivals.Find(a => a.Npc.IsBoss && !a.Npc.IsDead).Npc;

    public void Step()
    {
        Game.World.Step(Dt);
        Frame++;
        Record();
    }

    private void Record()
    {
        var view = Charon.Controller.GetService<CharonFovService>()!.GetRect();
        foreach (var npc in _made)
        {
            if (npc.GetService<BoidService>()?.MoveAreaType == MoveAreaType.Ground)
            {
                npc.Die(DeathReason.Silent);
                continue;
            }
            Arrivals.Add(new Arrival(Frame, npc, npc.NpcType, npc.Transform.Position, view, Charon.Transform.Position));
            if (!npc.IsBoss) npc.Die(DeathReason.Silent);
        }
        _made.Clear();
    }

    public void Play(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt) Step();
    }

    /// <summary>Plays until <paramref name="until"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void PlayUntil(Func<bool> until, float maxSeconds = 600f)
    {
        for (var t = 0f; !until(); t += Dt)
        {
            Assert.True(t < maxSeconds, $"not reached in {maxSeconds} s, at entry {Waves.WaveId}");
            Step();
        }
    }

    public void Dispose() => Game.Dispose();

    internal readonly record struct Arrival(int Frame, NpcController Npc, NpcType NpcType, Vector3 Position, WorldRect View, Vector3 Charon);
}
