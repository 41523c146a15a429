using Corvane.Engine.Services;
using Corvane.Game.Frame.Records;

namespace Corvane.Game.Modes.DailyChallenge;

/// <summary>
/// The prepared deals of the daily challenge, one per day number from 1 to the number of deals, read from the
/// content on first use. Two deals with the same day number are a fault of the content: the first is kept and the
/// fault is logged, so the days still play.
/// </summary>
public sealed class DailyLevelSet
{
    public const string Folder = "Levels";

    private readonly Dictionary<int, InitialState> _byDay;

    private DailyLevelSet(Dictionary<int, InitialState> byDay, int count)
    {
        _byDay = byDay;
        Count = count;
    }

    public int Count { get; }

    public static DailyLevelSet Load(IContentLoader? content)
    {
        var levels = content?.LoadAll<InitialState>(Folder) ?? [];
        Log.Info($"Daily levels are loaded, amount: {levels.Count}");
        if (levels.Count == 0)
            Log.Error($"DailyChallengeManager. The content has no daily levels in \"{Folder}\": every day deals an ordinary game.");
        var byDay = new Dictionary<int, InitialState>();
        foreach (var level in levels)
            if (!byDay.TryAdd(level.DayNumber, level))
                Log.Error($"DailyChallengeManager. Levels {byDay[level.DayNumber].Id} and {level.Id} both have day number {level.DayNumber}; {byDay[level.DayNumber].Id} is played.");
        return new DailyLevelSet(byDay, levels.Count);
    }

    public InitialState? ForDayNumber(int dayNumber) => _byDay.GetValueOrDefault(dayNumber);
}
