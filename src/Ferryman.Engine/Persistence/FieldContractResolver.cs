using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// Contracts for <see cref="JsonRecords"/>: object types get their stored fields as members;
/// everything System.Text.Json converts by itself (numbers, texts, enumerations, arrays, lists,
/// dictionaries) keeps its default contract. Properties are never looked at, so a record may have
/// properties of any type. The options cache each contract, so reflection runs once per type.
/// </summary>
internal sealed class FieldContractResolver : IJsonTypeInfoResolver
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly DefaultJsonTypeInfoResolver _defaults = new();

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        var info = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        if (info.Kind != JsonTypeInfoKind.Object) return _defaults.GetTypeInfo(type, options);

        foreach (var field in StoredFields(type))
            info.Properties.Add(CreateMember(info, field));

        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is not null) info.CreateObject = () => ctor.Invoke(null);
        else if (type.IsValueType) info.CreateObject = () => Activator.CreateInstance(type)!;
        // A class without a parameterless constructor stays without a factory: reading it fails.
        return info;
    }

    private static JsonPropertyInfo CreateMember(JsonTypeInfo owner, FieldInfo field)
    {
        var member = owner.CreateJsonPropertyInfo(field.FieldType, field.Name);
        member.Get = field.GetValue;
        // A null in the text keeps the default: a record never ends up with a null list.
        member.Set = (target, value) =>
        {
            if (value is not null) field.SetValue(target, value);
        };
        member.ShouldSerialize = static (_, value) => value is not null;
        return member;
    }

    /// <summary>The record's stored fields, root base class first, each class in declaration order.</summary>
    private static List<FieldInfo> StoredFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(DeclaredInstance);
            // Metadata tokens follow declaration order; reflection's listing order is not promised.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
                if (IsStored(f)) fields.Add(f);
        }
        return fields;
    }

    private static bool IsStored(FieldInfo field) =>
        !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && !typeof(Delegate).IsAssignableFrom(field.FieldType)
        && !field.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);
}
