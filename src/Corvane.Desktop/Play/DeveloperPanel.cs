using System.Numerics;
using Corvane.Desktop.Rendering.Fonts;
using Corvane.Game.Frame.Records;
using Raylib_cs;

namespace Corvane.Desktop.Play;

/// <summary>
/// The developer tools the game needs, and no more: F12 shows a small panel (in a development build or with
/// <c>--dev</c>) where 1 switches the automatic play of the whole game, 2 to 7 start a win ending, 8 deals the
/// reverse-play generator's deal, 9 steps the generator by hand (Space makes each reverse move, 9 again deals at
/// once), and the last dealt game is shown as text.
/// </summary>
public sealed class DeveloperPanel : IDisposable
{
    private const int FontSize = 18;
    private Font? _font;
    private FontProvider? _fonts;

    public DeveloperPanel(bool isEnabled) => IsEnabled = isEnabled;

    public bool IsEnabled { get; }
    public bool IsShown { get; private set; }

    /// <summary>Starts the Nth of the six win endings (1 to 6).</summary>
    public Action<int>? StartWinEnding { get; set; }

    /// <summary>Key 8 (<c>false</c>) or 9 (<c>true</c>): a new game with the generator's deal, made at once or step by step.</summary>
    public Action<bool>? StartSolvableDeal { get; set; }

    /// <summary>Whether the generator's step mode is on, for the panel's text.</summary>
    public Func<bool>? IsStepping { get; set; }

    /// <summary>Handles a key; false when the panel does not use it.</summary>
    public bool PressKey(string name)
    {
        if (!IsEnabled) return false;
        if (string.Equals(name, "F12", StringComparison.OrdinalIgnoreCase))
        {
            IsShown = !IsShown;
            return true;
        }
        if (!IsShown || name.Length != 1 || name[0] is < '1' or > '9') return false;
        if (name[0] is '8' or '9')
        {
            if (StartSolvableDeal == null) return false;
            StartSolvableDeal(name[0] == '9');
        }
        else if (name[0] == '1')
        {
            var settings = GameSettings.Get();
            settings.IsMegaSolveEnabled = !settings.IsMegaSolveEnabled;
            settings.Save();
        }
        else
        {
            StartWinEnding?.Invoke(name[0] - '1');
        }
        return true;
    }

    public void Draw(FontProvider fonts)
    {
        if (!IsShown) return;
        if (_font == null)
        {
            _fonts = fonts;
            _font = fonts.Load(FontStyle.Regular, FontSize, FontGlyphs.Text);
        }
        var settings = GameSettings.Get();
        var lines = new List<string>
        {
            "Developer panel (F12 closes)",
            $"1  Automatic play of the whole game: {(settings.IsMegaSolveEnabled ? "on" : "off")}",
            StartWinEnding != null ? "2-7  Start win ending 1 to 6" : "2-7  Win endings: not available",
            "8  New game with the reverse-play generator's deal",
            IsStepping?.Invoke() == true
                ? "9  Stepping the generator: Space makes a reverse move, 9 deals at once"
                : "9  New game stepping the generator with Space",
            "",
            "Last dealt game (piles 1-7, stock):",
        };
        lines.AddRange((settings.GeneratedGameString ?? "").Split("%0A", StringSplitOptions.RemoveEmptyEntries));
        var font = _font.Value;
        var width = lines.Max(l => Raylib.MeasureTextEx(font, l, FontSize, 0).X) + 32;
        var height = lines.Count * (FontSize + 6) + 24;
        var panel = new Rectangle(16, 16, Math.Min(width, Raylib.GetScreenWidth() - 32), height);
        Raylib.DrawRectangleRounded(panel, 0.06f, 8, new Color(12, 18, 24, 225));
        var y = panel.Y + 12;
        foreach (var line in lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(panel.X + 16, y), FontSize, 0, new Color(232, 236, 240, 255));
            y += FontSize + 6;
        }
    }

    public void Dispose()
    {
        if (_font is { } font) _fonts?.Unload(font);
        _font = null;
    }
}
