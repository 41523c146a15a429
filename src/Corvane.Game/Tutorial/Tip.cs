using System.Text;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Tutorial;

/// <summary>One tip of the tip list, prepared content: its two lines, what a tap on it does, how often it shows.</summary>
public sealed record Tip
{
    /// <summary>What tapping the tip does.</summary>
    public enum TipAction
    {
        /// <summary>Tapping only dismisses the tip.</summary>
        None = 0,

        /// <summary>Tapping opens the settings screen.</summary>
        OpenSettings = 1,
    }

    /// <summary>Links the stored counters to the tip: it never changes.</summary>
    public string Id { get; init; } = "";

    public string Row1LocalizationKey { get; init; } = "";

    /// <summary>The pieces of the second line: the first plain, the others in bold.</summary>
    public IReadOnlyList<string> Row2LocalizationKey { get; init; } = [];

    public TipAction Action { get; init; }

    /// <summary>How many times the tip shows per iteration.</summary>
    public int ActivationCount { get; init; }

    /// <summary>The banner's text: the first line, a line break, and each piece of the second followed by a space.</summary>
    public string GetText()
    {
        var text = new StringBuilder(Loc.Get(Row1LocalizationKey)).Append('\n');
        for (var i = 0; i < Row2LocalizationKey.Count; i++)
        {
            var piece = Loc.Get(Row2LocalizationKey[i]);
            text.Append(i == 0 ? piece : "<b>" + piece + "</b>").Append(' ');
        }
        return text.ToString();
    }
}
