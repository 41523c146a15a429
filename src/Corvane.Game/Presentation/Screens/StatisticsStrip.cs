using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Scoring;

namespace Corvane.Game.Presentation.Screens;

/// <summary>The strip of time, moves and score on the gameplay screen, shown while the statistics are switched on.</summary>
public sealed class StatisticsStrip : Component, IFrameDemand
{
    public StatisticsManager StatisticsManager { get; set; } = null!;
    public SceneObject Strip { get; set; } = null!;
    public Label TimeText { get; set; } = null!;
    public Label MovesText { get; set; } = null!;
    public Label ScoreText { get; set; } = null!;

    /// <summary>While the strip shows, the clock's text changes once a second.</summary>
    public float? SecondsUntilChange() => Strip.ActiveInHierarchy ? StatisticsManager.SecondsUntilTimeTextChanges() : null;

    protected override void Update()
    {
        var isShown = StatisticsManager.IsStatisticsShown;
        Strip.SetActive(isShown);
        if (!isShown) return;
        TimeText.Text = StatisticsManager.TimeText;
        MovesText.Text = StatisticsManager.MovesText;
        ScoreText.Text = StatisticsManager.ScoreText;
    }
}
