/*
 * Picks the handler that PrefsMapper uses to load or save a member, judging by the member's
 * declared type alone. Handlers are created on first request and then reused for all entities,
 * which works because they keep no key, entity or value between calls. A new storable type needs
 * both a handler class and a branch in Get.
 */
using System.Collections.Concurrent;

namespace Corvane.Game.Frame.Persistence;

/// <summary>The value handler of each member type; one shared handler per kind, one per enumeration type.</summary>
public static class PrefsFieldFactory
{
    private static readonly ConcurrentDictionary<Type, EnumFieldHandler> EnumHandlers = new();
    private static StringFieldHandler? _stringHandler;
    private static BoolFieldHandler? _boolHandler;
    private static IntFieldHandler? _intHandler;
    private static FloatFieldHandler? _floatHandler;
    private static DateTimeFieldHandler? _dateTimeHandler;

    /// <exception cref="NotSupportedException">No handler stores members of <paramref name="fieldType"/>.</exception>
    public static PrefsFieldHandler Get(Type fieldType)
    {
        if (fieldType == typeof(string)) return _stringHandler ??= new StringFieldHandler();
        if (fieldType == typeof(bool)) return _boolHandler ??= new BoolFieldHandler();
        if (fieldType == typeof(int)) return _intHandler ??= new IntFieldHandler();
        if (fieldType == typeof(float)) return _floatHandler ??= new FloatFieldHandler();
        if (fieldType == typeof(DateTime)) return _dateTimeHandler ??= new DateTimeFieldHandler();
        // The tests above match exact types, so int? or long falls through to the exception.
        if (fieldType.IsEnum) return GetEnumFieldHandler(fieldType);
        throw new NotSupportedException("Not supported field type: " + fieldType.Name);
    }

    /// <summary>
    /// Keyed by type because each handler holds the names and underlying type of its own
    /// enumeration.
    /// </summary>
    public static EnumFieldHandler GetEnumFieldHandler(Type enumType) =>
        EnumHandlers.GetOrAdd(enumType, static t => new EnumFieldHandler(t));
}
