using System.Numerics;
using Corvane.Engine.UI;
using Raylib_cs;

namespace Corvane.Desktop.UI;

/// <summary>
/// Draws labels: the text fitted to the rectangle (<see cref="LabelFitter"/>), each line aligned as the label says,
/// the block centred vertically, in a font loaded at the exact pixel size and placed on whole pixels. Light text
/// gets a faint shadow below it, which keeps it legible on the felt. Words marked bold (<see cref="RichText"/>) are
/// set in the bold font.
/// </summary>
internal sealed class TextPainter(UiFonts fonts)
{
    private readonly Dictionary<Label, (FitKey Key, LabelFit Fit)> _fits = new();

    public void Draw(Label label, Rectangle rect, float alpha, float scale)
    {
        var size = (int)MathF.Round(label.FontSize * scale);
        if (size < 1 || rect.Width <= 0f || label.Text.Length == 0) return;
        var fit = FitOf(label, size, rect);
        var color = UiColors.ToRaylib(label.Color, alpha);
        var shadow = UiColors.IsLight(label.Color)
            ? UiColors.ToRaylib(UiStyle.Shadow.WithAlpha(0.3f), label.Color.A * alpha)
            : (Color?)null;
        var drop = MathF.Max(1f, MathF.Round(fit.PixelSize * 0.05f));

        var y = rect.Y + (rect.Height - fit.BlockHeight) / 2f;
        foreach (var line in fit.Lines)
        {
            var runs = RichText.HasMarkup(line) ? RichText.Runs(line) : [(line, label.IsBold)];
            var width = runs.Sum(r => Measure(r.Text, r.IsBold || label.IsBold, fit.PixelSize));
            var x = label.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            foreach (var (text, isBold) in runs)
            {
                var runFont = fonts.Get(isBold || label.IsBold, fit.PixelSize);
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                if (shadow is { } s) Raylib.DrawTextEx(runFont, text, at + new Vector2(0f, drop), fit.PixelSize, 0f, s);
                Raylib.DrawTextEx(runFont, text, at, fit.PixelSize, 0f, color);
                x += Raylib.MeasureTextEx(runFont, text, fit.PixelSize, 0f).X;
            }
            y += fit.LineHeight;
        }
    }

    private float Measure(string text, bool isBold, int pixelSize) => Raylib.MeasureTextEx(fonts.Get(isBold, pixelSize), text, pixelSize, 0f).X;

    /// <summary>Forgets the fits of labels that were not drawn lately.</summary>
    public void Forget(Func<Label, bool> isGone)
    {
        foreach (var label in _fits.Keys.Where(isGone).ToList()) _fits.Remove(label);
    }

    private LabelFit FitOf(Label label, int size, Rectangle rect)
    {
        var key = new FitKey(label.Text, size, label.IsBold, MathF.Round(rect.Width), MathF.Round(rect.Height));
        if (_fits.TryGetValue(label, out var cached) && cached.Key == key) return cached.Fit;
        // Widths at smaller sizes are the ones at this size scaled: one font measures every size tried.
        var font = fonts.Get(label.IsBold, size);
        var bold = fonts.Get(true, size);
        var fit = LabelFitter.Fit(label.Text, size, key.Width, key.Height, (text, px) => !RichText.HasMarkup(text)
            ? Raylib.MeasureTextEx(font, text, px, 0f).X
            : RichText.Runs(text).Sum(r => Raylib.MeasureTextEx(r.IsBold ? bold : font, r.Text, px, 0f).X));
        _fits[label] = (key, fit);
        return fit;
    }

    private readonly record struct FitKey(string Text, int Size, bool IsBold, float Width, float Height);
}
