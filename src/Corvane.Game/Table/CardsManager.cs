using System.Collections;
using System.Text;
using Corvane.Engine.Input;
using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Generator;
using Corvane.Game.Presentation.Effects;
using Corvane.Game.Rules;

namespace Corvane.Game.Table;

/// <summary>
/// Owns the table: the 52 cards and 13 stacks in fixed lists, the deal, laying out a stored table, and the
/// announcement of a completed game.
/// </summary>
public sealed class CardsManager : ManagerBase
{
    public const int CardsPerSuit = 13;

    private readonly List<Card> _cards = new();
    private readonly List<Pile> _piles = new();
    private readonly List<Foundation> _foundations = new();
    private readonly List<CardsStack> _allStacks = new();
    private readonly List<CardsStack> _sourceStacks = new();
    private List<Card> _tempCards = new();
    private bool _isSpaceNotPressed;
    private bool _isFinishingInteractively;

    public CardsShuffleAnimator? CardsShuffleAnimator { get; set; }

    /// <summary>The deal the next new game gets from the developer tools, once; then back to <see cref="DeveloperDeal.None"/>.</summary>
    public DeveloperDeal NextDeveloperDeal { get; set; }

    /// <summary>Deals proven winnable, for standard games when the player asked for them; absent, every deal is random.</summary>
    public IWinnableDealSource? WinnableDeals { get; set; }

    /// <summary>The developer's step mode is laying out the generator's table, one reverse move per space key.</summary>
    public bool IsGeneratingInteractively { get; private set; }

