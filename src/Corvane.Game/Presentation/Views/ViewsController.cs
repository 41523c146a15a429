using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// Sits above every screen: hides them all when it is created, shows the start screen on its first frame, tells
/// its listeners whenever a screen is shown or hidden, and gives the screens their texts when the language changes.
/// </summary>
public sealed class ViewsController : Component
{
    private readonly List<ViewBase> _views = new();

    /// <summary>The first screen shown.</summary>
    public ViewBase? StartView { get; set; }

    public event Action<ViewBase>? OnViewShow;
    public event Action<ViewBase>? OnViewHide;

    public IReadOnlyList<ViewBase> Views => _views;

    /// <summary>The names of the screens shown now, in the order they lie under the controller.</summary>
    public IEnumerable<string> ShownViewNames => _views.Where(static v => v.IsActive).Select(static v => v.Name);

    /// <summary>A control of a shown screen that can be operated now, by its object's name; null when there is none.</summary>
    public Selectable? FindShownControl(string name) =>
        Owner.GetComponentsInChildren<Selectable>(includeInactive: false)
            .FirstOrDefault(s => s.Name == name && s.IsInteractable && s.GetComponent<UIRect>() != null);

    protected override void Awake()
    {
        if (Scene.Services?.Localization is { } localization) localization.LanguageChanged += Localize;
        Localize();
        foreach (var view in Owner.GetComponentsInChildren<ViewBase>(includeInactive: true))
        {
            _views.Add(view);
            view.Content.SetActive(false);
            view.OnShowEvent += v => OnViewShow?.Invoke(v);
            view.OnHideEvent += v => OnViewHide?.Invoke(v);
        }
    }

    protected override void Start() => StartView?.Show();

    protected override void OnDestroy()
    {
        if (Scene.Services?.Localization is { } localization) localization.LanguageChanged -= Localize;
    }

    private void Localize()
    {
        foreach (var view in Owner.GetComponentsInChildren<ViewBase>(includeInactive: true))
            if (view.Owner.ActiveInHierarchy) view.OnLocalize();
    }
}
