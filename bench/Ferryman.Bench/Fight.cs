using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Bench;

/// <summary>
/// The whole fight on the river, headless: 400 bats flocking round a still, undying Charon and
/// chasing him while 300 monsters' spells are kept in the air about him. The swarm is held at its
/// size: monsters the voyage's waves bring in meanwhile are sent away silently on the next frame,
/// so that every frame measures the same fight instead of a slowly growing one.
/// </summary>
internal sealed class Fight : IDisposable
{
    public const float Dt = 1f / 60f;
    public const int Bats = 400;
    public const int Spells = 300;

    private readonly string _folder;
    private readonly Volley _volley;
    private readonly NpcRepository _npcs;
    private readonly List<NpcController> _strays = new();

    public Fight(int seed = 5)
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        (World, var river) = FirstVoyage.Start(_folder, seed);
        _npcs = BatSwarm.Release(World, river, Bats);
        _npcs.OnAdd += npc => _strays.Add(npc);
        _volley = new Volley(World, Spells, ring: 7f);
    }

    public World World { get; }

    /// <summary>Monsters alive: the swarm, less those that have died.</summary>
    public int LiveMonsters => _npcs.Cnt;

    public void Frame()
    {
        for (var i = 0; i < _strays.Count; i++) _strays[i].Die(DeathReason.Silent);
        _strays.Clear();
        _volley.Refill();
        World.Step(Dt);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
