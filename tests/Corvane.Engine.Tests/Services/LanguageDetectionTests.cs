/*
 * Checks the two steps of choosing a language: Detect takes the first source that names one, and
 * Resolve turns a code into one of the languages offered, or English. The sources are passed in as
 * arguments, so the machine's own settings do not affect the result.
 */
using System.Globalization;
using Corvane.Engine.Services;

namespace Corvane.Engine.Tests.Services;

public class LanguageDetectionTests
{
    /// <summary>
    /// Null, blank, "C" and "POSIX" name no language and pass the choice on: "C.UTF-8" with culture
    /// es-MX gives "es". Territory, encoding and modifier are cut off, and a language that is not
    /// shipped, such as "ja", is still returned.
    /// </summary>
    [Theory]
    // explicit code, LC_ALL, LC_MESSAGES, LANG, interface culture ("" the invariant one) -> language
    [InlineData("fr", "de_DE.UTF-8", null, "it_IT.UTF-8", "es-ES", "fr")]
    [InlineData("DE", null, null, null, "", "de")]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "it_IT.UTF-8", "es-ES", "de")]
    [InlineData(null, null, "fr_FR.UTF-8", "it_IT.UTF-8", "es-ES", "fr")]
    [InlineData(null, "", " ", "it_IT.UTF-8", "es-ES", "it")]
    [InlineData(null, "C", "POSIX", "de_DE.UTF-8", "es-ES", "de")]
    [InlineData(null, "C.UTF-8", null, null, "es-MX", "es")]
    [InlineData(null, null, null, "fr_CA.ISO-8859-1@euro", "", "fr")]
    [InlineData(null, null, null, "pt-BR", "", "pt")]
    [InlineData(null, null, null, "ja_JP.UTF-8", "de-DE", "ja")]
    [InlineData(null, null, null, "not a locale", "", "en")]
    [InlineData(null, null, null, null, "", "en")]
    public void TheFirstSourceThatNamesALanguageDecides(string? explicitCode, string? lcAll, string? lcMessages, string? lang,
        string culture, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        var code = LanguageDetection.Detect(explicitCode, name => environment.GetValueOrDefault(name),
            CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, code);
    }

    /// <summary>
    /// Resolve also accepts a full locale name and ignores letter case.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("FR", "fr")]
    [InlineData("it_IT.UTF-8", "it")]
    [InlineData("ja", "en")]
    [InlineData("", "en")]
    public void ALanguageWeDoNotShipResolvesToEnglish(string code, string expected) =>
        Assert.Equal(expected, LanguageDetection.Resolve(code, ["en", "de", "fr", "it", "es"]));
}
