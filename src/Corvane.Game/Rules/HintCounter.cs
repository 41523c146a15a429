using Corvane.Game.Frame;

namespace Corvane.Game.Rules;

/// <summary>
/// The hint button's counter: a request is accepted while the hints are not locked, and an accepted request plays
/// the hint at once. The stored count (<see cref="Progress.HintAdsCounter"/>) belongs to the adverts and is only
/// kept with the saved game.
/// </summary>
public sealed class HintCounter : ManagerBase
{
    public HintsManager HintsManager { get; set; } = null!;

    /// <summary>Whether a request would be accepted now.</summary>
    public bool CanDoAction => !HintsManager.IsLocked;

    public void OnHint()
    {
        if (CanDoAction) DoAction();
    }

    private void DoAction() => HintsManager.TryShowHint();
}
