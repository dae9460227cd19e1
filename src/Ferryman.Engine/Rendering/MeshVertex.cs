using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>A corner of drawn geometry: a world position, a premultiplied colour and a texture coordinate (repeating past 0..1 where the sampler wraps).</summary>
public readonly record struct MeshVertex(Vector2 Position, Color Color, Vector2 Uv);
