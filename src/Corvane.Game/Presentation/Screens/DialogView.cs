using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// The game's own two-button dialog, drawn over every screen in the window: a message, a first (yes) and a second
/// (no) button; a dialog without a second answer (a notice) shows its one button in the middle. The answer goes to
/// the asker's callback once; a dialog asked for while another is open waits its turn. The back key answers no.
/// </summary>
public sealed class DialogView : ViewBase, INativeDialogs
{
    public const float MessageTop = 44f;
    public const float TitleRoom = 108f;

    /// <summary>The gap between the two answers; each takes half of the row less half of it.</summary>
    public const float AnswersGap = 24f;

    private readonly Queue<Request> _waiting = new();
    private Request? _current;

    public List<Label> TitleText { get; } = new();
    public List<Label> MessageText { get; } = new();
    public List<Label> YesText { get; } = new();
    public List<Label> NoText { get; } = new();

    public bool IsOpen => _current != null;

    public void ShowTwoButtonDialog(string title, string message, string yesText, string noText, Action<bool> onAnswer)
    {
        var request = new Request(title, message, yesText, noText, onAnswer);
        if (_current != null)
        {
            _waiting.Enqueue(request);
            return;
        }
        Open(request);
    }

    public void OnYes() => Answer(true);

    public void OnNo() => Answer(false);

    public override void UpdateView()
    {
        // The back key closes the dialog the way its second button does.
        if (IsActive && Scene.Pointer.IsBackPressedThisFrame) OnNo();
    }

    private void Open(Request request)
    {
        _current = request;
        var hasTitle = request.Title.Length > 0;
        SetText(TitleText, request.Title);
        foreach (var label in TitleText) label.Owner.SetActive(hasTitle);
        SetText(MessageText, request.Message);
        // Without a title the message takes the room under the card's top edge.
        foreach (var label in MessageText)
            if (label.GetComponent<Corvane.Engine.UI.UIRect>() is { } rect) rect.OffsetMax = rect.OffsetMax with { Y = hasTitle ? -TitleRoom : -MessageTop };
        SetText(YesText, request.YesText);
        SetText(NoText, request.NoText);
        var hasNo = request.NoText.Length > 0;
        foreach (var label in NoText) label.Owner.Parent!.SetActive(hasNo);
        foreach (var label in YesText)
            if (label.Owner.Parent!.GetComponent<Corvane.Engine.UI.UIRect>() is { } rect) PlaceYes(rect, hasNo);
        Show();
    }

    private void Answer(bool isYes)
    {
        if (_current is not { } request) return;
        _current = null;
        Hide();
        try
        {
            request.OnAnswer(isYes);
        }
        finally
        {
            if (_waiting.Count > 0) Open(_waiting.Dequeue());
        }
    }

    /// <summary>The first answer: the right half of the row beside the second, or the middle half alone.</summary>
    public static void PlaceYes(Corvane.Engine.UI.UIRect rect, bool hasNo)
    {
        rect.AnchorMin = new System.Numerics.Vector2(hasNo ? 0.5f : 0.25f, 0f);
        rect.AnchorMax = new System.Numerics.Vector2(hasNo ? 1f : 0.75f, 1f);
        rect.OffsetMin = new System.Numerics.Vector2(hasNo ? AnswersGap / 2f : 0f, 0f);
        rect.OffsetMax = System.Numerics.Vector2.Zero;
    }

    private sealed record Request(string Title, string Message, string YesText, string NoText, Action<bool> OnAnswer);
}
