/*
 * Carries the finished screens, canvas, controller and navigator from ViewsBuilder.Build to its
 * caller; it creates and wires nothing itself. The required init properties make the compiler
 * demand each one in the object initialiser and forbid assigning it later.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Modes.Screens;
using Corvane.Game.Presentation.Screens;
using Corvane.Game.Scoring;
using Corvane.Game.Tutorial;

namespace Corvane.Game.Presentation.Views;

/// <summary>The screens of the main scene and the parts that tie them together, as the composition root built them.</summary>
public sealed class ViewSet
{
    public required SceneObject Root { get; init; }
    public required Canvas Canvas { get; init; }
    /// <summary>
    /// The parent of the screens' own objects; it lies under Root, which carries the canvas and the
    /// controller.
    /// </summary>
    public required UIRect ViewsRoot { get; init; }
    public required ViewsController Controller { get; init; }
    public required UINavigator Navigator { get; init; }
    public required WelcomeView WelcomeView { get; init; }
    public required TutorialView TutorialView { get; init; }
    public required GamePlayView GamePlayView { get; init; }
    public required SettingsView SettingsView { get; init; }
    public required StatisticsView StatisticsView { get; init; }
    public required DailyChallengeView DailyChallengeView { get; init; }
    public required ChooseDezeVuvEvazeLevelView ChooseDezeVuvEvazeLevelView { get; init; }
    public required CongratsView CongratsView { get; init; }
    public required DialogView DialogView { get; init; }
    /// <summary>
    /// Lives under the scene's Managers object, as Navigator does, and not under Root.
    /// </summary>
    public required UndoCounter UndoCounter { get; init; }
}
