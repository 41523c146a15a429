using Corvane.Engine.Prefs;
using Corvane.Game.Table;
using Corvane.Game.Tests.Presentation.Text;
using Corvane.Game.Tutorial;
using Corvane.Harness;

namespace Corvane.Game.Tests.Tutorial;

/// <summary>Gets a game into the tutorial and plays its steps as a player does.</summary>
internal static class TutorialRun
{
    /// <summary>A first launch in English, with the shipped texts, run until the tutorial screen is up.</summary>
    public static GameHarness FirstLaunch(IPreferenceStore? store = null, int width = 1600, int height = 1000, TargetGameType? gameType = null)
    {
        var game = GameHarness.Create(startFlow: true, waitForFlow: false, tutorial: true, store: store, gameType: gameType,
            screenWidth: width, screenHeight: height, localization: ShippedTexts.Service("en"));
        game.RunUntil(() => game.Tutorial.IsActive, 600);
        return game;
    }

    public static Card CardOf(GameHarness game, TutorialStep step) => game.Table.Get(step.MovedCardSuit, step.MovedCardRank);

    /// <summary>Runs until the step of that index is current and its card can be touched.</summary>
    public static void WaitForStep(GameHarness game, int index)
    {
        var tutorial = game.Tutorial;
        game.RunUntil(() => tutorial.CurrentStepIndex == index && !CardOf(game, tutorial.CurrentStep).IsInputLocked, 600);
        game.RunFrames(2);
    }

    /// <summary>
    /// A tap on the card, as the finger shows it (a stock card: a tap on the stock draws it), which moves it and
    /// puts the finger away at once; then the table comes to rest.
    /// </summary>
    public static void Play(GameHarness game, Card card)
    {
        var from = card.Stack;
        game.Tap(card.Id);
        Assert.NotSame(from, card.Stack);
        Assert.False(game.Tutorial.IsFingerShown);
        game.RunUntilIdle();
    }

    /// <summary>Plays the steps before the one of that index and waits for it.</summary>
    public static void PlayUpTo(GameHarness game, int index)
    {
        for (var i = 0; i < index; i++)
        {
            WaitForStep(game, i);
            Play(game, CardOf(game, game.Tutorial.CurrentStep));
        }
        WaitForStep(game, index);
    }
}
