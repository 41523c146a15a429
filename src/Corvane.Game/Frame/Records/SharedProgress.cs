namespace Corvane.Game.Frame.Records;

/// <summary>The one saved-game object all managers share, created on first use and held for the run.</summary>
public static class SharedProgress
{
    private static Progress? _progress;

    /// <summary>How the shared object is made on first use; the game flow sets the stored loader.</summary>
    public static Func<Progress> Loader { get; set; } = static () => new Progress();

    public static Progress Get() => _progress ??= Loader();

    /// <summary>Forgets the shared object (a new run in the same process).</summary>
    public static void Reset() => _progress = null;
}
