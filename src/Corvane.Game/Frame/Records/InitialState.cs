namespace Corvane.Game.Frame.Records;

/// <summary>
/// A prepared deal delivered with the content (the tutorial deal, the first easy deal, the daily and hard levels):
/// seven pile texts and a stock text, with the statistics of its generation. It is a deal before its first move.
/// </summary>
public sealed record InitialState
{
    public string? Pile1 { get; init; }
    public string? Pile2 { get; init; }
    public string? Pile3 { get; init; }
    public string? Pile4 { get; init; }
    public string? Pile5 { get; init; }
    public string? Pile6 { get; init; }
    public string? Pile7 { get; init; }
    public string? RemainderClosed { get; init; }
    public string? Id { get; init; }
    public int Tries { get; init; }
    public int Won { get; init; }
    public int MinWonMoves { get; init; }
    public int Deadlocks { get; init; }
    public int MaxDeadlockMoves { get; init; }
    public int DayNumber { get; init; }

    /// <summary>Share of won tries in percent, rounded up; meaningless for a deal without tries.</summary>
    public int Percentage => (int)MathF.Ceiling(Won * 100f / Tries);

    /// <summary>The text of pile 1 to 7.</summary>
    public string? GetPile(int number) => number switch
    {
        1 => Pile1,
        2 => Pile2,
        3 => Pile3,
        4 => Pile4,
        5 => Pile5,
        6 => Pile6,
        7 => Pile7,
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Piles are numbered 1 to 7."),
    };

    /// <summary>
    /// Makes <paramref name="progress"/> describe this deal before its first move. Only the table, the history and
    /// the empty flag change: the caller decides the draw mode and whether it is the easy first game.
    /// </summary>
    public void CreateProgress(Progress progress)
    {
        for (var i = 1; i <= 4; i++) progress.SetFoundation(i, "");
        for (var i = 1; i <= 7; i++) progress.SetPile(i, GetPile(i));
        progress.RemainderOpened = "";
        progress.RemainderClosed = RemainderClosed;
        progress.IsEmpty = false;
        progress.ActionsHistory = "";
    }
}
