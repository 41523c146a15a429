using System.Text.Json;
using Corvane.Engine.Cameras;
using Corvane.Desktop.Play;
using Corvane.Desktop.Rendering;
using Corvane.Engine.Rendering;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Presentation.Screens;
using Corvane.Game.Tutorial;

namespace Corvane.Desktop.Automation;

/// <summary>
/// The table as JSON, for scripts to check: "stacks" (id → stack text), "history" (the history text), "mode",
/// "views" (the names of the views shown), "controls" (the names of the controls that can be pressed now), "rects"
/// (card and stack ids → [x, y, w, h] in window pixels from the top-left corner); while the tutorial is shown
/// "tutorial" (its step, whether the finger and the card's light show, the parked stacks, the finish), and while a
/// tip is up "tip" (its id and text).
/// </summary>
public static class StateDump
{
    public static string ToJson(MainScene main, string mode, IEnumerable<string> views)
    {
        var camera = main.Camera;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("stacks");
            foreach (var stack in main.CardsManager.AllStacks) json.WriteString(stack.Id, stack.GetStackString());
            json.WriteEndObject();
            json.WriteString("history", main.HistoryManager.Serialize());
            json.WriteString("mode", mode);
            json.WriteStartArray("views");
            foreach (var view in views) json.WriteStringValue(view);
            json.WriteEndArray();
            json.WriteStartArray("controls");
            foreach (var control in main.Views.Root.GetComponentsInChildren<Selectable>(includeInactive: false))
                if (control.IsInteractable) json.WriteStringValue(control.Name);
            json.WriteEndArray();
            WriteTutorial(json, main.Views.TutorialView, camera);
            WriteTip(json, main.Views.GamePlayView);
            json.WriteStartObject("rects");
            foreach (var card in main.CardsManager.Cards) WriteRect(json, card.Id, WindowRect(camera, card.Transform.Position));
            foreach (var stack in main.CardsManager.AllStacks) WriteRect(json, stack.Id, WindowRect(camera, stack.Transform.Position));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteTutorial(Utf8JsonWriter json, TutorialView tutorial, Camera camera)
    {
        if (!tutorial.IsActive || tutorial.Steps.Count == 0) return;
        json.WriteStartObject("tutorial");
        json.WriteNumber("step", tutorial.CurrentStep.Number);
        json.WriteNumber("steps", tutorial.Steps.Count);
        json.WriteBoolean("finger", tutorial.IsFingerShown);
        if (tutorial.IsFingerShown && tutorial.FingerSprite.GetComponent<SpriteRenderer>() is { } finger)
        {
            var r = SpriteVisuals.Of(finger, camera).Rect;
            WriteRect(json, "fingerRect", (r.X, r.Y, r.Width, r.Height));
        }
        json.WriteBoolean("highlight", tutorial.IsHighlightShown);
        json.WriteStartArray("parked");
        foreach (var stack in tutorial.HiddenStacks) json.WriteStringValue(stack.Id);
        json.WriteEndArray();
        json.WriteBoolean("finish", tutorial.IsFinishStateShown);
        json.WriteString("text", tutorial.Tip[0].Text);
        json.WriteEndObject();
    }

    private static void WriteTip(Utf8JsonWriter json, GamePlayView gamePlay)
    {
        if (!gamePlay.IsActive || gamePlay.CurrentTip is not { } tip) return;
        if (gamePlay.TipButton.FirstOrDefault(static b => b.ActiveInHierarchy)?.GetComponent<UIRect>() is not { } banner) return;
        json.WriteStartObject("tip");
        json.WriteString("id", tip.Id);
        json.WriteString("text", gamePlay.TipButtonText[0].Text);
        var r = ScreenSpace.EngineToRaylib(banner.GetScreenRect(), gamePlay.Scene.Screen.Height);
        WriteRect(json, "rect", (r.X, r.Y, r.Width, r.Height));
        json.WriteEndObject();
    }

    /// <summary>The window rectangle (top-left origin) of a card-sized area centred on a world point.</summary>
    public static (float X, float Y, float W, float H) WindowRect(Camera camera, System.Numerics.Vector3 center)
    {
        var half = new System.Numerics.Vector3(CardGeometry.Width / 2f, 0f, CardGeometry.Length / 2f);
        var min = camera.WorldToScreen(center - half);
        var max = camera.WorldToScreen(center + half);
        var height = camera.Scene.Screen.Height;
        return (min.X, height - max.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void WriteRect(Utf8JsonWriter json, string id, (float X, float Y, float W, float H) r)
    {
        json.WriteStartArray(id);
        json.WriteNumberValue(MathF.Round(r.X, 1));
        json.WriteNumberValue(MathF.Round(r.Y, 1));
        json.WriteNumberValue(MathF.Round(r.W, 1));
        json.WriteNumberValue(MathF.Round(r.H, 1));
        json.WriteEndArray();
    }
}
