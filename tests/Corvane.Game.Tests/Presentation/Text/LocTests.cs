/*
 * Checks how Loc turns terms into screen text: random alternatives, capitals, removed marks,
 * variant texts, formats and rank names. Loc.Service, RandomUtil.Source and the log's sinks are
 * static state, so the constructor sets English texts and a memory sink before each test, and
 * Dispose puts the random source back and removes the sink. A test that needs another language or
 * texts of its own replaces Loc.Service before it reads from Loc.
 */
using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Table;

namespace Corvane.Game.Tests.Presentation.Text;

public sealed class LocTests : IDisposable
{
    private readonly IRandomSource _previousRandom = RandomUtil.Source;
    private readonly MemoryLogSink _log = new();

    public LocTests()
    {
        Log.AddSink(_log);
        Loc.Service = ShippedTexts.Service("en");
    }

    public void Dispose()
    {
        RandomUtil.Source = _previousRandom;
        Log.RemoveSink(_log);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows pass a member name and this table finds
    /// the property. The delegates delay the read until the scripted source is in place.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> RandomMembers = new()
    {
        [nameof(Loc.ResultAverage)] = static () => Loc.ResultAverage,
        [nameof(Loc.ResultsSuperFast)] = static () => Loc.ResultsSuperFast,
        [nameof(Loc.ResultsMovesPerfect)] = static () => Loc.ResultsMovesPerfect,
        [nameof(Loc.ResultsScoreAwesome)] = static () => Loc.ResultsScoreAwesome,
        [nameof(Loc.ResultsBestTime)] = static () => Loc.ResultsBestTime,
        [nameof(Loc.ResultsBestMoves)] = static () => Loc.ResultsBestMoves,
        [nameof(Loc.ResultsBestScore)] = static () => Loc.ResultsBestScore,
    };

    /// <summary>
    /// A draw is a zero-based index into the alternatives while the numbered terms count from 1:
    /// draw 9 of 10 gives results_average_motivation_10.
    /// </summary>
    [Theory]
    [InlineData(nameof(Loc.ResultAverage), 10, 9, "results_average_motivation_10")]
    [InlineData(nameof(Loc.ResultsSuperFast), 5, 0, "results_time_motivation_1")]
    [InlineData(nameof(Loc.ResultsMovesPerfect), 5, 4, "results_moves_motivation_5")]
    [InlineData(nameof(Loc.ResultsScoreAwesome), 5, 2, "results_score_motivation_3")]
    [InlineData(nameof(Loc.ResultsBestTime), 2, 1, "results_text_fastest_time")]
    [InlineData(nameof(Loc.ResultsBestMoves), 2, 1, "results_text_least_moves")]
    [InlineData(nameof(Loc.ResultsBestScore), 2, 0, "results_text_best_score")]
    public void AlternativesAreDrawnFromTheGamesRandomSourceAndShownInCapitals(string member, int count, int draw, string term)
    {
        var random = new ScriptedRandom(draw);
        RandomUtil.Source = random;

        var text = RandomMembers[member]();

        // One request is allowed, from 0 up to but excluding the count, so a wrong number of
        // alternatives shows here.
        Assert.Equal([(0, count)], random.Requests);
        Assert.Equal(Loc.Service.Translate(term).ToUpperInvariant(), text);
    }

    [Theory]
    [InlineData("fr", nameof(Loc.MainInfoTime), "Temps")]
    [InlineData("de", nameof(Loc.MainInfoMoves), "Züge")]
    [InlineData("es", nameof(Loc.MainInfoScore), "Puntos")]
    [InlineData("fr", nameof(Loc.ResultsTextWeeklyRecord), "RECORD DE LA SEMAINE\u00a0!")]
    [InlineData("es", nameof(Loc.ResultsTextWinner), "¡Has ganado!")]
    public void ResultsTextsTakeTheScreensForm(string language, string member, string expected)
    {
        Loc.Service = ShippedTexts.Service(language);

        var text = typeof(Loc).GetProperty(member)!.GetValue(null);

        Assert.Equal(expected, text);
    }

    /// <summary>
    /// A plain .NET ToUpper leaves ß as it is, so SPASS needs a step of its own, and the result can
    /// be longer than the input, here five letters from four.
    /// </summary>
    [Theory]
    [InlineData("de", "Spaß", "SPASS")]
    [InlineData("fr", "déjà vu", "DÉJÀ VU")]
    public void CapitalsFollowTheLanguage(string language, string text, string expected)
    {
        Loc.Service = ShippedTexts.Service(language);

        Assert.Equal(expected, Loc.ToUpper(text));
    }

    /// <summary>
    /// Removing the mark leaves a no-break space at the end of the French text, and that has to go
    /// too; the spaces between words stay.
    /// </summary>
    [Theory]
    [InlineData("¡Has ganado!", "Has ganado")]
    [InlineData("Vous avez gagné\u00a0!", "Vous avez gagné")]
    public void WithoutTakesTheMarksAndTheSpacesTheyLeave(string text, string expected) =>
        Assert.Equal(expected, Loc.Without(text, '!', '¡'));

    [Theory]
    [InlineData(TargetGameType.Corvane, "Well done! Now you know how to play Corvane.")]
    [InlineData(TargetGameType.Pellora, "Well done! Now you know how to play Pellora.")]
    public void TheTutorialsLastLineNamesTheVariant(TargetGameType variant, string expected) =>
        Assert.Equal(expected, Loc.GetTutorialTextEnd(variant));

    [Fact]
    public void TheTutorialsLastLineRefusesAnUnknownVariant()
    {
        var e = Assert.Throws<NotSupportedException>(() => Loc.GetTutorialTextEnd((TargetGameType)7));
        Assert.Equal("Not supported TargetGameType: 7", e.Message);
    }

    /// <summary>
    /// A variant's text is looked up under the term plus a suffix: Pellora gets reminder_pellora,
    /// but there is no plain_pellora, so plain falls back to the common text.
    /// </summary>
    [Theory]
    [InlineData(TargetGameType.Pellora, "reminder", "Pellora misses you")]
    [InlineData(TargetGameType.Pellora, "plain", "Come back")]
    [InlineData(TargetGameType.Corvane, "reminder", "Corvane misses you")]
    public void AVariantsOwnTextWinsWhereItHasOne(TargetGameType variant, string term, string expected)
    {
        var service = new InMemoryLocalizationService();
        service.AddTexts("en", new Dictionary<string, string>
        {
            ["reminder"] = "Corvane misses you", ["reminder_pellora"] = "Pellora misses you", ["plain"] = "Come back",
        });
        Loc.Service = service;

        Assert.Equal(expected, Loc.GetForVariant(term, variant));
    }

    [Fact]
    public void ATranslationThatIsNoUsableFormatIsShownAsItStandsAndLoggedOnce()
    {
        var service = new InMemoryLocalizationService("de");
        service.AddTexts("de", new Dictionary<string, string> { ["level"] = "Level {1}", ["version"] = "Version {0}" });
        Loc.Service = service;

        Assert.Equal("Version 1.2", Loc.Format("version", "1.2"));
        // {1} asks for a second argument and one is given, so formatting fails; the raw text comes
        // back instead of an exception, and repeating the call adds no second log entry.
        Assert.Equal("Level {1}", Loc.Format("level", 3));
        Assert.Equal("Level {1}", Loc.Format("level", 3));

        Assert.Single(_log.Errors, l => l.Contains("'level'", StringComparison.Ordinal));
    }

    [Fact]
    public void RanksAreNamedByTheirValue()
    {
        Loc.Service = ShippedTexts.Service("fr");

        Assert.Equal(["Néophyte", "Gourou"], new[] { Loc.GetRankName(0), Loc.GetRankName(8) });
        // Valid values run from 0 to 8; the next one is refused, not clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => Loc.GetRankName(9));
    }

    private sealed class ScriptedRandom(params int[] draws) : IRandomSource
    {
        private readonly Queue<int> _draws = new(draws);

        public List<(int Min, int Max)> Requests { get; } = new();

        /// <summary>
        /// Replays the draws without checking them against the range. One request more than
        /// scripted throws, because the queue is empty.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive)
        {
            Requests.Add((minInclusive, maxExclusive));
            return _draws.Dequeue();
        }
    }
}
