using Corvane.Engine.Services;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Modes;
using Corvane.Game.Table;

namespace Corvane.Game.Frame.Records;

/// <summary>
/// The game in progress, as it is stored: the thirteen stack texts, the history and the game's mode data. One shared
/// object for the run; an entity without an id member.
/// </summary>
public sealed class Progress
{
    public const int EmptyAdsCounter = -1;

    [PrefsField] public bool IsEmpty { get; set; } = true;
    [PrefsField] public string? Foundation1 { get; set; }
    [PrefsField] public string? Foundation2 { get; set; }
    [PrefsField] public string? Foundation3 { get; set; }
    [PrefsField] public string? Foundation4 { get; set; }
    [PrefsField] public string? Pile1 { get; set; }
    [PrefsField] public string? Pile2 { get; set; }
    [PrefsField] public string? Pile3 { get; set; }
    [PrefsField] public string? Pile4 { get; set; }
    [PrefsField] public string? Pile5 { get; set; }
    [PrefsField] public string? Pile6 { get; set; }
    [PrefsField] public string? Pile7 { get; set; }
    [PrefsField] public string? RemainderOpened { get; set; }
    [PrefsField] public string? RemainderClosed { get; set; }
    [PrefsField] public string? ActionsHistory { get; set; }
    [PrefsField] public bool IsThreeCardsMode { get; set; }
    [PrefsField] public bool IsFirstEasyGame { get; set; }
    [PrefsField] public int UndoAdsCounter { get; set; } = EmptyAdsCounter;
    [PrefsField] public int HintAdsCounter { get; set; } = EmptyAdsCounter;
    [PrefsField] public DateTime DailyChallengeGameDate { get; set; } = DateTime.MinValue;
    [PrefsField] public DezeVuvEvazeGameType DezeVuvEvazeGameType { get; set; } = DezeVuvEvazeGameType.None;
    [PrefsField] public int DezeVuvEvazeGameIndex { get; set; }

    // Kept with an in-memory snapshot of the previous game, never stored.
    public int PreviousGameWinsInARow { get; set; }
    public float PreviousGamePlayingSeconds { get; set; }

    /// <summary>The game was set up from a stored or prepared state, not freshly dealt.</summary>
    public bool WasLoaded { get; set; }

    /// <summary>No pile holds a face-down card: the stored table is won, its ending still to play.</summary>
    public bool ArePileCardsFaceUp =>
        Enumerable.Range(1, 7).All(i => !(GetPile(i) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Any(static c => c.EndsWith('c')));

    public bool IsUndoAdsCounterEmpty => UndoAdsCounter == EmptyAdsCounter;
    public bool IsHintAdsCounterEmpty => HintAdsCounter == EmptyAdsCounter;

    /// <summary>A new record loaded from the store.</summary>
    public static Progress Load()
    {
        var progress = PrefsMapper.Load<Progress>();
        Log.Info("Progress loaded.");
        return progress;
    }

    /// <summary>Writes the whole record and flushes the store.</summary>
    public void Save() => PrefsMapper.Save(this);

    /// <summary>Removes every stored entry of the record; the object in memory keeps its values.</summary>
    public void Delete() => PrefsMapper.Delete(this);

    /// <summary>Fills the record from the table and the given mode facts; the draw mode is the table's.</summary>
    public void Update(CardsManager cardsManager, string actionsHistory, DateTime dailyChallengeGameDate,
        DezeVuvEvazeGameType dezeVuvEvazeGameType, int dezeVuvEvazeGameIndex)
    {
        FillStacks(cardsManager);
        ActionsHistory = actionsHistory;
        DailyChallengeGameDate = dailyChallengeGameDate;
        DezeVuvEvazeGameType = dezeVuvEvazeGameType;
        DezeVuvEvazeGameIndex = dezeVuvEvazeGameIndex;
        IsThreeCardsMode = cardsManager.RemainderOpened.IsThreeCardsMode;
    }

    /// <summary>The thirteen stack texts from the table: foundations 1 to 4, piles 1 to 7, waste, stock.</summary>
    public void FillStacks(CardsManager cardsManager)
    {
        for (var i = 0; i < cardsManager.Foundations.Count; i++) SetFoundation(i + 1, GetStackString(cardsManager.Foundations[i]));
        foreach (var pile in cardsManager.Piles) SetPile(pile.Number, GetStackString(pile));
        RemainderOpened = GetStackString(cardsManager.RemainderOpened);
        RemainderClosed = GetStackString(cardsManager.RemainderClosed);
    }

    /// <summary>Puts every stored member back to its initial value, in place: the shared object stays the same.</summary>
    public void ResetStoredMembers()
    {
        var initial = new Progress();
        foreach (var member in PrefsCache.GetDataMemberInfoWithFieldAttribute(typeof(Progress)))
            member.SetValue(this, member.GetValue<object>(initial));
    }

    /// <summary>The stored text of a foundation, 1 to 4.</summary>
    public string? GetFoundation(int number) => number switch
    {
        1 => Foundation1,
        2 => Foundation2,
        3 => Foundation3,
        4 => Foundation4,
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Foundations are numbered 1 to 4."),
    };

    public void SetFoundation(int number, string? text)
    {
        switch (number)
        {
            case 1: Foundation1 = text; break;
            case 2: Foundation2 = text; break;
            case 3: Foundation3 = text; break;
            case 4: Foundation4 = text; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "Foundations are numbered 1 to 4.");
        }
    }

