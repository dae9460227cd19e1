using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects.Shattering;

/// <summary>
/// Breaks sprites into Voronoi fragments, each drawing its part of the sprite's picture with a
/// polygon collider and a body as the <see cref="ShatterSettings"/> say. The splits are made ahead,
/// once per process: a shatter picks one, and one of the square's eight symmetries, with the
/// caller's random, stretches it over the sprite's rectangle and dresses pooled fragments in it.
/// Once every pooled fragment has been out once, shattering allocates nothing.
/// </summary>
public sealed class SpriteShatterer
{
    private readonly World _world;
    private readonly Stack<ShatterFragment> _idle = new();
    private readonly Vector2[] _points = new Vector2[ShatterPattern.MaxCorners];
    private readonly Vector2[] _uvs = new Vector2[ShatterPattern.MaxCorners];

    public SpriteShatterer(World world) => _world = world ?? throw new ArgumentNullException(nameof(world));

    /// <summary>Fragments waiting in the pool.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>Makes the splits of these settings and pools enough fragments for that many shatters out at once.</summary>
    public void Prepare(ShatterSettings settings, int shatters = 1)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var most = 0;
        foreach (var pattern in ShatterPatterns.For(settings.ExtraPoints, settings.SubShatterSteps)) most = Math.Max(most, pattern.PieceCount);
        while (_idle.Count < most * shatters) _idle.Push(ShatterFragment.Create(_world, this));
    }

    /// <summary>
    /// Breaks the sprite <paramref name="source"/> draws into fragments that cover it exactly where
    /// it stands, turned and scaled as it is, and puts them into <paramref name="fragments"/> (cleared
    /// first), active and under <paramref name="parent"/> (the scene's root when null). The source
    /// itself is left as it is: hiding it is the caller's part. Returns the number of fragments.
    /// </summary>
    public int Shatter(SpriteRenderer source, ShatterSettings settings, GameRandom random, Transform? parent, List<ShatterFragment> fragments)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(fragments);
        var sprite = source.Sprite ?? throw new ArgumentException("A renderer without a sprite has nothing to shatter.", nameof(source));
        var patterns = ShatterPatterns.For(settings.ExtraPoints, settings.SubShatterSteps);
        var pattern = patterns[random.Range(0, patterns.Length)];
        var symmetry = random.Range(0, 8);
        var layout = new SpriteLayout(sprite, source.FlipX, source.FlipY);
        fragments.Clear();
        for (var k = 0; k < pattern.PieceCount; k++)
        {
            var piece = pattern.Piece(k);
            var centre = layout.Local(Turn(symmetry, pattern.Centroid(k)));
            for (var i = 0; i < piece.Length; i++)
            {
                var unit = Turn(symmetry, piece[i]);
                _points[i] = layout.Local(unit) - centre;
                _uvs[i] = layout.TextureCoordinate(unit);
            }
            var fragment = Take();
            fragment.PrepareBody(settings);
            Place(fragment.Transform, source.Transform, centre, parent);
            var renderer = fragment.Renderer;
            renderer.Texture = sprite.Texture;
            renderer.Color = source.Color;
            renderer.SortingLayerName = settings.SortingLayerName ?? source.SortingLayerName;
            renderer.SortingOrder = source.SortingOrder;
            var corners = _points.AsSpan(0, piece.Length);
            renderer.SetPolygon(corners, _uvs.AsSpan(0, piece.Length));
            fragment.Collider.SetPath(0, corners);
            fragment.GameObject.SetActive(true);
            fragments.Add(fragment);
        }
        return fragments.Count;
    }

    internal void Return(ShatterFragment fragment) => _idle.Push(fragment);

    private ShatterFragment Take()
    {
        while (_idle.TryPop(out var fragment))
            if (!fragment.IsDestroyed) return fragment; // gone with its scene or its parent
        return ShatterFragment.Create(_world, this);
    }

    /// <summary>At <paramref name="centre"/> in the source's frame, turned and scaled with it, then under the parent where it stands.</summary>
    private static void Place(Transform fragment, Transform source, Vector2 centre, Transform? parent)
    {
        fragment.SetParent(source, worldPositionStays: false);
        fragment.LocalPosition = new Vector3(centre, 0f);
        fragment.LocalRotation = 0f;
        fragment.LocalScale = Vector3.One;
        fragment.SetParent(parent, worldPositionStays: true);
    }

    /// <summary>One of the eight symmetries of the unit square: a swap of the axes, then a mirror of either.</summary>
    private static Vector2 Turn(int symmetry, Vector2 p)
    {
        if ((symmetry & 1) != 0) p = new Vector2(p.Y, p.X);
        if ((symmetry & 2) != 0) p.X = 1f - p.X;
        if ((symmetry & 4) != 0) p.Y = 1f - p.Y;
        return p;
    }

    /// <summary>Where a point of the unit square lies on a sprite: in its object's frame as drawn, and in its texture.</summary>
    private readonly struct SpriteLayout(Sprite sprite, bool flipX, bool flipY)
    {
        private readonly Vector2 _size = sprite.Size;
        private readonly Vector2 _pivot = sprite.Pivot;
        private readonly Vector2 _mirror = new(flipX ? -1f : 1f, flipY ? -1f : 1f);
        private readonly Rectangle _region = sprite.Region;
        private readonly Vector2 _texture = new(sprite.Texture.Width, sprite.Texture.Height);

        public Vector2 Local(Vector2 unit) => (unit - _pivot) * _size * _mirror;

        // Texture rows run downwards while the square's y runs up.
        public Vector2 TextureCoordinate(Vector2 unit) =>
            new Vector2(_region.X + unit.X * _region.Width, _region.Y + (1f - unit.Y) * _region.Height) / _texture;
    }
}
