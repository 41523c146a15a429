using System.Numerics;
using Corvane.Engine.Input;
using Corvane.Engine.UI;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Rules;
using Corvane.Game.Rules.Keyboard;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Monkey;

/// <summary>
/// A player who does anything at any moment: seeded random taps, drags held across frames and across other
/// commands, draws, undos, undo-all, hints and new games, while the solver, the deal and the endings run on their
/// own. After every step the 52 cards lie once each and nothing has logged an error; whenever the table is given
/// time to come to rest it does, with no lock held, no animation counted and every card at its place. The wider
/// player also plays the daily challenge and the families, the tutorial from the settings, redo and restart, the
/// keyboard's focus and the menu screens.
/// </summary>
public sealed class MonkeyRunTests
{
    public const int Seeds = 96;
    public const int StepsPerSeed = 300;
    public const int ModeSeeds = 48;
    public const int ModeStepsPerSeed = 250;

    // Each row plays a few seeds in a row, so a failure names a small range to replay.
    public static TheoryData<int> SeedBatches => new(Enumerable.Range(0, Seeds / 4).Select(static b => b * 4));
    public static TheoryData<int> ModeSeedBatches => new(Enumerable.Range(0, ModeSeeds / 4).Select(static b => 1000 + b * 4));

    [Theory]
    [MemberData(nameof(SeedBatches))]
    public void Random_play_loses_no_card_leaves_nothing_held_or_counted_and_logs_no_error(int firstSeed)
    {
        for (var seed = firstSeed; seed < firstSeed + 4; seed++) new MonkeyRun(seed, acrossModes: false).Play(StepsPerSeed);
    }

    [Theory]
    [MemberData(nameof(ModeSeedBatches))]
    public void Random_play_across_the_modes_the_tutorial_the_keys_and_the_menus_loses_nothing_and_logs_no_error(int firstSeed)
    {
        for (var seed = firstSeed; seed < firstSeed + 4; seed++) new MonkeyRun(seed, acrossModes: true).Play(ModeStepsPerSeed);
    }

    private sealed class MonkeyRun
    {
        private const int SettleFrames = 3000;

        private static readonly DateTime Today = new(2026, 3, 16);
        private static readonly string[] MenuClosers =
            ["StatisticsCloseButton", "SettingsCloseButton", "DailyChallengeCloseButton", "DezeVuvEvazeCloseButton", "KeepPlayingButton", "DialogNoButton"];

        private readonly int _seed;
        private readonly bool _acrossModes;
        private readonly Random _random;
        private readonly List<string> _trail = new();
        private GameHarness _game = null!;
        private Vector2? _heldAt;

        public MonkeyRun(int seed, bool acrossModes)
        {
            _seed = seed;
            _acrossModes = acrossModes;
            _random = new Random(seed);
        }

        public void Play(int steps)
        {
            _game = GameHarness.Create(seed: _seed, startFlow: true, gameType: _seed % 4 == 3 ? TargetGameType.Pellora : null,
                now: _acrossModes ? Today.AddHours(10) : null, content: _acrossModes ? ModeLevels.Content(devilishlyHard: 1) : null, settings: s =>
            {
                s.IsFastPlayEnabled = _seed % 2 == 1;
                s.IsThreeCardsMode = _seed % 3 == 0;
                s.IsShowThreeCardsEnabled = _seed % 3 != 1;
            });
            try
            {
                for (var step = 0; step < steps; step++)
                {
                    Step();
                    _game.RunFrames(_random.Next(0, 7));
                    Check();
                    if (_heldAt == null && _random.Next(4) == 0) Settle();
                }
                Release();
                Settle();
            }
            finally
            {
                _game.Dispose();
            }
        }

        private void Step()
        {
            var roll = _random.Next(_acrossModes ? 130 : 100);
            if (roll >= 100)
            {
                AcrossModes(roll);
                return;
            }
            if (_heldAt != null && roll < 40)
            {
                // A drag held across frames and other commands: it moves on or is let go.
                if (roll < 15) MoveHeldPointer();
                else Release();
                return;
            }
            switch (roll)
            {
                case < 22 when _heldAt == null:
                    TapSomeCard();
                    break;
                case < 32:
                    Note("space");
                    DrawFromStock();
                    break;
                case < 50 when _heldAt == null:
                    StartDrag();
                    break;
                case < 57:
                    PressKeyButton("UndoButton");
                    break;
                case < 68:
                    PressKeyButton("HintButton");
                    break;
                case < 71:
                    PlayHints();
                    break;
                case < 74:
                    NewGame();
                    break;
                case < 76:
                    Note("undo all");
                    // Nothing the player can reach restarts the tutorial's deal.
                    if (!_game.Tutorial.IsActive) _game.History.UndoAll();
                    break;
                default:
                    var frames = _random.Next(1, 40);
                    Note($"wait {frames}");
                    _game.RunFrames(frames);
                    if (_heldAt == null && !PressKeyButton("NextButton")) PressKeyButton("CalendarButton");
                    break;
            }
        }

