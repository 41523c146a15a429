using Corvane.DealSolver;
using Corvane.Game.Actions;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Generator;

/// <summary>
/// Plays a move list through the whole game: the main scene, its actions published as the player's, the
/// automatic play turning up the pile tops, the table coming to rest after each move. Once every pile card lies
/// face up the game's win ending sends the rest up; the table must then be complete.
/// </summary>
internal static class GameReplay
{
    public static void Play(InitialState deal, bool isThreeCardsMode, IReadOnlyList<SolutionMove> moves)
    {
        using var game = GameHarness.Create(autoSolve: false);
        game.FrameStep = 0.25f;
        var stacks = new Dictionary<string, string> { [StackIds.RemainderClosed] = deal.RemainderClosed ?? "" };
        for (var i = 1; i <= 7; i++) stacks[StackIds.Pile(i)] = deal.GetPile(i) ?? "";
        game.LayOut(stacks, isThreeCardsMode, exact: true);
        game.Events.Clear();
        for (var i = 0; i < moves.Count && game.Events.Count("WinStateDetected") == 0; i++)
        {
            game.RunUntilIdle();
            Play(game, moves[i], i);
        }
        game.RunUntilIdle();
        Assert.True(game.Events.Count("WinStateDetected") > 0, "the moves end before every pile card is face up");
        game.RunUntil(() => game.Events.Count("GameCompleted") > 0, 5000);
        Assert.True(game.Table.IsCompleted());
    }

    private static void Play(GameHarness game, SolutionMove move, int step)
    {
        var stock = game.Table.RemainderClosed;
        switch (move.Kind)
        {
            case SolutionMoveKind.Draw:
                Assert.True(stock.HasCards, $"step {step + 1}: {move} with an empty stock");
                Assert.Equal(move.Count, RevealRemainderCardAction.ComputeAmount(stock));
                ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, stock);
                break;
            case SolutionMoveKind.Recycle:
                Assert.True(stock.IsEmpty && game.Table.RemainderOpened.HasCards, $"step {step + 1}: {move}");
                ActionsPublisher.RaiseResetRemainedCardsAction(ActionCreator.Player, stock);
                break;
            case SolutionMoveKind.Open:
                // The game's automatic play has turned it by now.
                Assert.True(game.Card(move.CardId!).IsOpened, $"step {step + 1}: {move}");
                break;
            default:
                var card = game.Card(move.CardId!);
                var target = game.Stack(move.ToId!);
                Assert.Equal(move.FromId, card.Stack?.Id);
                Assert.True(card.CanDrag(), $"step {step + 1}: {move}: the card can't be picked up");
                Assert.True(target is Pile pile ? pile.CanPutAbove(card) : ((Foundation)target).CanPutCardAbove(card), $"step {step + 1}: {move}");
                ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, card, target, isFastMove: true);
                break;
        }
    }
}
