using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// The marked members of each entity class, found once by reflection and kept for the whole run. Order: the marked
/// fields, then the marked properties, each group in declaration order, base class members first.
/// </summary>
public static class PrefsCache
{
    private const BindingFlags DeclaredMembers =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, IReadOnlyList<DataMemberInfo>> FieldMembers = new();
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<DataMemberInfo>> EntityIdMembers = new();

    public static IReadOnlyList<DataMemberInfo> GetDataMemberInfoWithFieldAttribute(Type type) =>
        FieldMembers.GetOrAdd(type, static t => GetDataMemberInfoWithAttribute(t, typeof(PrefsFieldAttribute)));

    public static IReadOnlyList<DataMemberInfo> GetDataMemberInfoWithEntityIdAttribute(Type type) =>
        EntityIdMembers.GetOrAdd(type, static t => GetDataMemberInfoWithAttribute(t, typeof(PrefsEntityIdAttribute)));

    /// <summary>Lists, without caching, the members of <paramref name="type"/> that carry <paramref name="attributeType"/>.</summary>
    public static IReadOnlyList<DataMemberInfo> GetDataMemberInfoWithAttribute(Type type, Type attributeType)
    {
        var levels = BaseFirst(type);
        var fields = levels
            .SelectMany(static t => t.GetFields(DeclaredMembers).OrderBy(static f => f.MetadataToken))
            .Where(f => f.IsPublic && f.IsDefined(attributeType, inherit: false))
            .Select(static f => (f.Name, Member: new DataMemberInfo(f)));
        var properties = levels
            .SelectMany(static t => t.GetProperties(DeclaredMembers).OrderBy(static p => p.MetadataToken))
            .Where(p => HasPublicAccessor(p) && p.GetIndexParameters().Length == 0 && Attribute.IsDefined(p, attributeType, inherit: true))
            .Select(static p => (p.Name, Member: new DataMemberInfo(p)));

        // An overriding property is declared again in the derived class; it is still the one member.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return fields.Concat(properties).Where(m => seen.Add(m.Name)).Select(static m => m.Member).ToArray();
    }

    private static bool HasPublicAccessor(PropertyInfo property) =>
        property.GetMethod?.IsPublic == true || property.SetMethod?.IsPublic == true;

    private static List<Type> BaseFirst(Type type)
    {
        var levels = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) levels.Insert(0, t);
        return levels;
    }
}
