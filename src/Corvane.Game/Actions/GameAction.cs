using Corvane.Game.Frame;
using Corvane.Game.Table;

namespace Corvane.Game.Actions;

/// <summary>One reversible change of the table, with the text form kept in the saved history.</summary>
public abstract class GameAction
{
    protected GameAction(ActionCreator creator, Card? card)
    {
        Creator = creator;
        Card = card;
    }

    public ActionCreator Creator { get; }

    /// <summary>The card the action is about: moved, turned, or the last drawn; none for a recycle.</summary>
    public Card? Card { get; protected set; }

    /// <summary>The text form, fixed when the action is made.</summary>
    public string SerializedString { get; protected init; } = "";

    public string CreatorId => CreatorLetter(Creator);

    public static bool IsFastPlayEnabled => Static.GameSettings.IsFastPlayEnabled;

    public abstract void Execute();
    public abstract void Undo();
    public abstract void InstantUndo();

    public static string CreatorLetter(ActionCreator creator) => creator switch
    {
        ActionCreator.Player => "P",
        ActionCreator.Solver => "S",
        ActionCreator.Hint => "H",
        _ => throw new ArgumentOutOfRangeException(nameof(creator), "Not supported creator: " + creator),
    };

    public static ActionCreator ParseCreator(string text) => text switch
    {
        "P" => ActionCreator.Player,
        "S" => ActionCreator.Solver,
        "H" => ActionCreator.Hint,
        _ => throw new FormatException("Not supported creator string: " + text),
    };

    public override string ToString() => SerializedString;
}
