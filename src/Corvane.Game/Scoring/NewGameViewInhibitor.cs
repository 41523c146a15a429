using Corvane.Engine.Scenes;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Scoring;

/// <summary>Staggers the appearance of the new-game screen's items: each time it is shown, a first group after a delay and a second after another.</summary>
public sealed class NewGameViewInhibitor : Component
{
    public ViewBase NativeAdsView { get; set; } = null!;
    public float Step1Delay { get; set; } = 0.3f;
    public float Step2Delay { get; set; } = 0.6f;
    public List<SceneObject> Step1Items { get; } = new();
    public List<SceneObject> Step2Items { get; } = new();

    protected override void Awake() => NativeAdsView.OnShowEvent += _ => OnViewShown();

    private void OnViewShown()
    {
        CancelInvoke();
        SetActive(Step1Items, false);
        SetActive(Step2Items, false);
        Invoke(nameof(ShowStep1), Step1Delay);
        Invoke(nameof(ShowStep2), Step1Delay + Step2Delay);
    }

    private void ShowStep1() => SetActive(Step1Items, true);

    private void ShowStep2() => SetActive(Step2Items, true);

    private static void SetActive(List<SceneObject> items, bool isActive)
    {
        foreach (var item in items) item.SetActive(isActive);
    }
}
