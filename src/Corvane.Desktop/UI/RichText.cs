using System.Text;

namespace Corvane.Desktop.UI;

/// <summary>
/// The one markup labels know, "&lt;b&gt;" and "&lt;/b&gt;" around bold words (a tip's highlighted words). Text is
/// first written word by word, each bold word closed on its own, so that however the lines break each line
/// carries its own marks.
/// </summary>
internal static class RichText
{
    public const string Open = "<b>";
    public const string Close = "</b>";

    public static bool HasMarkup(string text) => text.Contains(Open, StringComparison.Ordinal);

    /// <summary>The text with every bold word marked by itself; spaces and line breaks stay as they were.</summary>
    public static string MarkWords(string text)
    {
        var result = new StringBuilder(text.Length + 16);
        var word = new StringBuilder();
        var isBold = false;
        void FlushWord()
        {
            if (word.Length == 0) return;
            if (isBold) result.Append(Open).Append(word).Append(Close);
            else result.Append(word);
            word.Clear();
        }
        for (var i = 0; i < text.Length; i++)
        {
            if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0 || string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                FlushWord();
                var opens = text[i + 1] != '/';
                i += (opens ? Open.Length : Close.Length) - 1;
                isBold = opens;
                continue;
            }
            var c = text[i];
            if (c is ' ' or '\n')
            {
                FlushWord();
                result.Append(c);
            }
            else word.Append(c);
        }
        FlushWord();
        return result.ToString();
    }

    /// <summary>The line as runs of plain and bold text, in order.</summary>
    public static List<(string Text, bool IsBold)> Runs(string line)
    {
        var runs = new List<(string, bool)>();
        var rest = line.AsSpan();
        var isBold = false;
        while (rest.Length > 0)
        {
            var mark = isBold ? Close : Open;
            var at = rest.IndexOf(mark, StringComparison.Ordinal);
            var piece = at < 0 ? rest : rest[..at];
            if (piece.Length > 0) runs.Add((piece.ToString(), isBold));
            if (at < 0) break;
            rest = rest[(at + mark.Length)..];
            isBold = !isBold;
        }
        return runs;
    }

    /// <summary>The line without its marks.</summary>
    public static string Plain(string line) => line.Replace(Open, "", StringComparison.Ordinal).Replace(Close, "", StringComparison.Ordinal);
}
