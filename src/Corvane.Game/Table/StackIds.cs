namespace Corvane.Game.Table;

/// <summary>The stacks' identity texts, written into saved games: they never change.</summary>
public static class StackIds
{
    public const string RemainderOpened = "RemainderOpened";
    public const string RemainderClosed = "RemainderClosed";

    public static string Foundation(int number) => "Foundation" + number;

    public static string Pile(int number) => "Pile" + number;
}
