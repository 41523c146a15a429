/*
 * Turns enum members into store text and back for the one type fixed at construction. Writing
 * prefers the declared name and reading tries names before numbers, so an entry survives
 * renumbering of its enumerator but not renaming. Text that fits neither raises
 * StoredValueFormatException, which PrefsMapper.Load catches to leave the member unchanged.
 */
using System.Globalization;

namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// Members of one enumeration type, stored as text: the enumerator's declared name, or its decimal number when it
/// has no name. Reading accepts a declared name (exact letter case) or a decimal number.
/// </summary>
public sealed class EnumFieldHandler : PrefsFieldHandler
{
    private readonly HashSet<string> _names;
    private readonly Type _underlyingType;

    public EnumFieldHandler(Type enumType)
    {
        if (!enumType.IsEnum) throw new ArgumentException($"{enumType.Name} is not an enumeration.", nameof(enumType));
        EnumType = enumType;
        _names = new HashSet<string>(Enum.GetNames(enumType), StringComparer.Ordinal);
        _underlyingType = Enum.GetUnderlyingType(enumType);
    }

    public Type EnumType { get; }

    public override object GetValue(string fieldKey)
    {
        var text = GetStoredText(fieldKey);
        // The name check comes first because Enum.Parse alone would also take comma-separated
        // lists.
        if (_names.Contains(text)) return Enum.Parse(EnumType, text, ignoreCase: false);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            try
            {
                // ChangeType throws on a number outside the underlying type, such as 300 for a
                // byte, where ToObject alone would cut it to 44.
                return Enum.ToObject(EnumType, Convert.ChangeType(number, _underlyingType, CultureInfo.InvariantCulture));
            }
            catch (OverflowException e)
            {
                throw new StoredValueFormatException(fieldKey, text, $"is out of the range of {EnumType.Name}", e);
            }
        }
        throw new StoredValueFormatException(fieldKey, text, $"names no {EnumType.Name}");
    }

    public override void SetValue(string fieldKey, DataMemberInfo dataMemberInfo, object? entity)
    {
        var value = dataMemberInfo.GetValue<Enum>(entity)!;
        // GetName gives null for an undeclared value, so an unnamed 3 is stored as "3".
        var text = Enum.GetName(EnumType, value)
                   ?? Convert.ToString(Convert.ChangeType(value, _underlyingType, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)!;
        Store.SetString(fieldKey, text);
    }
}
