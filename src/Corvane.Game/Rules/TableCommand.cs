namespace Corvane.Game.Rules;

/// <summary>
/// A command of the player's on the table that can wait: what it is (for the log), whether it still means what it
/// meant when it was given, whether it can run now, and the running of it.
/// </summary>
public sealed class TableCommand(string name, Func<bool> isStillValid, Func<bool> isReady, Action run)
{
    public string Name { get; } = name;

    /// <summary>False once the table has changed under it: it is dropped, not run.</summary>
    public bool IsStillValid() => isStillValid();

    /// <summary>False while it has to wait a little longer (its card still animates).</summary>
    public bool IsReady() => isReady();

    public void Run() => run();
}
