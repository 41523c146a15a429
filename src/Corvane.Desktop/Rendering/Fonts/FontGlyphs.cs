namespace Corvane.Desktop.Rendering.Fonts;

/// <summary>The sets of characters fonts are loaded with.</summary>
public static class FontGlyphs
{
    /// <summary>
    /// Everything the English, German, French, Italian and Spanish texts use: printable ASCII, Latin-1 (ä ö ü ß é
    /// è ê à ç ñ ¡ ¿ « » …) and the few characters beyond it (œ Œ Ÿ € – — … and typographic quotes).
    /// </summary>
    public static IReadOnlyList<int> Text { get; } = BuildText();

    /// <summary>What the corner indices and court panels need: digits and capital letters.</summary>
    public static IReadOnlyList<int> CardIndex { get; } =
        Enumerable.Range('0', 10).Concat(Enumerable.Range('A', 26)).ToArray();

    private static int[] BuildText()
    {
        int[] extra =
        [
            0x0152, 0x0153, 0x0178, // Œ œ Ÿ
            0x2013, 0x2014, 0x2026, // – — …
            0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, // ‘ ’ ‚ “ ” „
            0x2022, 0x2039, 0x203A, 0x20AC, // • ‹ › €
        ];
        return Enumerable.Range(0x20, 0x7F - 0x20).Concat(Enumerable.Range(0xA0, 0x100 - 0xA0)).Concat(extra).ToArray();
    }
}
