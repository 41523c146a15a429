using Corvane.Engine.Scenes;
using Corvane.Game.Events;

namespace Corvane.Game.Frame;

/// <summary>
/// Stands in for the welcome screen until it exists: at the first frame it goes to the game as the welcome screen
/// does for a returning player, so the game flow starts.
/// </summary>
public sealed class FlowStarter : Component
{
    public GameModeManager GameModeManager { get; set; } = null!;

    protected override void Start()
    {
        if (GameModeManager.GameMode == GameMode.Tutorial) GameModeManager.GameMode = GameMode.Standard;
        MetagameEvents.TutorialFinished.Publish();
    }
}
