using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// Floating-point members of records, read and written only when finite and within
/// <see cref="JsonRecords.MaxMagnitude"/>. A NaN, an infinity (also one that a too large number such
/// as 1e39 becomes in a float) or an absurd amount is refused both ways, so that the writer never
/// stores what the reader would turn down.
/// </summary>
internal sealed class BoundedNumberConverter<T> : JsonConverter<T> where T : struct, IFloatingPointIeee754<T>
{
    private static readonly T s_max = T.CreateChecked(JsonRecords.MaxMagnitude);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, not {reader.TokenType}");
        // Each width parses on its own: going through double first could round twice.
        var value = typeof(T) == typeof(float) ? T.CreateTruncating(reader.GetSingle()) : T.CreateTruncating(reader.GetDouble());
        return InRange(value) ? value : throw new JsonException($"the number {Show(value)} is out of range");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!InRange(value)) throw new JsonException($"the number {Show(value)} is out of range");
        if (typeof(T) == typeof(float)) writer.WriteNumberValue(float.CreateTruncating(value));
        else writer.WriteNumberValue(double.CreateTruncating(value));
    }

    private static bool InRange(T value) => T.IsFinite(value) && T.Abs(value) <= s_max;

    private static string Show(T value) => value.ToString(null, CultureInfo.InvariantCulture);
}
