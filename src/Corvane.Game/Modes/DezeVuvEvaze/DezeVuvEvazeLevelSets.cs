using Corvane.Engine.Services;
using Corvane.Game.Frame.Records;

namespace Corvane.Game.Modes.DezeVuvEvaze;

/// <summary>
/// The prepared deals of each family, in the fixed order of their file names, each family's read from the content
/// the first time it is needed. A family without deals has no level to give and says so once.
/// </summary>
public sealed class DezeVuvEvazeLevelSets(IContentLoader? content)
{
    public const string Root = "DezeVuvEvazeLevels";

    public static readonly DezeVuvEvazeGameType[] Families =
        [DezeVuvEvazeGameType.VeryHard, DezeVuvEvazeGameType.DemonlyHard, DezeVuvEvazeGameType.DevilishlyHard];

    private readonly Dictionary<DezeVuvEvazeGameType, IReadOnlyList<InitialState>> _sets = new();

    public static string FolderOf(DezeVuvEvazeGameType gameType) => Root + "/" + gameType;

    /// <summary>The family's levels in their order; none for <see cref="DezeVuvEvazeGameType.None"/>.</summary>
    public IReadOnlyList<InitialState> Get(DezeVuvEvazeGameType gameType)
    {
        if (!Families.Contains(gameType)) return [];
        if (_sets.TryGetValue(gameType, out var levels)) return levels;
        var folder = FolderOf(gameType);
        levels = content?.LoadAll<InitialState>(folder) ?? [];
        if (levels.Count == 0) Log.Error($"DezeVuvEvazeManager. The content has no levels in \"{folder}\": {gameType} can't be played.");
        else Log.Info($"DezeVuvEvazeManager. {gameType} levels are loaded, amount: {levels.Count}");
        _sets[gameType] = levels;
        return levels;
    }

    /// <summary>The level at a family's index, counted round the family's levels; none when the family has none.</summary>
    public InitialState? At(DezeVuvEvazeGameType gameType, int index)
    {
        var levels = Get(gameType);
        return levels.Count == 0 ? null : levels[PositionOf(index, levels.Count)];
    }

    /// <summary>The position an index comes to in a family of <paramref name="count"/> levels.</summary>
    public static int PositionOf(int index, int count) => (index % count + count) % count;
}
