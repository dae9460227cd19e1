using Ferryman.Engine.Core;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

/// <summary>
/// Creatures (see <see cref="CreatureScene"/>) with the game's spells and effects, the game's
/// physics layers, and the templates a test adds for the kinds no shipped spell uses yet, each in
/// place of the shipped template of its spell type.
/// </summary>
internal sealed class SpellScene : IDisposable
{
    public SpellScene(params ASpellTemplate[] templates)
    {
        Creatures = new CreatureScene(
            new SpellsGlobalInstaller(new SpellStaticRepository([.. templates, .. SpellTemplates.Repository().Items.Where(t => !templates.Any(own => own.SpellType == t.SpellType))])),
            new FxGlobalInstaller(FxTemplates.Repository()),
            new SpellsInstaller(),
            new FxInstaller());
        PhysicsLayers.Register(World);
        // Rocks' looks, their shatters and where the pieces fly are drawn from the world's generator: the same in every run.
        World.Random.Reseed(1);
    }

    public CreatureScene Creatures { get; }
    public World World => Creatures.World;
    public TimeController Time => Creatures.Time;
    public SpellPools Pools => Creatures.Resolve<SpellPools>();
    public FxPools Effects => Creatures.Resolve<FxPools>();

    public T Resolve<T>() where T : notnull => Creatures.Resolve<T>();

    public CreatureScene.Creature SpawnAt(Vector2 at, Faction faction = Faction.Charon, float hp = 100f) => Creatures.SpawnAt(at, faction, hp);

    /// <summary>Makes a spell of a type as its factory would.</summary>
    public TView Cast<TView>(SpellType type, ASpellView.Settings settings) where TView : ASpellView
    {
        var view = Pools.Spawn<TView>(type) ?? throw new InvalidOperationException($"No {typeof(TView).Name} for {type}.");
        view.Compose(settings);
        return view;
    }

    /// <summary>A monster's shot from a point along a direction.</summary>
    public static AShootSpellView.Settings Shot(Vector2 from, Vector2 direction, float damage = 10f, float speed = 5f, Faction faction = Faction.Undead, SpellType type = SpellType.Undefined) => new()
    {
        SpellType = type,
        ShootFromOffset = new Vector3(from, 0f),
        Direction = new Vector3(direction, 0f),
        Damage = damage,
        Speed = speed,
        ParentFaction = faction,
    };

    public void Step(int frames = 1) => Creatures.Step(frames);

    /// <summary>Steps until the condition holds; fails after a few seconds.</summary>
    public void StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++) Step();
        Assert.True(condition());
    }

    public void Dispose() => Creatures.Dispose();
}
