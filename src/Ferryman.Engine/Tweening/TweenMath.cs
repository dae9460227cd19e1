using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tweening;

/// <summary>The arithmetic a tween needs of its value type; <see cref="Instance"/> is null for types that cannot be tweened.</summary>
internal abstract class TweenMath<T> where T : struct
{
    public static readonly TweenMath<T>? Instance = (TweenMath<T>?)Create();

    /// <summary>Exact at both ends, so a finished tween lands on its end value.</summary>
    public abstract T Lerp(T from, T to, float t);
    public abstract T Add(T a, T b);

    /// <summary>(to − from) × times, the drift of <see cref="LoopType.Incremental"/> cycles.</summary>
    public abstract T Offset(T from, T to, int times);

    private static object? Create()
    {
        if (typeof(T) == typeof(float)) return new FloatMath();
        if (typeof(T) == typeof(Vector2)) return new Vector2Math();
        if (typeof(T) == typeof(Vector3)) return new Vector3Math();
        if (typeof(T) == typeof(Vector4)) return new Vector4Math();
        if (typeof(T) == typeof(Color)) return new ColorMath();
        return null;
    }

    private sealed class FloatMath : TweenMath<float>
    {
        public override float Lerp(float from, float to, float t) => from * (1f - t) + to * t;
        public override float Add(float a, float b) => a + b;
        public override float Offset(float from, float to, int times) => (to - from) * times;
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Offset(Vector2 from, Vector2 to, int times) => (to - from) * times;
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Offset(Vector3 from, Vector3 to, int times) => (to - from) * times;
    }

    private sealed class Vector4Math : TweenMath<Vector4>
    {
        public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from * (1f - t) + to * t;
        public override Vector4 Add(Vector4 a, Vector4 b) => a + b;
        public override Vector4 Offset(Vector4 from, Vector4 to, int times) => (to - from) * times;
    }

    /// <summary>Colours blend in 0..1 channel space and clamp when stored back into bytes.</summary>
    private sealed class ColorMath : TweenMath<Color>
    {
        public override Color Lerp(Color from, Color to, float t) => new(Vector4.Lerp(from.ToVector4(), to.ToVector4(), t));
        public override Color Add(Color a, Color b) => new(a.ToVector4() + b.ToVector4());
        public override Color Offset(Color from, Color to, int times) => new((to.ToVector4() - from.ToVector4()) * times);
    }
}