    /// <summary>The stored text of a pile, 1 to 7.</summary>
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

    public void SetPile(int number, string? text)
    {
        switch (number)
        {
            case 1: Pile1 = text; break;
            case 2: Pile2 = text; break;
            case 3: Pile3 = text; break;
            case 4: Pile4 = text; break;
            case 5: Pile5 = text; break;
            case 6: Pile6 = text; break;
            case 7: Pile7 = text; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "Piles are numbered 1 to 7.");
        }
    }

    /// <summary>Suit letter, two-digit rank, "o": the ace of hearts face up is "H01o".</summary>
    public static string GetOpenedString(CardRank rank, CardSuit suit) => CardText(rank, suit, 'o');

    /// <summary>The same with "c" for a face-down card: the king of spades is "S13c".</summary>
    public static string GetClosedString(CardRank rank, CardSuit suit) => CardText(rank, suit, 'c');

    /// <summary>The stack as text: its cards' texts, bottom first, joined by ","; an empty stack is "".</summary>
    public static string GetStackString(CardsStack stack) => stack.GetStackString();

    /// <summary>
    /// Reads a stack text: finds each named card among <paramref name="allCards"/> and sets its face. An empty or
    /// missing text is no cards; a malformed part or an unknown card raises.
    /// </summary>
    public static List<Card> GetCards(string? stackString, IReadOnlyList<Card> allCards)
    {
        var result = new List<Card>();
        if (string.IsNullOrEmpty(stackString)) return result;
        foreach (var part in stackString.Split(','))
        {
            if (part.Length < 4) throw new FormatException($"Card text \"{part}\" is too short in stack text \"{stackString}\".");
            var suit = EnumUtils.ParseCardSuit(part[0]);
            var rank = EnumUtils.ParseCardRank(part.Substring(1, 2));
            Card? card = null;
            foreach (var c in allCards)
                if (c.Suit == suit && c.Rank == rank)
                {
                    card = c;
                    break;
                }
            if (card == null) throw new KeyNotFoundException($"Can't find card with suit: {suit} and rank: {rank}.");
            card.InitializeOpenedState(part[3] == 'o');
            result.Add(card);
        }
        return result;
    }

    private static string CardText(CardRank rank, CardSuit suit, char face) =>
        string.Create(4, (rank, suit, face), static (span, s) =>
        {
            span[0] = EnumUtils.SuitLetter(s.suit);
            var r = (int)s.rank;
            span[1] = (char)('0' + r / 10 % 10);
            span[2] = (char)('0' + r % 10);
            span[3] = s.face;
        });
}
