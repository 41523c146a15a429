using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Game.Frame.Persistence;

using GameSettings = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.GameSettings;
using Progress = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.Progress;

namespace Corvane.Game.Tests.Frame.Persistence;

/// <summary>
/// Gives the mapper a fresh in-memory store and listens to the log for one test; the mapper's store is process-wide,
/// so every test that uses it belongs to <see cref="PrefsCollection"/> and leaves a clean store behind.
/// </summary>
public abstract class PrefsTestStore : IDisposable
{
    private readonly MemoryLogSink _log = new();

    protected PrefsTestStore()
    {
        PrefsMapper.Store = Store;
        Log.AddSink(_log);
    }

    protected InMemoryPreferenceStore Store { get; } = new();

    protected IEnumerable<string> Errors => _log.Errors;

    public void Dispose()
    {
        Log.RemoveSink(_log);
        PrefsMapper.Store = new InMemoryPreferenceStore();
        GC.SuppressFinalize(this);
    }

    /// <summary>An entry as kind and value: "s:text", "i:12" or "f:0.5".</summary>
    protected string Entry(string key) => Store.Current.TryGetValue(key, out var v)
        ? v.Kind switch
        {
            PreferenceKind.String => "s:" + v.Text,
            PreferenceKind.Int => "i:" + v.Integer,
            _ => "f:" + v.Number.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        }
        : "absent";
}

[CollectionDefinition(Name)]
public sealed class PrefsCollection
{
    public const string Name = "Preference store";
}
