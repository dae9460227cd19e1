using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>Rectangles of the world for checks of what a view shows, and the window shapes to check it in.</summary>
internal static class WorldRects
{
    /// <summary>From 4:3 through 16:9, 21:9, 30:9 and 32:9 to portrait and a phone held upright.</summary>
    public static readonly TheoryData<int, int> WindowShapes = new()
    {
        { 960, 720 }, { 1280, 720 }, { 1680, 720 }, { 2400, 720 }, { 2560, 720 }, { 600, 900 }, { 720, 1280 },
    };

    public static WorldRect Union(IEnumerable<WorldRect> rects) =>
        WorldRect.FromMinMax(rects.Select(r => r.Min).Aggregate(Vector2.Min), rects.Select(r => r.Max).Aggregate(Vector2.Max));

    /// <summary>Whether <paramref name="inner"/> lies inside <paramref name="outer"/>, give or take <paramref name="slack"/>.</summary>
    public static bool Contains(WorldRect outer, WorldRect inner, float slack = 1e-3f) =>
        inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack;
}
