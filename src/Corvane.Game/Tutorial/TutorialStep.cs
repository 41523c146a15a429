using System.Numerics;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Table;

namespace Corvane.Game.Tutorial;

/// <summary>
/// One step of the tutorial, prepared content: which stacks it shows, where the camera goes, the tip it shows,
/// the card whose move ends it, and what the player and the automatic solver may do meanwhile.
/// </summary>
public sealed record TutorialStep
{
    public int Number { get; init; }
    public IReadOnlyList<TutorialStepScreenSettings> ScreenSettings { get; init; } = [];

    /// <summary>The step shows the tutorial's whole table with the normal camera instead of its own settings.</summary>
    public bool UseFinalCameraSettings { get; init; }

    public string TipTerm { get; init; } = "";
    public CardRank MovedCardRank { get; init; }
    public CardSuit MovedCardSuit { get; init; }

    /// <summary>Seconds the camera takes to move into this step.</summary>
    public float TransitionTime { get; init; }

    /// <summary>Seconds from the start of the step card's move to the next step.</summary>
    public float FinishTime { get; init; }

    public bool SolverEnabled { get; init; }
    public float SolverStartDelay { get; init; }
    public bool LockRemainder { get; init; }
    public bool LockFoundation { get; init; }
    public bool ShowFinger { get; init; }
    public bool LeftSideAppear { get; init; }

    /// <summary>How far from the card's centre the finger points, along the table's vertical (world z).</summary>
    public float YOffset { get; init; }

    public bool ShowCardHighlight { get; init; }
    public bool Foundation1 { get; init; }
    public bool Foundation2 { get; init; }
    public bool Foundation3 { get; init; }
    public bool Foundation4 { get; init; }
    public bool Pile1 { get; init; }
    public bool Pile2 { get; init; }
    public bool Pile3 { get; init; }
    public bool Pile4 { get; init; }
    public bool Pile5 { get; init; }
    public bool Pile6 { get; init; }
    public bool Pile7 { get; init; }
    public bool RemainderOpened { get; init; }
    public bool RemainderClosed { get; init; }

    /// <summary>The settings for the screen as it is now: exactly one must match its orientation and kind.</summary>
    public TutorialStepScreenSettings GetScreenSettings()
    {
        var orientation = ScreenManager.GetOrientation();
        var isIPhoneX = ScreenManager.IsIPhoneXResolution();
        var found = ScreenSettings.Where(s => s.Orientation == orientation && s.IPhoneX == isIPhoneX).ToList();
        if (found.Count != 1)
            throw new InvalidOperationException(
                $"Tutorial step {Number} must have exactly one screen setting for {orientation} (IPhoneX: {isIPhoneX}), found {found.Count}.");
        return found[0];
    }

    public float GetCameraSize() => GetScreenSettings().CameraSize;

    public Vector3 GetCameraPosition() => GetScreenSettings().CameraPosition;

    /// <summary>Whether the step shows the stack of that id ("Pile3", "Foundation1", "RemainderClosed", …).</summary>
    public bool Shows(string stackId) => stackId switch
    {
        "Foundation1" => Foundation1,
        "Foundation2" => Foundation2,
        "Foundation3" => Foundation3,
        "Foundation4" => Foundation4,
        "Pile1" => Pile1,
        "Pile2" => Pile2,
        "Pile3" => Pile3,
        "Pile4" => Pile4,
        "Pile5" => Pile5,
        "Pile6" => Pile6,
        "Pile7" => Pile7,
        StackIds.RemainderOpened => RemainderOpened,
        StackIds.RemainderClosed => RemainderClosed,
        _ => throw new ArgumentOutOfRangeException(nameof(stackId), stackId, "No stack of the table has this id."),
    };

    /// <summary>The card whose move ends the step.</summary>
    public bool IsMovedCard(Card card) => card.Rank == MovedCardRank && card.Suit == MovedCardSuit;
}
