namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// Marks the text member that holds an entity's id. It is never stored itself: it only tells entities of one class
/// apart in their keys. A class has none or one.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class PrefsEntityIdAttribute : Attribute;
