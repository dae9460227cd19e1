using Ferryman.Engine.Core;
using Ferryman.Engine.Tests;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class FightAllocationTests
{
    private static readonly SpellType[] Missiles = [SpellType.BowArrow, SpellType.BoltArrow, SpellType.SmallFireBall, SpellType.IceStarRotated, SpellType.SmallAcidBall];

    // The performance budget's fight, smaller: a swarm flocking round its prey and chasing it, the Demon
    // throwing his fans of stars and his rays, and monsters' missiles kept in the air, each one that ends fired again.
    [Fact]
    public void A_steady_fight_of_a_bat_swarm_the_Demon_and_a_hail_of_missiles_allocates_nothing()
    {
        using var scene = new NpcScene();
        var prey = scene.Place(Vector3.Zero, radius: 0.5f);
        prey.Health.DamageFilter.On(static (_, _, _) => 0f);
        var random = new GameRandom(3);
        for (var i = 0; i < 120; i++) scene.Spawn(NpcType.Bat, new Vector3(random.InsideUnitCircle() * 4f + new Vector2(2f, 0f), 0f));
        scene.Spawn(NpcType.Demon, new Vector3(7f, 1f, 0f));
        var fight = new Fight(scene, prey.Transform, missiles: 80);
        var hits = 0;
        prey.Health.OnHit += (_, _) => hits++;

        // Long enough for every pool, list and sound voice to have grown to what the fight needs.
        for (var i = 0; i < 1500; i++) fight.Frame();
        Assert.True(hits > 1000, $"{hits} hits");
        Assert.Equal(121, scene.Npcs.Cnt);
        Assert.True(fight.DemonShots > 10, $"{fight.DemonShots} of the Demon's stars flew out");

        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 200; i++) fight.Frame();
        }));
    }

    /// <summary>
    /// Keeps missiles shot at the prey from a ring about it (one settings record serves every shot), and
    /// ends silently what flies out of the arena, as the river does to a missile that has left it.
    /// </summary>
    private sealed class Fight(NpcScene scene, Transform prey, int missiles)
    {
        private const float ArenaRadius = 12f;

        private readonly AShootSpellView?[] _live = new AShootSpellView?[missiles];
        private readonly AShootSpellView.Settings _shot = new() { ParentFaction = Faction.Undead, Damage = 5f, Level = 1 };
        private readonly List<GameObject> _roots = new();
        private readonly AShootSpellView.Factory _factory = scene.Missiles;
        private int _fired;

        /// <summary>The Demon's stars that left the arena: each was one he threw.</summary>
        public int DemonShots { get; private set; }

        public void Frame()
        {
            for (var i = 0; i < _live.Length; i++)
                if (_live[i] is not { IsDead: false } spell || !spell.GameObject.ActiveSelf) _live[i] = Fire();
            scene.Step();
            EndStrays();
        }

        private AShootSpellView? Fire()
        {
            var n = _fired++;
            var angle = n * 2.39996f;
            var from = prey.Position + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 6f;
            _shot.SpellType = Missiles[n % Missiles.Length];
            _shot.ShootFromOffset = from;
            _shot.Direction = Vector3.Normalize(prey.Position - from);
            _shot.Speed = 3f + n % 4;
            return _factory.Create(_shot);
        }

        private void EndStrays()
        {
            _roots.Clear();
            scene.World.ActiveScene.GetRoots(_roots);
            foreach (var root in _roots)
            {
                if (root.GetComponent<IceStarRotatedSpellView>() is not { IsDead: false } star) continue;
                if (Vector3.DistanceSquared(star.Transform.Position, prey.Position) < ArenaRadius * ArenaRadius) continue;
                star.Die(DeathReason.Silent);
                DemonShots++;
            }
        }
    }
}
