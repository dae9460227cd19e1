using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;

namespace Ferryman.Bench;

/// <summary>
/// Charon, who cannot die, sailing down the river headless and steered by the <see cref="Autopilot"/>,
/// so that sectors regenerate ahead of him one after another with their docks and scenery. With
/// <c>waves: false</c> the flying waves are made to wait longer than any run (and the monsters of the
/// first one, already on their way, are sent away silently); with <c>banks: false</c> the banks get no
/// monsters either, leaving the river and what it makes on its own. With <c>skills: true</c> he takes
/// the first skill every dialog offers, and fights.
/// </summary>
internal sealed class Voyage : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string _folder;
    private readonly bool _waves;
    private readonly List<NpcController> _strays = new();

    public Voyage(bool waves, bool banks, bool skills = false, int seed = 5)
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        _waves = waves;
        (World, River) = FirstVoyage.Start(_folder, seed, skillDialogs: skills);
        var context = River.FindFirst<SceneContext>()!;
        Coast = context.Resolve<CoastGeneratorService>();
        Npcs = context.Resolve<NpcRepository>();
        Docks = context.Resolve<DockRepository>();
        Waves = context.Resolve<NpcWavesGeneratorService>();
        if (!waves)
        {
            foreach (var wave in Waves.Waves) wave.Time = new MinMaxFloat(1e9f, 1e9f);
            Npcs.OnAdd += npc => _strays.Add(npc);
        }
        if (!banks)
            foreach (var map in context.Resolve<NpcGroundGeneratorService>().GenerationMaps) map.Cnt = new MinMaxInt(0, 0);
        Charon = River.FindFirst<CharonView>()!;
        Skills = Charon.Controller.GetService<SkillsService>()!;
        World.InputSource = new Autopilot(Charon.Transform, Coast, pickSkills: skills);
    }

    public World World { get; }
    public Scene River { get; }
    public CharonView Charon { get; }
    public SkillsService Skills { get; }
    public CoastGeneratorService Coast { get; }
    public NpcRepository Npcs { get; }
    public DockRepository Docks { get; }
    public NpcWavesGeneratorService Waves { get; }

    public void Frame()
    {
        if (!_waves)
        {
            // Known by their kind only once they are set up, after they join the repository.
            for (var i = 0; i < _strays.Count; i++)
                if (_strays[i].NpcType is not (NpcType.Dog or NpcType.Zombie)) _strays[i].Die(DeathReason.Silent);
            _strays.Clear();
        }
        World.Step(Dt);
    }

    public void Dispose()
    {
        World.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }
}
