using System.Globalization;
using System.Text.Json;
using Corvane.Engine.Cameras;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Modes.DezeVuvEvaze;

namespace Corvane.Desktop.Automation;

/// <summary>
/// The table as JSON, for scripts to check: "stacks" (id → stack text), "history" (the history text), "mode",
/// "focus" (the keyboard's focus: whether it shows, the stack, the card, the card held), "views" (the names of the
/// views shown), "daily" (the daily game's day, the calendar's selected day, the days won), "levels" (the family
/// being played and each family's count of levels passed), "controls" (the names of the controls that can be pressed
/// now), "rects" (card and stack ids → [x, y, w, h] in window pixels from the top-left corner) and "bars" (the
/// gameplay screen's bars shown, "TopBar" and "BottomBar", in the same form); while the tutorial is shown
/// "tutorial", and while a tip is up "tip" (<see cref="TutorialDump"/>).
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
            var focus = main.KeyboardFocus;
            json.WriteStartObject("focus");
            json.WriteBoolean("visible", focus.IsVisible);
            json.WriteString("stack", focus.Stack.Id);
            json.WriteString("card", focus.Card?.Id);
            json.WriteString("held", focus.HeldCard?.Id);
            json.WriteEndObject();
            json.WriteStartArray("views");
            foreach (var view in views) json.WriteStringValue(view);
            json.WriteEndArray();
            WriteModes(json, main);
            json.WriteStartArray("controls");
            foreach (var control in main.Views.Root.GetComponentsInChildren<Selectable>(includeInactive: false))
                if (control.IsInteractable) json.WriteStringValue(control.Name);
            json.WriteEndArray();
            TutorialDump.WriteTutorial(json, main.Views.TutorialView, camera);
            TutorialDump.WriteTip(json, main.Views.GamePlayView);
            json.WriteStartObject("rects");
            foreach (var card in main.CardsManager.Cards) WriteRect(json, card.Id, WindowRect(camera, card.Transform.Position));
            foreach (var stack in main.CardsManager.AllStacks) WriteRect(json, stack.Id, WindowRect(camera, stack.Transform.Position));
            json.WriteEndObject();
            json.WriteStartObject("bars");
            foreach (var bar in main.Views.GamePlayView.Content.GetComponentsInChildren<UIRect>(includeInactive: false))
                if (bar.Name is "TopBar" or "BottomBar") WriteRect(json, bar.Name, WindowRect(bar.GetScreenRect(), camera.Scene.Screen.Height));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteModes(Utf8JsonWriter json, MainScene main)
    {
        const string day = "yyyy-MM-dd";
        var daily = main.DailyChallengeManager;
        json.WriteStartObject("daily");
        json.WriteString("game", daily.IsInDailyChallengeGame ? daily.CurrentDailyChallengeGameDate.ToString(day, CultureInfo.InvariantCulture) : "");
        json.WriteString("selected", main.Views.DailyChallengeView.SelectedDate.ToString(day, CultureInfo.InvariantCulture));
        json.WriteStartArray("won");
        foreach (var record in daily.Days.Where(static d => d.IsComplete)) json.WriteStringValue(record.Date.ToString(day, CultureInfo.InvariantCulture));
        json.WriteEndArray();
        json.WriteString("rank", daily.CurrentRank.ToString());
        json.WriteEndObject();
        var levels = main.DezeVuvEvazeManager;
        json.WriteStartObject("levels");
        json.WriteString("family", levels.CurrentGameType.ToString());
        foreach (var family in DezeVuvEvazeLevelSets.Families) json.WriteNumber(family.ToString(), levels.GetIndex(family));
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

    /// <summary>A screen rectangle (bottom-left origin) in window pixels from the top-left corner.</summary>
    private static (float X, float Y, float W, float H) WindowRect(Corvane.Engine.Scenes.ScreenRect r, int screenHeight) =>
        (r.X, screenHeight - r.YMax, r.Width, r.Height);

    public static void WriteRect(Utf8JsonWriter json, string id, (float X, float Y, float W, float H) r)
    {
        json.WriteStartArray(id);
        json.WriteNumberValue(MathF.Round(r.X, 1));
        json.WriteNumberValue(MathF.Round(r.Y, 1));
        json.WriteNumberValue(MathF.Round(r.W, 1));
        json.WriteNumberValue(MathF.Round(r.H, 1));
        json.WriteEndArray();
    }
}
