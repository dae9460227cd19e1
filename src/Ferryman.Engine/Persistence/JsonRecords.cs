using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// JSON of plain records by field name. A record's members are its instance fields, public and
/// private, under their declared names, base classes' fields first, in declaration order. Delegates
/// and events, static and constant fields, compiler-generated backing fields and fields marked
/// <see cref="NonSerializedAttribute"/> are left out; properties are not members. Enumerations are
/// numbers (dictionary keys follow System.Text.Json, which writes enum keys by name), null members
/// are not written. A field typed <see cref="object"/> is written as its run-time value but read back
/// as a plain JSON element. Reading makes the instance with its parameterless
/// constructor (public or not), so field initializers supply the defaults, and sets only the members
/// present; null and unknown members are ignored. The declared field types alone choose the .NET
/// types: nothing in the text can.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions s_options = CreateOptions();

    public static string ToJson<T>(T value)
    {
        if (value is null) throw new ArgumentNullException(nameof(value));
        return JsonSerializer.Serialize(value, s_options);
    }

    /// <summary>Serializes <paramref name="value"/> as a record of <paramref name="type"/>.</summary>
    public static string ToJson(object value, Type type)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, type, s_options);
    }

    /// <summary>Reads a record; false when the text is not JSON, not of the record's shape, or null.</summary>
    public static bool TryFromJson<T>(string text, [NotNullWhen(true)] out T? value)
    {
        if (TryFromJson(text, typeof(T), out var result))
        {
            value = (T)result;
            return true;
        }
        value = default;
        return false;
    }

    /// <inheritdoc cref="TryFromJson{T}(string, out T)"/>
    public static bool TryFromJson(string text, Type type, [NotNullWhen(true)] out object? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            value = JsonSerializer.Deserialize(text, type, s_options);
        }
        catch (Exception)
        {
            // Bad text, or a record type that cannot be read (no parameterless constructor, an
            // abstract member type): either way there is no value, and a load must not crash.
            return false;
        }
        return value is not null;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new FieldContractResolver(),
            // Saved values may hold a NaN or an infinity; writing them must not fail a save.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        options.MakeReadOnly();
        return options;
    }
}
