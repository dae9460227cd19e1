using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

/// <summary>The schedule played from the voyage's start up to its first fire bats, once for all these tests.</summary>
public sealed class NpcWavesScheduleTests(NpcWavesScheduleTests.FirstBats played) : IClassFixture<NpcWavesScheduleTests.FirstBats>
{
    [Fact]
    public void Each_entry_brings_its_bats_as_often_as_it_says_growing_where_it_grows()
    {
        var counts = played.Generations.ConvertAll(g => g.Count);
        Assert.All(played.Generations, g => Assert.All(g, a => Assert.Equal(NpcType.Bat, a.NpcType)));
        Assert.Equal(6 + 12 + 7 + 7, counts.Count);

        Assert.All(counts[..6], c => Assert.InRange(c, 1, 2));
        Assert.Equal([1, 1, 2, 3, 3, 3, 4, 5, 5, 5, 6, 7], counts[6..18]);
        // Every generation draws its count afresh from the entry's range, then grows it.
        for (var n = 0; n < 7; n++)
        {
            Assert.Contains(counts[18 + n], Enumerable.Range(2, 3).Select(c => NpcWavesGeneratorService.GrowCnt(c, n)));
            Assert.Contains(counts[25 + n], Enumerable.Range(8, 5).Select(c => NpcWavesGeneratorService.GrowCnt(c, n)));
        }
    }

    [Fact]
    public void A_big_wave_leaves_the_queue_one_monster_a_frame()
    {
        Assert.True(played.Generations.Max(g => g.Count) >= 30, "entry 5 brings dozens at once");
        Assert.All(played.Generations, g => Assert.Equal(Enumerable.Range(g[0].Frame, g.Count), g.Select(a => a.Frame)));
    }

    [Fact]
    public void Each_generation_comes_as_one_flock_just_beyond_the_right_edge_of_the_view_about_the_boats_line()
    {
        var centres = new List<Vector2>();
        foreach (var generation in played.Generations)
        {
            var (view, charon) = (generation[0].View, generation[0].Charon);
            var points = generation.ConvertAll(a => new Vector2(a.Position.X, a.Position.Y));
            // Within the flock's radius 2 of a centre 1 to 3 units beyond the edge, up to 5 above or below the boat.
            Assert.All(points, p => Assert.InRange(p.X, view.Max.X - 1f - 0.2f, view.Max.X + 5f + 0.2f));
            Assert.All(points, p => Assert.InRange(p.Y, charon.Y - 7f - 0.2f, charon.Y + 7f + 0.2f));
            Assert.All(points, p => Assert.All(points, q => Assert.True(Vector2.Distance(p, q) <= 4f + 0.2f)));
            centres.Add(points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / points.Count - new Vector2(view.Max.X, charon.Y));
        }
        // Each draws a centre of its own.
        Assert.True(centres.Select(c => MathF.Round(c.Y)).Distinct().Count() > 3);
    }

    /// <summary>Entries 0 to 6: bats alone, from single ones to the big growing flocks of entry 5.</summary>
    public sealed class FirstBats : IDisposable
    {
        private readonly WavesVoyage _voyage = new();

        public FirstBats()
        {
            _voyage.PlayUntil(() => _voyage.Waves.WaveId == 7);
            Generations = _voyage.Generations();
        }

        internal List<List<WavesVoyage.Arrival>> Generations { get; }

        public void Dispose() => _voyage.Dispose();
    }
}
