using System.Reflection;
using System.Runtime.InteropServices;
using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>Small helpers shared across the game.</summary>
public static partial class AUtils
{
    public static readonly Point NegativeInfinity = new(int.MinValue, int.MinValue);
    public static readonly Point PositiveInfinity = new(int.MaxValue, int.MaxValue);
    public static readonly Color EmptyColor = new(0, 0, 0, 0);

    /// <summary>Turns <paramref name="point"/> about <paramref name="pivot"/> around z; positive degrees turn +x toward +y.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, float angles) =>
        Vector3.Transform(point - pivot, Matrix.CreateRotationZ(MathHelper.ToRadians(angles))) + pivot;

    /// <summary><paramref name="origin"/> with its alpha replaced; <paramref name="alpha"/> runs from 0 to 1.</summary>
    public static Color SetColorAlpha(Color origin, float alpha)
    {
        origin.A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        return origin;
    }

    /// <summary>Shuffles in place; every order is equally likely.</summary>
    public static void Shuffle<T>(List<T> list, GameRandom random) => Shuffle(CollectionsMarshal.AsSpan(list), random);

    /// <summary>Shuffles in place; every order is equally likely.</summary>
    public static void Shuffle<T>(T[] array, GameRandom random) => Shuffle(array.AsSpan(), random);

    private static void Shuffle<T>(Span<T> items, GameRandom random)
    {
        for (var n = items.Length; n > 1; n--)
        {
            var k = random.Range(0, n);
            (items[n - 1], items[k]) = (items[k], items[n - 1]);
        }
    }

    /// <summary>
    /// Every value of <typeparamref name="E"/> in ascending order (a value with two names appears
    /// twice), each excluded value removing its first occurrence.
    /// </summary>
    public static E[] EnumToArray<E>(params E[] exclude) where E : struct, Enum
    {
        var values = new List<E>(Enum.GetValues<E>());
        foreach (var excluded in exclude) values.Remove(excluded);
        return values.ToArray();
    }

    /// <summary>A new array one longer than <paramref name="origin"/>, with <paramref name="element"/> last.</summary>
    public static T[] ArrayPush<T>(T[]? origin, T element)
    {
        if (origin is null) return [element];
        var pushed = new T[origin.Length + 1];
        origin.CopyTo(pushed, 0);
        pushed[^1] = element;
        return pushed;
    }

    /// <summary>
    /// Copies the settings of <paramref name="origin"/> onto <paramref name="destination"/>: every
    /// public read-write property declared below <see cref="Component"/>. Private state (caches,
    /// engine handles) stays with each component. A property that refuses a read or write is skipped.
    /// </summary>
    public static T CopyComponent<T>(T origin, T destination) where T : Component
    {
        var type = origin.GetType();
        if (!type.IsInstanceOfType(destination))
            throw new ArgumentException($"{destination.GetType().Name} is not a {type.Name}.", nameof(destination));
        for (var declaring = type; declaring is not null && declaring != typeof(Component); declaring = declaring.BaseType)
        {
            var properties = declaring.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            foreach (var property in properties)
            {
                if (property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
                try { property.SetValue(destination, property.GetValue(origin)); }
                catch (TargetInvocationException) { /* the component refused this value: keep its own */ }
            }
        }
        return destination;
    }

    /// <summary>Adds a component of <paramref name="origin"/>'s class to <paramref name="destination"/> and copies the settings onto it.</summary>
    public static T CopyComponent<T>(T origin, GameObject destination) where T : Component
    {
        var copy = (T)(Activator.CreateInstance(origin.GetType())
            ?? throw new ArgumentException($"{origin.GetType().Name} cannot be created.", nameof(origin)));
        return CopyComponent(origin, destination.AddComponent(copy));
    }
}
