using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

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
/// types: nothing in the text can. Floating-point numbers must be finite and at most
/// <see cref="MaxMagnitude"/> either way: a record holding another is neither read nor written.
/// </summary>
public static class JsonRecords
{
    /// <summary>
    /// The largest amount a floating-point member may hold. Nothing a player earns comes near it; a
    /// saved record beyond it was damaged or forged.
    /// </summary>
    public const double MaxMagnitude = 1e9;

    private static readonly JsonSerializerOptions s_options = CreateOptions();

    /// <exception cref="JsonException">The record holds a number that is not finite or beyond <see cref="MaxMagnitude"/>.</exception>
    public static string ToJson<T>(T value)
    {
        if (value is null) throw new ArgumentNullException(nameof(value));
        return JsonSerializer.Serialize(value, s_options);
    }

    /// <summary>Serializes <paramref name="value"/> as a record of <paramref name="type"/>.</summary>
    /// <inheritdoc cref="ToJson{T}(T)"/>
    public static string ToJson(object value, Type type)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, type, s_options);
    }

    /// <summary>Serializes a record for saving; false, with the reason, when it holds a number that may not be stored.</summary>
    public static bool TryToJson<T>(T value, [NotNullWhen(true)] out string? json, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(value);
        try
        {
            json = JsonSerializer.Serialize(value, s_options);
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            json = null;
            error = Describe(e);
            return false;
        }
    }

    /// <summary>Reads a record; false when the text is not JSON, not of the record's shape, null, or holds a number out of range.</summary>
    public static bool TryFromJson<T>(string text, [NotNullWhen(true)] out T? value) => TryFromJson(text, out value, out _);

    /// <inheritdoc cref="TryFromJson{T}(string, out T)"/>
    /// <param name="error">Why the text was refused, for the log.</param>
    public static bool TryFromJson<T>(string text, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
    {
        if (TryFromJson(text, typeof(T), out var result, out error))
        {
            value = (T)result;
            return true;
        }
        value = default;
        return false;
    }

    /// <inheritdoc cref="TryFromJson{T}(string, out T)"/>
    public static bool TryFromJson(string text, Type type, [NotNullWhen(true)] out object? value) => TryFromJson(text, type, out value, out _);

    /// <inheritdoc cref="TryFromJson{T}(string, out T, out string)"/>
    public static bool TryFromJson(string text, Type type, [NotNullWhen(true)] out object? value, [NotNullWhen(false)] out string? error)
    {
        value = null;
        error = "the text is empty";
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            value = JsonSerializer.Deserialize(text, type, s_options);
        }
        catch (Exception e)
        {
            // Bad text (also invalid Unicode, which throws other than JsonException), or a record
            // type that cannot be read (no parameterless constructor, an abstract member type):
            // either way there is no value, and a load must not crash.
            error = Describe(e);
            return false;
        }
        error = value is null ? "the record is null" : null;
        return value is not null;
    }

    /// <summary>The message, with the member it is about when the serializer knows it (reading does) and has not said it.</summary>
    private static string Describe(Exception e) =>
        e is JsonException { Path: { Length: > 1 } path } && !e.Message.Contains(path, StringComparison.Ordinal) ? $"{e.Message} at {path}" : e.Message;

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new FieldContractResolver(),
            Converters = { new BoundedNumberConverter<float>(), new BoundedNumberConverter<double>() },
        };
        options.MakeReadOnly();
        return options;
    }
}
