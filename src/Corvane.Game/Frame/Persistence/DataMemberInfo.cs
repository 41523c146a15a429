using System.Reflection;

namespace Corvane.Game.Frame.Persistence;

/// <summary>One field or one property of an entity class, read and written the same way whichever it is.</summary>
public sealed class DataMemberInfo
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public DataMemberInfo(FieldInfo field) => _field = field;

    public DataMemberInfo(PropertyInfo property) => _property = property;

    /// <summary>The member's value on <paramref name="entity"/> (ignored for a static member).</summary>
    /// <exception cref="InvalidCastException">The member's value is not a <typeparamref name="T"/>.</exception>
    public T? GetValue<T>(object? entity) => (T?)(_field is not null ? _field.GetValue(entity) : _property!.GetValue(entity));

    public void SetValue(object? entity, object? value)
    {
        if (_field is not null) _field.SetValue(entity, value);
        else _property!.SetValue(entity, value);
    }

    /// <summary>The declared name, letter case as declared: the last part of the member's key.</summary>
    public string GetName() => _field?.Name ?? _property!.Name;

    /// <summary>The declared field or property type, which picks the value handler.</summary>
    public Type GetMemberInfoType() => _field?.FieldType ?? _property!.PropertyType;

    public override string ToString() => GetName();
}
