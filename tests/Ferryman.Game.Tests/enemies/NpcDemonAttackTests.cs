/*
 * Plays a Demon's fight at a fixed time step and checks the stars and rays his attack service
 * makes. Duel builds the scene, with a Demon at the origin and a target six units to his left, and
 * after each scene step it looks through the spells in the world and notes the new ones with their
 * time. The tests drive it with Run and RunUntil, then compare its Stars, Rays and LiveRays with
 * the settings of the attack service. Control is by blow count or spell count, so the tests need
 * no knowledge of how long a blow takes.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;
using Demon = Ferryman.Game.Npc.NpcDemonAttackService;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcDemonAttackTests
{
    private const float Step = NpcScene.Dt;

    /// <summary>
    /// A Demon who stands where he is made and fights a target to his left, far above his reach so
    /// that nothing he throws ends on it; every star and ray he makes is written down as it comes.
    /// </summary>
    private sealed class Duel : IDisposable
    {
        /// <summary>
        /// Spells already noted and still active. Without it a star in flight would be written down
        /// again at each step.
        /// </summary>
        private readonly HashSet<ASpellView> _seen = [];
        private readonly List<ASpellView> _live = [];
        /// <summary>
        /// Time is kept as a whole number of steps and multiplied out in Now, so that rounding
        /// errors do not add up over a long duel.
        /// </summary>
        private int _steps;

        public Duel()
        {
            // The Demon's model is static data shared with other tests, so the changes go on a
            // clone. The fresh pursuit and distance models take the place of his own, which keeps
            // him from moving about.
            var model = NpcData.Demon.Model.Clone();
            model.Pursuit = new NpcPursuitModel();
            model.KeepDistanceModel = new NpcKeepDistanceModel();
            Scene = new NpcScene(new NpcsStaticRepository([new NpcTemplate(NpcScene.Kind(NpcType.Demon, model))]));
            Target = Scene.Place(new Vector3(-6f, 0f, 0f), radius: 0.5f);
            // Out of the way of every star: the test counts what he throws, not what it hits.
            Target.Health.DamageFilter.On(static (_, _, _) => 0f);
            // He is made after the target, whose damage filter is by then in place.
            Demon = Scene.Spawn(NpcType.Demon, Vector3.Zero);
            Attack = Assert.IsType<NpcDemonAttackService>(Demon.AttackService);
        }

        public NpcScene Scene { get; }
        public NpcScene.Target Target { get; }
        /// <summary>
        /// Inside Duel the name Demon means this controller. In the tests outside it means the
        /// alias for NpcDemonAttackService, through which they read its settings.
        /// </summary>
        public NpcController Demon { get; }
        public NpcDemonAttackService Attack { get; }
        public float Now => _steps * Step;
        public List<(float Time, Vector3 Direction)> Stars { get; } = [];
        public List<(float Time, IceRaySpellView Ray)> Rays { get; } = [];

        /// <summary>Every ray still in the world.</summary>
        public HashSet<IceRaySpellView> LiveRays { get; } = [];

        public void Run(float seconds)
        {
            // The count goes up after Record, so a spell made in the first step is noted at time
            // 0, and Now is one step past the last noted time once the run is over. Seconds are
            // rounded to whole steps, and a negative span runs nothing.
            for (var end = _steps + (int)MathF.Round(seconds / Step); _steps < end; _steps++)
            {
                Scene.Step();
                Record();
            }
        }

        public void RunUntil(Func<bool> until, float maxSeconds = 120f)
        {
            // The condition is tested before each step, so one that already holds runs none. The
            // limit turns an event that never comes into a failure instead of an endless loop.
            for (var t = 0f; !until(); t += Step)
            {
                Assert.True(t < maxSeconds);
                Run(Step);
            }
        }

        public void Dispose() => Scene.Dispose();

        // A pooled spell made again is a new one: it comes back into the world.
        private void Record()
        {
            Scene.World.ActiveScene.FindAll(_live);
            foreach (var spell in _live)
            {
                // The search also returns inactive spells. Forgetting them here lets the same
                // object be noted as new when its pool hands it out again.
                if (!spell.GameObject.ActiveInHierarchy)
                {
                    _seen.Remove(spell);
                    if (spell is IceRaySpellView gone) LiveRays.Remove(gone);
                    continue;
                }
                if (!_seen.Add(spell)) continue;
                if (spell is IceStarRotatedSpellView star) Stars.Add((Now, star.Direction));
                if (spell is not IceRaySpellView ray) continue;
                Rays.Add((Now, ray));
                LiveRays.Add(ray);
            }
        }
    }

    [Fact]
    public void His_first_blow_throws_five_stars_over_three_seconds_and_his_second_casts_a_ray_of_three_seconds()
    {
        using var duel = new Duel();
        duel.RunUntil(() => duel.Attack.HitCnt == 1);
        // Slightly more than the three seconds of the fan, so that the fifth star is in and a
        // sixth would show.
        duel.Run(3.1f);

        Assert.Equal(5, duel.Stars.Count);
        for (var k = 0; k < 5; k++)
        {
            // Each time is measured from the first star and not from the one before, so drift
            // would add up and be caught. One step of play is allowed because stars can come only
            // on a step.
            Assert.Equal(duel.Stars[0].Time + k * Demon.IceStarsSettings.Freq, duel.Stars[k].Time, 1.01f * Step);
            // The fan runs through 60, 30, 0, -30 and -60 degrees about the leftward direction.
            // For k = 0 the star flies along (-0.5, 0.866), up and to the left, and for k = 2
            // straight left along (-1, 0).
            var angle = MathHelper.ToRadians(60f - 30f * k);
            Assert.Equal(-MathF.Cos(angle), duel.Stars[k].Direction.X, 0.001f);
            Assert.Equal(MathF.Sin(angle), duel.Stars[k].Direction.Y, 0.001f);
        }
        Assert.Empty(duel.Rays);

        duel.RunUntil(() => duel.Rays.Count == 1);
        var ray = duel.Rays[0].Ray;
        Assert.Equal(180f, Heading(ray), 0.01f);
        Assert.Equal(Demon.IseRaySettings.Damage, ray.Damage);
        // The ray is still there at 2.9 seconds and gone at 3.1, which brackets its three seconds
        // without depending on the exact step.
        duel.Run(2.9f);
        Assert.Contains(ray, duel.LiveRays);
        duel.Run(0.2f);
        Assert.DoesNotContain(ray, duel.LiveRays);
        Assert.Equal(5, duel.Stars.Count);
    }

    [Fact]
    public void His_fans_open_upwards_and_downwards_by_turns()
    {
        using var duel = new Duel();
        duel.RunUntil(() => duel.Stars.Count == 10);

        // Two stars are enough to tell which way a fan opens. The third flies level, so its Y is
        // near zero and its sign says nothing.
        Assert.All(duel.Stars.Take(2), s => Assert.True(s.Direction.Y > 0f));
        Assert.All(duel.Stars.Skip(5).Take(2), s => Assert.True(s.Direction.Y < 0f));
        Assert.All(duel.Stars, s => Assert.True(s.Direction.X <= 0f, "the fan always opens to the left"));
    }

    [Fact]
    public void From_his_twelfth_blow_his_rays_last_six_seconds_and_sweep_one_way_and_then_the_other()
    {
        using var duel = new Duel();
        duel.RunUntil(() => duel.Attack.HitCnt == 12);
        // Rays come on the even blows, so the twelfth brings the sixth, and the last in the list
        // is the one just cast.
        var (cast, ray) = duel.Rays[^1];
        Assert.Equal(6, duel.Rays.Count);

        // Stops a step short of the end of the delay, when the ray must still point straight left.
        // Times are taken from the noted cast less Now, so what has already run is not counted
        // twice.
        duel.Run(cast + Demon.IseRaySettings.RotateDelay - duel.Now - Step);
        Assert.Equal(180f, Heading(ray), 0.01f);
        duel.Run(Demon.IseRaySettings.RotateDelay + Demon.IseRaySettings.RayTime / 3f);
        // Signed, because the test does not fix which way the first sweep goes. It only asks for
        // 60 degrees, and the sign is kept for the ray that follows.
        var firstSweep = Heading(ray) - 180f;
        Assert.Equal(60f, MathF.Abs(firstSweep), 0.01f);
        duel.Run(cast + 5.8f - duel.Now);
        Assert.Contains(ray, duel.LiveRays);
        duel.Run(0.4f);
        Assert.DoesNotContain(ray, duel.LiveRays);

        duel.RunUntil(() => duel.Attack.HitCnt == 14);
        var next = duel.Rays[^1].Ray;
        duel.Run(3f);
        // The next ray must mirror the first: had that one swept to 240 degrees, a sweep of 60,
        // this one must stand at 120.
        Assert.Equal(180f - firstSweep, Heading(next), 0.01f);
    }

    /// <summary>Which way the ray points, in degrees from +x, from 0 up to 360.</summary>
    private static float Heading(IceRaySpellView ray) => (ray.Transform.LocalRotation % 360f + 360f) % 360f;

    // A ray left where it was cast hung over the water the Demon had left, while he held his place ahead of the boat.
    [Fact]
    public void His_ray_goes_where_he_goes()
    {
        using var duel = new Duel();
        duel.RunUntil(() => duel.Rays.Count == 1);
        var ray = duel.Rays[0].Ray;

        // Moved by hand in one jump, since the Demon of this duel does not move by himself. The
        // ray must end up exactly at his starting point.
        duel.Demon.Transform.Position += new Vector3(0f, 1.5f, 0f);
        duel.Run(0.5f);

        Assert.Equal(duel.Demon.GetView<NpcView>()!.StartingPointView.Transform.Position, ray.Transform.Position);
    }

    [Fact]
    public void A_demon_who_dies_throws_no_more_of_his_fan()
    {
        using var duel = new Duel();
        duel.RunUntil(() => duel.Stars.Count == 2);

        // A hit far beyond his health kills him with three stars of the fan still to come, and the
        // run is long enough for them to have appeared.
        duel.Demon.GetController<HelthableController>()!.Hit(1e9f, DamageType.Physical);
        duel.Run(3f);

        Assert.Equal(2, duel.Stars.Count);
    }
}
