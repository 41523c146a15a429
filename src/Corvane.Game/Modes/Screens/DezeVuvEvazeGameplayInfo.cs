using Corvane.Engine.Scenes;

namespace Corvane.Game.Modes.Screens;

/// <summary>
/// The small panel of the gameplay screen during a Deze vuv Evaze game: the emblem of the family being played. Its
/// button leads to the choice of a family. Every element group holds the panel of each layout.
/// </summary>
public sealed class DezeVuvEvazeGameplayInfo : Component, IDezeVuvEvazeGameplayInfo
{
    private Action? _onButtonPressed;

    public List<SceneObject> Panel { get; } = new();
    public List<SceneObject> VeryHard { get; } = new();
    public List<SceneObject> DemonlyHard { get; } = new();
    public List<SceneObject> DevilishlyHard { get; } = new();
    public List<SceneObject> Button { get; } = new();

    public bool IsShown => Panel.Any(static p => p.ActiveSelf);

    public bool IsButtonEnabled
    {
        set
        {
            foreach (var button in Button) button.SetActive(value);
        }
    }

    public void Show(DezeVuvEvazeGameType gameType, Action onButtonPressed)
    {
        _onButtonPressed = onButtonPressed;
        SetActive(VeryHard, gameType == DezeVuvEvazeGameType.VeryHard);
        SetActive(DemonlyHard, gameType == DezeVuvEvazeGameType.DemonlyHard);
        SetActive(DevilishlyHard, gameType == DezeVuvEvazeGameType.DevilishlyHard);
        SetActive(Panel, true);
    }

    public void Hide() => SetActive(Panel, false);

    public void Press() => _onButtonPressed?.Invoke();

    private static void SetActive(List<SceneObject> objects, bool isActive)
    {
        foreach (var o in objects) o.SetActive(isActive);
    }
}
