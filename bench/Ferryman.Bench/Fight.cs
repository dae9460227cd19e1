using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Bench;

/// <summary>
/// The whole fight on the river, headless: 400 bats flocking round a still, undying Charon and
/// chasing him while 300 spells are kept alive about him: monsters' missiles (<see cref="Volley"/>)
/// unless the fight is given other spells to keep. The swarm is held at its
/// size, so that every frame measures the same fight instead of a slowly growing one: the voyage's
/// waves are made to wait longer than any run, and a monster they still bring in (one already on
/// its way) is sent away silently on the next frame. Making monsters is a cost of its own, measured apart.
/// Likewise the debris the river lays ahead of a boat, which would pile up round one that holds still
/// (it goes with its sector behind a boat that sails), is cleared every second.
/// </summary>
internal sealed class Fight : IDisposable
{
    public const float Dt = 1f / 60f;
    public const int Bats = 400;
    public const int Spells = 300;

    private readonly string _folder;
    private readonly ISpellKeeper _spells;
    private readonly NpcRepository _npcs;
    private readonly List<NpcController> _strays = new();
    private readonly List<GameObject> _roots = new();
    private int _frame;

    /// <param name="spells">What keeps the spells alive, made once the swarm is out.</param>
    public Fight(Func<World, Scene, ISpellKeeper>? spells = null, int seed = 5)
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        (World, River) = FirstVoyage.Start(_folder, seed);
        foreach (var wave in River.FindFirst<SceneContext>()!.Resolve<NpcWavesGeneratorService>().Waves) wave.Time = new MinMaxFloat(1e9f, 1e9f);
        _npcs = BatSwarm.Release(World, River, Bats);
        _npcs.OnAdd += npc => _strays.Add(npc);
        _spells = spells?.Invoke(World, River) ?? new Volley(World, Spells, ring: 7f);
    }

    public World World { get; }
    public Scene River { get; }

    /// <summary>Monsters alive: the swarm, less those that have died.</summary>
    public int LiveMonsters => _npcs.Cnt;

    public int LiveSpells => _spells.Live;

    /// <summary>
    /// Lets the fight settle, then prints what a frame allocates over several windows (the thread's
    /// allocation counter): pools still growing show as falling counts, a steady allocation as the same count each time.
    /// </summary>
    public void Settle(int frames)
    {
        const int measured = 600;
        for (var i = 0; i < frames; i++) Frame();
        for (var window = 1; window <= 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < measured; i++) Frame();
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;
            Console.WriteLine($"// fight frame allocates {perFrame:0.##} bytes (over {measured} frames, window {window}), live spells {LiveSpells}, live monsters {LiveMonsters}");
        }
    }

    public void Frame()
    {
        for (var i = 0; i < _strays.Count; i++) _strays[i].Die(DeathReason.Silent);
        _strays.Clear();
        _spells.Refill();
        if (++_frame % 60 == 0) ClearDebris();
        World.Step(Dt);
    }

    private void ClearDebris()
    {
        _roots.Clear();
        River.GetRoots(_roots);
        foreach (var root in _roots)
            if (root.ActiveSelf && root.GetComponent<UnderwaterObjectView>() is { IsDead: false } debris) debris.Die(DeathReason.Silent);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
