using System.Globalization;
using Corvane.Engine.Randomness;
using Corvane.Engine.Services;
using Corvane.Game.Table;

namespace Corvane.Game.Presentation.Text;

/// <summary>
/// The game's texts by term, in the current language. Static like the game's other access points: the composition
/// root gives it the scene's localisation service, and views read texts without carrying the service around.
/// The members named after the results screen's texts return them in the form that screen shows.
/// </summary>
public static class Loc
{
    private static ILocalizationService? _service;
    private static readonly HashSet<(string Language, string Term)> ReportedBadFormats = new();

    public static ILocalizationService Service
    {
        get => _service ?? throw new InvalidOperationException("Loc has no localisation service; the main scene sets it.");
        set
        {
            _service = value;
            ReportedBadFormats.Clear();
        }
    }

    /// <summary>The culture of the current language, for upper case and numbers.</summary>
    public static CultureInfo Culture
    {
        get
        {
            try
            {
                return CultureInfo.GetCultureInfo(Service.LanguageCode);
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.InvariantCulture;
            }
        }
    }

    public static string Get(string term) => Service.Translate(term);

    public static bool Has(string term) => Service.HasTerm(term);

    /// <summary>The text of one of the terms, picked uniformly with the game's random source at every call.</summary>
    public static string GetRandom(IReadOnlyList<string> terms) => Get(RandomUtil.NextItem(terms));

    /// <summary>
    /// The text of a term used as a format. A translation whose placeholders don't fit the values is shown as it
    /// stands and logged once, rather than stopping the screen that asked.
    /// </summary>
    public static string Format(string term, params object?[] values)
    {
        var format = Get(term);
        try
        {
            return string.Format(Culture, format, values);
        }
        catch (FormatException e)
        {
            if (ReportedBadFormats.Add((Service.LanguageCode, term)))
                Log.Error($"Loc. Term '{term}' in '{Service.LanguageCode}' is not a usable format: {e.Message}");
            return format;
        }
    }

    /// <summary>The variant's own text of a term ("_pellora" appended) when there is one, else the shared text.</summary>
    public static string GetForVariant(string term, TargetGameType gameType)
    {
        if (gameType == TargetGameType.Pellora && Has(term + LocTerms.PelloraSuffix)) return Get(term + LocTerms.PelloraSuffix);
        return Get(term);
    }

    /// <summary>The closing line of the tutorial with the name of the product variant.</summary>
    public static string GetTutorialTextEnd(TargetGameType gameType)
    {
        var nameTerm = gameType switch
        {
            TargetGameType.Corvane => LocTerms.GeneralAppName,
            TargetGameType.Pellora => LocTerms.GeneralAppNamePellora,
            _ => throw new NotSupportedException("Not supported TargetGameType: " + gameType),
        };
        return Format(LocTerms.TutorialTextEnd, Get(nameTerm));
    }

    /// <summary>The name of a daily challenge rank by its value (Neophyte 0 … Guru 8).</summary>
    public static string GetRankName(int rank)
    {
        if (rank < 0 || rank >= LocTerms.RankTexts.Count)
            throw new ArgumentOutOfRangeException(nameof(rank), rank, "No rank of this value.");
        return Get(LocTerms.RankTexts[rank]);
    }

    /// <summary>Upper case in the current language; German "ß" becomes "SS", as German capitals write it.</summary>
    public static string ToUpper(string text) => text.ToUpper(Culture).Replace("ß", "SS", StringComparison.Ordinal);

    /// <summary>
    /// The text without the given marks and without the spaces they leave at its ends (French sets a no-break
    /// space before "!" and ":").
    /// </summary>
    public static string Without(string text, params char[] marks)
    {
        var kept = new string(text.Where(c => Array.IndexOf(marks, c) < 0).ToArray());
        return kept.Trim();
    }

    // The results screen's texts.
    public static string ResultsTextWinner => Get(LocTerms.ResultsTextWinner);
    public static string MainInfoTime => Without(Get(LocTerms.MainInfoTime), ':');
    public static string MainInfoMoves => Without(Get(LocTerms.MainInfoMoves), ':');
    public static string MainInfoScore => Without(Get(LocTerms.MainInfoScores), ':');
    public static string Average => Get(LocTerms.GeneralTextAverage);
    public static string Best => Get(LocTerms.GeneralTextBest);
    public static string ResultAverage => ToUpper(GetRandom(LocTerms.ResultsAverageMotivations));
    public static string ResultsSuperFast => ToUpper(GetRandom(LocTerms.ResultsTimeMotivations));
    public static string ResultsMovesPerfect => ToUpper(GetRandom(LocTerms.ResultsMovesMotivations));
    public static string ResultsScoreAwesome => ToUpper(GetRandom(LocTerms.ResultsScoreMotivations));
    public static string ResultsTextWeeklyRecord => ToUpper(Get(LocTerms.ResultsTextWeeklyRecord));
    public static string ResultsTextMonthlyRecord => ToUpper(Get(LocTerms.ResultsTextMonthlyRecord));
    public static string ResultsBestTime => ToUpper(GetRandom(LocTerms.ResultsBestTimes));
    public static string ResultsBestMoves => ToUpper(GetRandom(LocTerms.ResultsBestMoves));
    public static string ResultsBestScore => ToUpper(GetRandom(LocTerms.ResultsBestScores));
}