        /// <summary>The wider player's moves: the modes, the tutorial, redo and restart, the keyboard, the menus.</summary>
        private void AcrossModes(int roll)
        {
            var play = _game.Views.GamePlayView;
            var isPlaying = play.IsActive && !_game.Views.DialogView.IsOpen;
            var focus = _game.Main.KeyboardFocus;
            switch (roll)
            {
                case < 104:
                    Note("redo");
                    if (isPlaying) play.OnRedo();
                    break;
                case < 106:
                    Note("restart");
                    if (isPlaying) play.OnRestart();
                    break;
                case < 114:
                    var key = _random.Next(6);
                    Note("key " + key);
                    if (!isPlaying) break;
                    if (key < 3) focus.Move((FocusMove)_random.Next(4));
                    else if (key == 3) focus.Activate();
                    else if (key == 4) focus.Send();
                    else focus.Cancel();
                    break;
                case < 117:
                    Note("a day of the calendar");
                    if (PressKeyButton("SettingsButton") && PressKeyButton("DailyChallengeButton"))
                    {
                        if (_random.Next(2) == 0) PressKeyButton("PreviousMonthButton");
                        PressKeyButton($"Day{_random.Next(1, 29)}");
                        PressKeyButton("PlayButton");
                    }
                    break;
                case < 120:
                    Note("a family");
                    if (PressKeyButton("SettingsButton") && PressKeyButton("DezeVuvEvazeButton"))
                        PressKeyButton(new[] { "VeryHardButton", "DemonlyHardButton", "DevilishlyHardButton" }[_random.Next(3)]);
                    break;
                case < 122:
                    Note("the tutorial");
                    if (PressKeyButton("SettingsButton")) PressKeyButton("TutorialButton");
                    break;
                case < 124:
                    _ = PressKeyButton("SkipButton") || PressKeyButton("TryRealGameButton");
                    break;
                case < 126:
                    Note("statistics");
                    if (isPlaying) play.OnShowStatistics();
                    break;
                case < 128:
                    foreach (var closer in MenuClosers)
                        if (PressKeyButton(closer)) break;
                    break;
                default:
                    Note("draw switch");
                    if (PressKeyButton("SettingsButton") && PressKeyButton("DrawThreeCardsToggle")) PressKeyButton("SettingsCloseButton");
                    break;
            }
        }

        /// <summary>The hint key, again and again while the game plays on: the way this player gets near a win.</summary>
        private void PlayHints()
        {
            var presses = _random.Next(5, 40);
            Note($"{presses} hints");
            for (var i = 0; i < presses; i++)
            {
                PressKeyButton("HintButton");
                _game.RunFrames(_random.Next(1, 30));
                Check();
            }
        }

        private void TapSomeCard()
        {
            if (PointOn(SomeCard()) is not var (card, point)) return;
            Note($"tap {card.Id}");
            _game.Scene.Pointer.Click(point);
        }

        /// <summary>Space, as the desktop reads it: a click on the stock's top card, or on the empty stock.</summary>
        private void DrawFromStock()
        {
            var stock = _game.Table.RemainderClosed;
            if (!_game.Views.GamePlayView.IsActive) return;
            if (stock.HasCards) stock.TopCard.OnPointerClick(new PointerEventData());
            else stock.OnPointerClick(new PointerEventData());
        }

        private void StartDrag()
        {
            // Half the time a card that may go somewhere, dropped there: drops that move are wanted as much as
            // drops that are refused, of cards that may be lifted and of cards that may not.
            var table = _game.Table;
            var movable = table.Cards.Where(c => c.CanDrag() && TargetsFor(c).Count > 0).ToList();
            var draggable = table.Cards.Where(static c => c.CanDrag()).ToList();
            var kind = _random.Next(4);
            var lifted = kind < 2 && movable.Count > 0 ? movable[_random.Next(movable.Count)]
                : kind == 2 && draggable.Count > 0 ? draggable[_random.Next(draggable.Count)]
                : SomeCard();
            if (PointOn(lifted) is not var (card, point)) return;
            var targets = TargetsFor(card);
            var to = _game.ScreenPointOf(kind < 2 && targets.Count > 0 ? targets[_random.Next(targets.Count)] : SomeStack());
            var steps = _random.Next(1, 8);
            Note($"drag {card.Id} over {steps} frames");
            _game.Scene.Pointer.PointerDown(point);
            for (var i = 1; i <= steps; i++)
            {
                _game.Scene.Pointer.PointerMove(Vector2.Lerp(point, to, i / (float)steps));
                _game.RunFrames(1);
            }
            _heldAt = to;
        }

        private List<CardsStack> TargetsFor(Card card) =>
            _game.Table.AllStacks.Where(s => s != card.Stack && (s is Pile p ? p.CanPutAbove(card) : s is Foundation f && f.CanPutCardAbove(card))).ToList();

        private void MoveHeldPointer()
        {
            var to = _game.ScreenPointOf(SomeStack());
            Note("move the held pointer");
            _game.Scene.Pointer.PointerMove(to);
            _game.RunFrames(1);
            _heldAt = to;
        }

