/*
 * Builds one card per orientation over a shared dim and adds each card's labels to the view's
 * lists, so that opening a request fills both cards at once. The texts start empty; DialogView
 * sets them and places the yes button for each request. Build appends to those lists, so run it
 * once per view.
 */
using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Views;

namespace Corvane.Game.Presentation.Screens;

/// <summary>The dialog's card, centred over a dim that takes every tap, in both orientations: message above, the two answers below.</summary>
public static class DialogViewBuilder
{
    public static void Build(DialogView view)
    {
        UiFactory.Backdrop(view.Content, UiPalette.Dim);
        Card(view, ScreenOrientation.Horizontal, new Vector2(1040f, 460f));
        Card(view, ScreenOrientation.Vertical, new Vector2(940f, 520f));
    }

    private static void Card(DialogView view, ScreenOrientation orientation, Vector2 size)
    {
        var root = ViewLayouts.Layout(view.Content, orientation, avoidsBanner: false);
        var card = UiFactory.Rect(root, "DialogCard").Place(new Vector2(0.5f, 0.5f), size);
        UiFactory.Panel(card, UiPalette.Ivory, 36f, "panel");
        var c = card.Owner;
        view.TitleText.Add(UiFactory.Text(UiFactory.Row(c, "Title", 36f, 56f, 48f, 48f), "", 42f, UiPalette.Ink, bold: true));
        // The bottom inset of 160 ends 24 above the button row's top at 136; DialogView rewrites
        // only the top inset.
        view.MessageText.Add(UiFactory.Text(UiFactory.Rect(c, "Message").Stretch(Vector2.Zero, Vector2.One, new Vector2(56f, 160f), new Vector2(-56f, -DialogView.TitleRoom)),
            "", 32f, UiPalette.Ink));
        // In the 1040 wide card the row is 944 wide, so each of two answers gets 472 - 12 = 460.
        var buttons = UiFactory.Rect(c, "Buttons").Stretch(Vector2.Zero, new Vector2(1f, 0f), new Vector2(48f, 40f), new Vector2(-48f, 136f));
        var no = UiFactory.Rect(buttons.Owner, "DialogNoButton").Stretch(Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-DialogView.AnswersGap / 2f, 0f));
        view.NoText.Add(Answer(no, UiPalette.Navy, UiPalette.Light, view.OnNo));
        var yes = UiFactory.Rect(buttons.Owner, "DialogYesButton");
        DialogView.PlaceYes(yes, hasNo: true);
        view.YesText.Add(Answer(yes, UiPalette.Gold, UiPalette.GoldInk, view.OnYes));
    }

    private static Label Answer(UIRect rect, RgbaColor color, RgbaColor ink, Action onClick)
    {
        UiFactory.Panel(rect, color, 26f);
        rect.Owner.AddComponent<Button>().OnClick.AddListener(onClick);
        // DialogView hides or places a button through its label's parent, so the label must stay a
        // direct child.
        return UiFactory.Text(UiFactory.Fill(rect.Owner, "Label", 10f), "", 34f, ink, bold: true);
    }
}