    public IReadOnlyList<Card> Cards => _cards;
    public IReadOnlyList<Pile> Piles => _piles;
    public IReadOnlyList<Foundation> Foundations => _foundations;
    public RemainderClosed RemainderClosed { get; private set; } = null!;
    public RemainderOpened RemainderOpened { get; private set; } = null!;
    public IReadOnlyList<CardsStack> AllStacks => _allStacks;
    public IReadOnlyList<CardsStack> SourceStacks => _sourceStacks;

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.GameStateChanged, CheckCompletedState);
        _cards.AddRange(Scene.FindComponents<Card>());
        _piles.AddRange(Scene.FindComponents<Pile>().OrderBy(static p => p.Number));
        _foundations.AddRange(Scene.FindComponents<Foundation>());
        RemainderClosed = Scene.FindComponent<RemainderClosed>() ?? throw new InvalidOperationException("The table has no stock.");
        RemainderOpened = Scene.FindComponent<RemainderOpened>() ?? throw new InvalidOperationException("The table has no waste.");
        _allStacks.AddRange(_piles);
        _allStacks.AddRange(_foundations);
        _allStacks.Add(RemainderClosed);
        _allStacks.Add(RemainderOpened);
        _sourceStacks.AddRange(_piles);
        _sourceStacks.Add(RemainderOpened);
        // No empty table shows before the first game is laid out.
        foreach (var pile in _piles) pile.Owner.SetActive(false);
    }

    public void Clear()
    {
        foreach (var pile in _piles) pile.Owner.SetActive(true);
        foreach (var stack in _allStacks) stack.Clear();
        foreach (var card in _cards) card.Reset();
        Solver.Clear();
    }

    /// <summary>Deals a new random game; the draw mode is fixed now, and the deal is recorded for the developer tools.</summary>
    public IEnumerator GenerateNewGame()
    {
        Log.Info("CardsManager. Initialize new game.");
        EndInteractiveGeneration();
        var developerDeal = NextDeveloperDeal;
        NextDeveloperDeal = DeveloperDeal.None;
        if (developerDeal == DeveloperDeal.Solvable) yield return ShuffleSolvableGame();
        else if (developerDeal == DeveloperDeal.SolvableStepByStep) yield return GenerateSolvableGameInteractively();
        else if (WinnableDeals is { IsWanted: true } winnable) yield return winnable.DealWinnableGame(this);
        else yield return ShuffleRandomGame();
        RemainderOpened.IsThreeCardsMode = GameSettings.IsThreeCardsMode;
        GameSettings.GeneratedGameString = DealText();
        GameSettings.Save();
    }

    public IEnumerator ShuffleRandomGame()
    {
        EndInteractiveGeneration();
        Clear();
        // The fixed list keeps its order; the deal comes from a shuffled copy.
        var queue = new List<Card>(_cards);
        RandomUtil.Shuffle(queue);
        var next = 0;
        foreach (var pile in _piles)
        {
            for (var i = 1; i <= pile.Number; i++)
            {
                var card = queue[next++];
                card.InitializeOpenedState(i == pile.Number);
                card.PutSingleTo(pile);
            }
            pile.InstantAlign();
        }
        while (next < queue.Count)
        {
            var card = queue[next++];
            card.CloseNow();
            card.PutSingleTo(RemainderClosed);
        }
        RemainderClosed.InstantAlign();
        if (CardsShuffleAnimator != null) yield return CardsShuffleAnimator.PlayShuffleAnimation();
    }

    /// <summary>
    /// Lays the table out from the thirteen stack texts of a saved game. A table that does not hold each of the 52
    /// cards exactly once can't be finished, so it is reported as <see cref="BrokenStoredGameException"/>.
    /// </summary>
    public void InitializeStoredGame(Progress progress)
    {
        Log.Info("CardsManager. Initialize stored game.");
        EndInteractiveGeneration();
        Clear();
        _tempCards = new List<Card>(_cards);
        var duplicates = 0;
        for (var i = 0; i < _foundations.Count; i++) duplicates += InitializeStoredStack(progress.GetFoundation(i + 1), _foundations[i]);
        foreach (var pile in _piles) duplicates += InitializeStoredStack(progress.GetPile(pile.Number), pile);
        duplicates += InitializeStoredStack(progress.RemainderOpened, RemainderOpened);
        duplicates += InitializeStoredStack(progress.RemainderClosed, RemainderClosed);
        RemainderOpened.IsThreeCardsMode = progress.IsThreeCardsMode;
        if (_tempCards.Count > 0)
            Log.Info($"CardsManager. Not all cards was initialized. Amount: {_tempCards.Count}, first: {_tempCards[0].Name}");
        if (_tempCards.Count > 0 || duplicates > 0)
            throw new BrokenStoredGameException(
                $"Stored table doesn't hold every card once: {_tempCards.Count} missing, {duplicates} named twice.");
    }

    /// <summary>
    /// Lays out a prepared deal (seven pile texts and the stock) as a new deal, with the deal animation. A deal that
    /// does not hold each of the 52 cards once is reported as <see cref="BrokenStoredGameException"/>.
    /// </summary>
    public IEnumerator DealPreparedGame(InitialState deal)
    {
        var progress = new Progress { IsEmpty = false };
        deal.CreateProgress(progress);
        InitializeStoredGame(progress);
        if (CardsShuffleAnimator != null) yield return CardsShuffleAnimator.PlayShuffleAnimation();
    }

    /// <summary>A developer's deal: the reverse-play generator's, laid out with its faces, the remainder face down on the stock.</summary>
    public IEnumerator ShuffleSolvableGame()
    {
        EndInteractiveGeneration();
        var generator = new SolvableGameGenerator();
        generator.Generate(_cards);
        DisplayGeneratorState(generator);
        LayOutGeneratedDeal(generator);
        if (CardsShuffleAnimator != null) yield return CardsShuffleAnimator.PlayShuffleAnimation();
    }

    /// <summary>
    /// The developer's step mode: the generator's table is shown after each reverse move, one move each time the space
    /// key is released (<see cref="OnSpaceReleased"/>); an attempt that runs out of moves or steps starts again. Once
    /// the generator has its deal, or <see cref="FinishInteractiveGeneration"/> asks for it at once, the deal is laid
    /// out. Taps, drags and stock clicks are held back meanwhile; a deal or table laid out by anything else ends it.
    /// </summary>
    public IEnumerator GenerateSolvableGameInteractively()
    {
        var generator = new SolvableGameGenerator();
        generator.Reset(_cards);
        DisplayGeneratorState(generator);
        BeginInteractiveGeneration();
        var steps = 0;
        while (true)
        {
            _isSpaceNotPressed = true;
            while (_isSpaceNotPressed && !_isFinishingInteractively) yield return null;
            if (_isFinishingInteractively)
            {
                if (!generator.TryGenerate(_cards)) generator.Generate(_cards);
                break;
            }
            var result = generator.DoStep();
            steps++;
            if (result == BackMoveResult.Generated)
            {
                RandomUtil.Shuffle(generator.Remainder.Cards);
                break;
            }
            if (result == BackMoveResult.NoAnyMoves || steps >= SolvableGameGenerator.MaxStepsPerAttempt)
            {
                Log.Info($"CardsManager. The generator's attempt ended after {steps} steps ({result}); a new one starts.");
                generator.Reset(_cards);
                steps = 0;
            }
            DisplayGeneratorState(generator);
        }
        EndInteractiveGeneration();
        LayOutGeneratedDeal(generator);
        if (CardsShuffleAnimator != null) yield return CardsShuffleAnimator.PlayShuffleAnimation();
    }

    /// <summary>The space key was released: the step mode makes its next reverse move.</summary>
    public void OnSpaceReleased() => _isSpaceNotPressed = false;

    /// <summary>The step mode stops stepping and deals the generator's next complete deal.</summary>
    public void FinishInteractiveGeneration()
    {
        if (IsGeneratingInteractively) _isFinishingInteractively = true;
    }

    /// <summary>Shows the generator's light stacks on the table: piles as they are, foundation cards face up on the foundations, the remainder face up on the waste.</summary>
    public void DisplayGeneratorState(SolvableGameGenerator generator)
    {
        Clear();
        for (var i = 0; i < _piles.Count; i++) PutAll(generator.Piles[i].Cards, _piles[i], keepFaces: true);
        for (var i = 0; i < _foundations.Count; i++) PutAll(generator.Foundations[i].Cards, _foundations[i], keepFaces: true);
        foreach (var card in generator.Remainder.Cards) card.OpenNow();
        PutAll(generator.Remainder.Cards, RemainderOpened, keepFaces: true);
    }

    private void LayOutGeneratedDeal(SolvableGameGenerator generator)
    {
        Clear();
        for (var i = 0; i < _piles.Count; i++) PutAll(generator.Piles[i].Cards, _piles[i], keepFaces: true);
        PutAll(generator.Remainder.Cards, RemainderClosed, keepFaces: false);
    }

    private static void PutAll(List<Card> cards, CardsStack stack, bool keepFaces)
    {
        foreach (var card in cards)
        {
            card.InitializeOpenedState(keepFaces && card.IsOpened);
            card.PutSingleTo(stack);
        }
        stack.InstantAlign();
    }

    private void BeginInteractiveGeneration()
    {
        IsGeneratingInteractively = true;
        _isFinishingInteractively = false;
        ActionsLocker.Lock(this);
        SetTableHitAreas(false);
    }

    /// <summary>Ends the step mode, also when the routine that ran it was stopped from outside (a new game, another table).</summary>
    private void EndInteractiveGeneration()
    {
        if (!IsGeneratingInteractively) return;
        IsGeneratingInteractively = false;
        _isFinishingInteractively = false;
        ActionsLocker.UnLockAll(this);
        SetTableHitAreas(true);
    }

    /// <summary>The step mode's table is the generator's, not a game: no card or stack takes the pointer.</summary>
    private void SetTableHitAreas(bool isEnabled)
    {
        foreach (var card in _cards)
            if (card.GetComponent<HitArea>() is { } area) area.Enabled = isEnabled;
        foreach (var stack in _allStacks)
            if (stack.GetComponent<HitArea>() is { } area) area.Enabled = isEnabled;
    }

    /// <summary>
    /// A stored table that holds its cards in a way no game could (a foundation out of order, a face-up stock card,
    /// a face-down card on a face-up one) can't be played on, or would count as won: it is reported as
    /// <see cref="BrokenStoredGameException"/>.
    /// </summary>
    public void EnsurePlayableLayout()
    {
        if (_allStacks.FirstOrDefault(static s => !s.IsPlayableLayout()) is { } broken)
            throw new BrokenStoredGameException($"Stored stack {broken.Id} can't lie so in a game: {broken.GetStackString()}.");
    }

    /// <summary>Every foundation holds its whole suit.</summary>
    public bool IsCompleted()
    {
        foreach (var f in _foundations)
            if (f.Count != CardsPerSuit) return false;
        return true;
    }

    public Card Get(CardSuit suit, CardRank rank)
    {
        Card? found = null;
        foreach (var card in _cards)
        {
            if (card.Suit != suit || card.Rank != rank) continue;
            if (found != null) throw new InvalidOperationException($"More than one card with suit: {suit} and rank: {rank}.");
            found = card;
        }
        return found ?? throw new KeyNotFoundException($"Can't find card with suit: {suit} and rank: {rank}.");
    }

    /// <summary>After undo-all: the deal animation plays again, then the table announces its change.</summary>
    public void OnUndoAll() => StartRoutine(RestartRoutine());

    /// <summary>The deal as eight lines (piles 1 to 7, the stock), line breaks escaped as in a URI.</summary>
    public string DealText()
    {
        var text = new StringBuilder();
        foreach (var pile in _piles) text.Append(pile.GetStackString()).Append("%0A");
        text.Append(RemainderClosed.GetStackString()).Append("%0A");
        return text.ToString();
    }

    private int InitializeStoredStack(string? stackString, CardsStack stack)
    {
        var duplicates = 0;
        foreach (var card in Progress.GetCards(stackString, _cards))
        {
            card.PutSingleTo(stack);
            if (!_tempCards.Remove(card))
            {
                Log.Info("CardsManager. Following card was initilized before:" + card.Name);
                duplicates++;
            }
        }
        stack.InstantAlign();
        return duplicates;
    }

    private void CheckCompletedState()
    {
        if (IsCompleted()) StartRoutine(AnnounceCompletion());
    }

    private static IEnumerator AnnounceCompletion()
    {
        while (ActionsLocker.IsLocked || Solver.RunningAnimationsAmount > 0) yield return null;
        MetagameEvents.GameCompleted.Publish();
    }

    private IEnumerator RestartRoutine()
    {
        if (CardsShuffleAnimator != null) yield return CardsShuffleAnimator.PlayShuffleAnimation();
        MetagameEvents.GameStateChanged.Publish();
    }
}