        private void Release()
        {
            if (_heldAt is not { } at) return;
            Note("release");
            _game.Scene.Pointer.PointerUp(at);
            _heldAt = null;
        }

        /// <summary>A key's command, as the desktop runs it: the shown button's press, whatever the pointer does.</summary>
        private bool PressKeyButton(string name)
        {
            switch (_game.Views.Controller.FindShownControl(name))
            {
                case Button button:
                    Note("press " + name);
                    button.Press();
                    return true;
                case Toggle toggle:
                    Note("switch " + name);
                    toggle.IsOn = !toggle.IsOn;
                    return true;
                default:
                    return false;
            }
        }

        private void NewGame()
        {
            // The button checks the lock; the settings' classic game and draw switch start one regardless.
            if (_random.Next(3) > 0) PressKeyButton("NewGameButton");
            else if (!_game.Tutorial.IsActive)
            {
                Note("start the standard mode");
                _game.Modes.StartGameMode(GameMode.Standard);
            }
        }

        private Card SomeCard()
        {
            var table = _game.Table;
            // Mostly the cards a player reaches for: face-up ones and stack tops; now and then any card at all.
            var reachable = table.Cards.Where(static c => c.IsOpened || c.IsTop()).ToList();
            var pool = reachable.Count > 0 && _random.Next(5) > 0 ? reachable : table.Cards.ToList();
            return pool[_random.Next(pool.Count)];
        }

        private CardsStack SomeStack() => _game.Table.AllStacks[_random.Next(_game.Table.AllStacks.Count)];

        private (Card Card, Vector2 Point)? PointOn(Card card)
        {
            try
            {
                return (card, _game.ScreenPointOf(card));
            }
            catch (InvalidOperationException)
            {
                return null; // covered everywhere, or off the table under a screen
            }
        }

        private void Note(string what)
        {
            _trail.Add(what);
            if (_trail.Count > 40) _trail.RemoveAt(0);
        }

        /// <summary>What must hold after every step, whatever is still moving.</summary>
        private void Check()
        {
            var table = _game.Table;
            var lying = table.AllStacks.SelectMany(static s => s.Cards).ToList();
            Require(lying.Count == 52 && lying.Distinct().Count() == 52, $"{lying.Count} cards lie on the stacks, {lying.Distinct().Count()} different");
            Require(table.AllStacks.All(static s => s.Cards.All(c => c.Stack == s)), "a card's stack is not the one it lies on");
            Require(Solver.RunningAnimationsAmount >= 0, $"the animation count is {Solver.RunningAnimationsAmount}");
            Require(!_game.LogSink.Errors.Any(), "an error was logged: " + string.Join(" / ", _game.LogSink.Errors));
        }

        /// <summary>Time for everything to land: the table must come to rest, with nothing left held or counted.</summary>
        private void Settle()
        {
            Note("settle");
            var still = false;
            for (var frame = 0; frame < SettleFrames && !still; frame++)
            {
                _game.RunFrames(1);
                still = !ActionsLocker.IsLocked && Solver.RunningAnimationsAmount == 0 && !_game.Flow.IsDealingNewGame;
            }
            Require(still, $"no rest after {SettleFrames} frames: locked by [{string.Join(", ", ActionsLocker.Blockers.Select(static b => b.Name))}], {Solver.RunningAnimationsAmount} animations counted");
            Check();
            Require(_game.Main.InputManager.DraggingCard == null, "a drag is left");
            foreach (var stack in _game.Table.AllStacks)
                foreach (var card in stack.Cards)
                {
                    Require(card.RunningAnimations.Count == 0, $"{card.Id} still has {string.Join(",", card.RunningAnimations)}");
                    Require(IsInPlace(stack, card), $"{card.Id} is not at its place in {stack.Id}: {card.Transform.LocalPosition} for {stack.GetAlignedPosition(card)}");
                    Require(card.GetComponent<HitArea>()!.Enabled, $"{card.Id} can't be hit");
                }
        }

        /// <summary>
        /// At its aligned place. Along a pile's fan only roughly: turning a pile's top card changes the fan's steps,
        /// and the pile is not laid out again until its next move, so the cards below keep the old steps till then.
        /// </summary>
        private static bool IsInPlace(CardsStack stack, Card card)
        {
            var aligned = stack.GetAlignedPosition(card);
            var local = card.Transform.LocalPosition;
            if (stack is not Pile pile) return Vector3.Distance(aligned, local) < 1e-3f;
            return MathF.Abs(aligned.X - local.X) < 1e-3f && MathF.Abs(aligned.Y - local.Y) < 1e-3f && local.Z >= -1e-3f && local.Z <= MathF.Max(pile.MaxHeight, aligned.Z) + 1e-3f;
        }

        private void Require(bool condition, string fault)
        {
            if (!condition) Assert.Fail($"Seed {_seed}: {fault}. Last steps: {string.Join("; ", _trail)}.");
        }
    }
}
