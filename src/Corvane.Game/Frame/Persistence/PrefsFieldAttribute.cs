namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// Marks a member whose value survives a restart. Honoured on public fields and on properties with at least one
/// public accessor, static or instance; a property is written back through its setter, whatever its visibility.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class PrefsFieldAttribute : Attribute;
