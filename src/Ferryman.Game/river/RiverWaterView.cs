using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

/// <summary>
/// The river's water under the tile maps: layers of a seamless texture laid edge to edge over the
/// camera's view, each drifting at its own speed so the dark water slowly flows. Patches are
/// created when the view first needs them and then only moved.
/// </summary>
public sealed class RiverWaterView : Component
{
    private readonly List<Layer> _layers = new();
    private Camera _camera = null!;

    public void Setup(Camera camera) => _camera = camera;

    /// <summary>
    /// Adds a layer above the ones added before; <paramref name="drift"/> is in world units per second.
    /// An opaque layer's patches overlap a little, so no hairline of what lies below shows between
    /// them; a translucent layer's must not, or the overlap would show as a brighter seam.
    /// </summary>
    public void AddLayer(Sprite sprite, Vector2 drift, string sortingLayer, int sortingOrder, bool opaque) =>
        _layers.Add(new Layer(this, sprite, drift, sortingLayer, sortingOrder, opaque ? 1.004f : 1f));

    protected override void LateUpdate()
    {
        if (_camera.IsDestroyed) return;
        var view = _camera.ViewRect;
        var time = World.Time.Time;
        foreach (var layer in _layers) layer.Cover(view, time);
    }

    private sealed class Layer(RiverWaterView owner, Sprite sprite, Vector2 drift, string sortingLayer, int sortingOrder, float scale)
    {
        private readonly List<SpriteRenderer> _patches = new();

        public void Cover(WorldRect view, float time)
        {
            var size = sprite.Size;
            var shift = new Vector2(Wrap(drift.X * time, size.X), Wrap(drift.Y * time, size.Y));
            var x0 = MathF.Floor((view.Min.X - shift.X) / size.X) * size.X + shift.X;
            var y0 = MathF.Floor((view.Min.Y - shift.Y) / size.Y) * size.Y + shift.Y;
            var columns = (int)MathF.Ceiling((view.Max.X - x0) / size.X);
            var rows = (int)MathF.Ceiling((view.Max.Y - y0) / size.Y);
            // Enough patches for the view at any alignment, so their number depends on the view's size alone.
            var most = ((int)MathF.Ceiling(view.Width / size.X) + 1) * ((int)MathF.Ceiling(view.Height / size.Y) + 1);
            while (_patches.Count < most) _patches.Add(NewPatch());
            var i = 0;
            for (var r = 0; r < rows; r++)
                for (var c = 0; c < columns; c++, i++)
                {
                    var patch = _patches[i];
                    patch.Enabled = true;
                    patch.Transform.Position = new Vector3(x0 + c * size.X, y0 + r * size.Y, 0);
                }
            for (; i < _patches.Count; i++) _patches[i].Enabled = false;
        }

        private SpriteRenderer NewPatch()
        {
            var go = new GameObject("Water", owner.Transform);
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = sortingLayer, SortingOrder = sortingOrder });
        }

        private static float Wrap(float value, float period) => value - MathF.Floor(value / period) * period;
    }
}
