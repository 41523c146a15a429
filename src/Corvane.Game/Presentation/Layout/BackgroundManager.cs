using Corvane.Engine.Rendering;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Presentation.Layout;

/// <summary>
/// Gives the table the Deze vuv Evaze cloth while that mode is played or one of its games was just won, and the
/// default cloth otherwise and whenever the gameplay screen is hidden.
/// </summary>
public sealed class BackgroundManager : ManagerBase
{
    public string DefaultBackground { get; set; } = "TableDefault";
    public string DezeVuvEvazeBackground { get; set; } = "TableDezeVuvEvaze";

    /// <summary>The table's renderers that take the cloth.</summary>
    public List<MeshRenderer> TableRenderers { get; } = new();

    /// <summary>Whether the current game mode is Deze vuv Evaze; wired to the game mode manager.</summary>
    public Func<bool> IsDezeVuvEvazeMode { get; set; } = static () => false;

    /// <summary>The gameplay screen: its showing refreshes the cloth.</summary>
    public ViewBase? GamePlayView { get; set; }

    public bool IsDezeVuvEvazeBackground { get; private set; }

    /// <summary>The cloth of the current mode: on the first frame, on every mode change and when the gameplay screen shows.</summary>
    public void UpdateForGameMode() => SetBackground(IsDezeVuvEvazeMode());

    public void OnGamePlayViewHidden() => SetBackground(false);

    protected override void Awake()
    {
        this.Subscribe(MetagameEvents.OnDezeVuvEvazeGameResolved, () => SetBackground(true));
        this.Subscribe(MetagameEvents.ViewShown, view =>
        {
            if (view == GamePlayView) UpdateForGameMode();
        });
    }

    protected override void Start() => UpdateForGameMode();

    private void SetBackground(bool isDezeVuvEvaze)
    {
        IsDezeVuvEvazeBackground = isDezeVuvEvaze;
        var material = isDezeVuvEvaze ? DezeVuvEvazeBackground : DefaultBackground;
        foreach (var renderer in TableRenderers) renderer.MaterialName = material;
    }
}
