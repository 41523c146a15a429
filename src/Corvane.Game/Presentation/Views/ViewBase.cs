using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Events;
using Corvane.Game.Frame;

namespace Corvane.Game.Presentation.Views;

/// <summary>
/// The base of the game's screens. A view counts as shown exactly while its <see cref="Content"/> is active; showing
/// it is announced on the bus and to its listeners, hiding it to its listeners only.
/// </summary>
public abstract class ViewBase : ManagerBase, IFrameDemand
{
    /// <summary>The visual root of the screen.</summary>
    public SceneObject Content { get; set; } = null!;

    /// <summary>The screen's name in usage reports.</summary>
    public string ViewName { get; set; } = "";

    /// <summary>Invoked after the view was shown.</summary>
    public event Action<ViewBase>? OnShowEvent;

    /// <summary>Invoked after the view was hidden.</summary>
    public event Action<ViewBase>? OnHideEvent;

    public bool IsActive => Content.ActiveInHierarchy;

    public void Show()
    {
        Content.SetActive(true);
        OnShow();
        MetagameEvents.ViewShown.Publish(this);
        OnShowEvent?.Invoke(this);
    }

    public void Hide()
    {
        Content.SetActive(false);
        OnHide();
        OnHideEvent?.Invoke(this);
    }

    /// <summary>Sets the texts of the screen in the current language.</summary>
    public virtual void OnLocalize() { }

    /// <summary>The screen's step of every frame: the back key while it is shown.</summary>
    public virtual void UpdateView()
    {
        if (IsActive && Scene.Pointer.IsBackPressedThisFrame) OnBackKey();
    }

    /// <summary>A screen's step reacts to input and to the game's state, not to time passing.</summary>
    public virtual float? SecondsUntilChange() => null;

    public override string ToString() => Name;

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }

    protected virtual void OnBackKey() => Log.Info("OnBackKey is not implemented for View: " + Name);

    protected sealed override void Update() => UpdateView();

    protected void SwitchTo(ViewBase otherView)
    {
        Hide();
        otherView.Show();
    }

    protected static void SetText(IEnumerable<Label> labels, string text)
    {
        foreach (var label in labels) label.Text = text;
    }

    protected static void SetActive(IEnumerable<SceneObject> elements, bool isActive)
    {
        foreach (var element in elements) element.SetActive(isActive);
    }

    /// <summary>Sends the game to the background and leaves it running, as the Android back gesture would.</summary>
    protected void AndroidMoveGameToBack() => Scene.Services?.App.MoveToBackground();
}
