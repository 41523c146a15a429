namespace Corvane.DealSolver;

/// <summary>
/// One action of a solution, written as the game's history writes it: "Rev:P-3" (a draw of three cards),
/// "Res:P" (the waste turned over), "Mov:P-S13-Pile1-Pile2" (a card with the cards on it to another stack),
/// "Ope:S-C05-Pile3" (a pile top turned up by the automatic play).
/// </summary>
public sealed record SolutionMove(SolutionMoveKind Kind, string? CardId = null, string? FromId = null, string? ToId = null, int Count = 0)
{
    public static SolutionMove Draw(int count) => new(SolutionMoveKind.Draw, Count: count);

    public static SolutionMove Recycle() => new(SolutionMoveKind.Recycle);

    public static SolutionMove Move(string cardId, string fromId, string toId) => new(SolutionMoveKind.Move, cardId, fromId, toId);

    public static SolutionMove Open(string cardId, string pileId) => new(SolutionMoveKind.Open, cardId, ToId: pileId);

    public override string ToString() => Kind switch
    {
        SolutionMoveKind.Draw => $"Rev:P-{Count}",
        SolutionMoveKind.Recycle => "Res:P",
        SolutionMoveKind.Move => $"Mov:P-{CardId}-{FromId}-{ToId}",
        _ => $"Ope:S-{CardId}-{ToId}",
    };

    /// <summary>Reads one entry of the history form; anything else raises a <see cref="FormatException"/> that names it.</summary>
    public static SolutionMove Parse(string entry)
    {
        var text = entry.Trim();
        var fields = text.Length > 4 ? text[4..].Split('-') : [];
        var prefix = text.Length >= 4 ? text[..4] : text;
        return (prefix, fields.Length) switch
        {
            ("Rev:", 2) when int.TryParse(fields[1], out var count) && count is >= 1 and <= 3 => Draw(count),
            ("Res:", 1) => Recycle(),
            ("Mov:", 4) => Move(fields[1], fields[2], fields[3]),
            ("Ope:", 3) => Open(fields[1], fields[2]),
            _ => throw new FormatException($"\"{entry}\" is not a move: moves read as Rev:P-1, Res:P, Mov:P-S13-Pile1-Pile2 or Ope:S-C05-Pile3."),
        };
    }

    /// <summary>Reads moves one per line or joined by ";"; blank lines are skipped.</summary>
    public static List<SolutionMove> ParseAll(string text) =>
        text.Split([';', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Parse).ToList();
}
