using System.Text.Json;
using Corvane.Desktop.Play;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Cameras;
using Corvane.Engine.Rendering;
using Corvane.Engine.UI;
using Corvane.Game.Presentation.Screens;
using Corvane.Game.Tutorial;

namespace Corvane.Desktop.Automation;

/// <summary>
/// The tutorial's and the tip's part of the state: while the tutorial is shown "tutorial" (its step of the steps,
/// whether the finger (with its picture's window rectangle) and the card's light show, the parked stacks, the finish,
/// the tip's text); while a tip banner is up "tip" (its id, text and window rectangle).
/// </summary>
public static class TutorialDump
{
    public static void WriteTutorial(Utf8JsonWriter json, TutorialView tutorial, Camera camera)
    {
        if (!tutorial.IsActive || tutorial.Steps.Count == 0) return;
        json.WriteStartObject("tutorial");
        json.WriteNumber("step", tutorial.CurrentStep.Number);
        json.WriteNumber("steps", tutorial.Steps.Count);
        json.WriteBoolean("finger", tutorial.IsFingerShown);
        if (tutorial.IsFingerShown && tutorial.FingerSprite.GetComponent<SpriteRenderer>() is { } finger)
        {
            var r = SpriteVisuals.Of(finger, camera).Rect;
            StateDump.WriteRect(json, "fingerRect", (r.X, r.Y, r.Width, r.Height));
        }
        json.WriteBoolean("highlight", tutorial.IsHighlightShown);
        json.WriteStartArray("parked");
        foreach (var stack in tutorial.HiddenStacks) json.WriteStringValue(stack.Id);
        json.WriteEndArray();
        json.WriteBoolean("finish", tutorial.IsFinishStateShown);
        json.WriteString("text", tutorial.Tip[0].Text);
        json.WriteEndObject();
    }

    public static void WriteTip(Utf8JsonWriter json, GamePlayView gamePlay)
    {
        if (!gamePlay.IsActive || gamePlay.CurrentTip is not { } tip) return;
        if (gamePlay.TipButton.FirstOrDefault(static b => b.ActiveInHierarchy)?.GetComponent<UIRect>() is not { } banner) return;
        json.WriteStartObject("tip");
        json.WriteString("id", tip.Id);
        json.WriteString("text", gamePlay.TipButtonText[0].Text);
        var r = ScreenSpace.EngineToRaylib(banner.GetScreenRect(), gamePlay.Scene.Screen.Height);
        StateDump.WriteRect(json, "rect", (r.X, r.Y, r.Width, r.Height));
        json.WriteEndObject();
    }
}
