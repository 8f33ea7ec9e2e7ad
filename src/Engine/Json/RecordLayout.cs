using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Vorkanth.Engine;

/// <summary>
/// Shapes how records are written: members in declaration order (base class first, fields and
/// auto-properties interleaved as written; other properties after them), and members marked
/// <see cref="RequiredAttribute"/> required.
/// </summary>
static class RecordLayout
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count == 0) return;

        foreach (var property in info.Properties)
            if (property.AttributeProvider is MemberInfo member && member.IsDefined(typeof(RequiredAttribute), inherit: true))
                property.IsRequired = true;

        var ordered = info.Properties.OrderBy(p => p, Comparer).ToList();
        info.Properties.Clear();
        foreach (var p in ordered) info.Properties.Add(p);
    }

    static readonly Comparer<JsonPropertyInfo> Comparer = Comparer<JsonPropertyInfo>.Create((a, b) =>
    {
        var (depthA, slotA) = Rank(a);
        var (depthB, slotB) = Rank(b);
        return depthA != depthB ? depthA.CompareTo(depthB) : slotA.CompareTo(slotB);
    });

    // Fields and properties live in separate metadata tables, so their tokens don't compare;
    // an auto-property's backing field sits among the fields in source order, so rank by that.
    static (int depth, long slot) Rank(JsonPropertyInfo property)
    {
        if (property.AttributeProvider is not MemberInfo member || member.DeclaringType is null) return (int.MaxValue, long.MaxValue);
        int depth = 0;
        for (var t = member.DeclaringType.BaseType; t is not null; t = t.BaseType) depth++;
        if (member is FieldInfo field) return (depth, field.MetadataToken & 0xFFFFFF);
        var backing = member.DeclaringType.GetField($"<{member.Name}>k__BackingField", Declared);
        if (backing is not null) return (depth, backing.MetadataToken & 0xFFFFFF);
        return (depth, (1L << 32) + (member.MetadataToken & 0xFFFFFF));
    }
}
