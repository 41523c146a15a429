/*
 * Reads the localization folder under the harness's content root and gives it to tests as raw
 * tables, as a service set to one language, or as theory rows.
 */
using Corvane.Engine.Services;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Text;

/// <summary>The game's text files as shipped beside the test binaries.</summary>
internal static class ShippedTexts
{
    public static readonly string[] Languages = ["en", "de", "fr", "it", "es"];

    public static string Folder => Path.Combine(GameHarness.ContentRoot, "Localization");

    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Load() =>
        JsonLocalizationService.LoadFolder(Folder);

    public static JsonLocalizationService Service(string language) => new(Load(), language);

    /// <summary>
    /// Skips the first entry, "en", so the rows are de, fr, it and es.
    /// </summary>
    public static TheoryData<string> Translations() => new(Languages.Skip(1));
}
