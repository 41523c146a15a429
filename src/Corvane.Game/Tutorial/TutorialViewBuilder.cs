using System.Numerics;
using Corvane.Engine.Effects;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Effects;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Table;

namespace Corvane.Game.Tutorial;

/// <summary>
/// The tutorial screen's two layouts: a bar along the bottom (where the gameplay screen's bar would be, which the
/// table leaves free) with the tip and the skip button, and the finish card in the middle. Also the finger that
/// points at the cards, above the table, and the glow that lights the card to move.
/// </summary>
public static class TutorialViewBuilder
{
    /// <summary>Where the finger rests between its taps: off the table's right edge, low, well above the cards.</summary>
    public static readonly Vector3 FingerRestPosition = new(30f, 20f, -24f);

    /// <summary>The finger picture's size in world units at the first step's zoom.</summary>
    public const float FingerSize = 3.6f;

    /// <summary>The fingertip in the picture, which lies on the point the finger shows.</summary>
    public static readonly Vector2 FingerTip = new(0.36f, 0.93f);

    public static readonly RgbaColor HighlightColor = RgbaColor.FromBytes(255, 214, 92);

    private const float Margin = 24f;
    private const float LandscapeBarHeight = 132f;
    private const float PortraitBarHeight = 210f;

    public static void Build(TutorialView view)
    {
        var scene = view.Scene;
        var finger = scene.CreateObject("TutorialFinger");
        finger.Transform.Position = FingerRestPosition;
        var sprite = finger.CreateChild("FingerSprite");
        sprite.AddComponent(new SpriteRenderer { SpriteName = "icon-finger", Size = new Vector2(FingerSize), Pivot = FingerTip, Color = UiPalette.Ivory });
        view.Finger = finger;
        view.FingerSprite = sprite;
        view.CardHighlight = scene.CreateObject("TutorialCardHighlight").AddComponent(new ParticleEffect
        {
            Kind = EffectKinds.CardShine, Color = HighlightColor, Duration = 0.6f, Lifetime = 0.6f, Size = CardGeometry.Length,
        });

        BuildLayout(view, ScreenOrientation.Horizontal, LandscapeBarHeight, new Vector2(1100f, 500f));
        BuildLayout(view, ScreenOrientation.Vertical, PortraitBarHeight, new Vector2(960f, 600f));
        view.OnCreated();
    }

    private static void BuildLayout(TutorialView view, ScreenOrientation orientation, float barHeight, Vector2 finishSize)
    {
        var root = ViewLayouts.Layout(view.Content, orientation);

        var solve = UiFactory.Fill(root, "SolveState").Owner;
        view.SolveState.Add(solve);
        var bar = UiFactory.Rect(solve, "TipBar").Stretch(Vector2.Zero, new Vector2(1f, 0f), new Vector2(Margin, Margin / 2f),
            new Vector2(-Margin, Margin / 2f + barHeight));
        UiFactory.Panel(bar, UiPalette.Glass, 28f);
        var text = UiFactory.Rect(bar.Owner, "Tip").Stretch(Vector2.Zero, Vector2.One, new Vector2(36f, 10f), new Vector2(-300f, -10f));
        view.Tip.Add(UiFactory.Text(text, "", 36f, RgbaColor.White));
        var lastStep = UiFactory.Rect(bar.Owner, "LastStepTip").Stretch(Vector2.Zero, Vector2.One, new Vector2(36f, 10f), new Vector2(-300f, -10f));
        view.LastStepTip.Add(UiFactory.Term(lastStep, LocTerms.TutorialTextLastStep, 36f, RgbaColor.White, bold: true));
        SkipButton(view, bar.Owner);

        var finish = UiFactory.Fill(root, "FinishState").Owner;
        view.FinishState.Add(finish);
        var card = UiFactory.Rect(finish, "FinishPanel").Place(new Vector2(0.5f, 0.55f), finishSize);
        UiFactory.Panel(card, UiPalette.Glass, 36f, "panel");
        (float X, float Size)[] stars = [(-110f, 70f), (0f, 100f), (110f, 70f)];
        for (var i = 0; i < stars.Length; i++)
            UiFactory.Icon(UiFactory.Rect(card.Owner, $"Star{i}").Place(new Vector2(0.5f, 1f), new Vector2(stars[i].Size), new Vector2(stars[i].X, -80f)),
                "icon-star", UiPalette.Gold);
        var message = UiFactory.Rect(card.Owner, "MotivationMessage").Stretch(Vector2.Zero, Vector2.One, new Vector2(60f, 170f), new Vector2(-60f, -150f));
        view.MotivationMessage.Add(UiFactory.Text(message, "", 50f, UiPalette.Light, bold: true));
        var play = UiFactory.Rect(card.Owner, "TryRealGameButton").Place(new Vector2(0.5f, 0f), new Vector2(600f, 110f), new Vector2(0f, 100f));
        UiFactory.WideButton(play, UiPalette.Gold, 30f, "icon-play", LocTerms.TutorialButtonPlay, UiPalette.GoldInk, 36f).OnClick.AddListener(view.OnTryRealGame);
    }

    private static void SkipButton(TutorialView view, SceneObject bar)
    {
        var rect = UiFactory.Rect(bar, "SkipButton").Place(new Vector2(1f, 0.5f), new Vector2(230f, 92f), new Vector2(-24f - 115f, 0f));
        UiFactory.Panel(rect, UiPalette.GlassButton, 24f);
        rect.Owner.AddComponent<Button>().OnClick.AddListener(view.OnSkip);
        var text = UiFactory.Rect(rect.Owner, "Label").Stretch(Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
        UiFactory.Term(text, LocTerms.TutorialButtonSkip, 34f, UiPalette.Light, bold: true);
        view.SkipButtonText.Add(text.Owner);
        // The 1125 × 2436 screen's variant keeps clear of the rounded corner beside it.
        var variant = UiFactory.Rect(rect.Owner, "SkipButtonTextHorizontal").Stretch(Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-40f, 0f));
        UiFactory.Term(variant, LocTerms.TutorialButtonSkip, 34f, UiPalette.Light, bold: true);
        view.SkipButtonTextHorizontal.Add(variant.Owner);
    }
}
