using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Presentation.Screens;

/// <summary>The no-more-moves panel's advice, which depends on the mode: a new game, or the replay of a special mode's deal.</summary>
public sealed class NoMoreMovesMessage : Component
{
    public GameModeManager GameModeManager { get; set; } = null!;

    public static string TermFor(GameMode mode) => mode switch
    {
        GameMode.DailyChallenge => LocTerms.NoMovesTextDailyChallenge,
        GameMode.DezeVuvEvaze => LocTerms.NoMovesTextDezeVuvEvaze,
        _ => LocTerms.NoMovesTextStandard,
    };

    protected override void OnEnable()
    {
        if (GetComponent<Label>() is { } label) label.Text = Loc.Get(TermFor(GameModeManager.GameMode));
    }
}
