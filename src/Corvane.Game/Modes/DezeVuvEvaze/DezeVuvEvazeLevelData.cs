using System.Text.Json.Serialization;

namespace Corvane.Game.Modes.DezeVuvEvaze;

/// <summary>
/// How far the player has come in one family: the count of levels passed or skipped, and the count at which a level
/// of the family was last started. Stored with its three fields named as below, in this order.
/// </summary>
public sealed class DezeVuvEvazeLevelData
{
    public DezeVuvEvazeLevelData()
    {
    }

    public DezeVuvEvazeLevelData(DezeVuvEvazeGameType gameType) => GameType = gameType;

    [JsonPropertyName("_gameType")]
    [JsonPropertyOrder(0)]
    public DezeVuvEvazeGameType GameType { get; set; }

    /// <summary>Levels passed or skipped; the level to play is this count modulo the family's number of levels.</summary>
    [JsonPropertyName("_currentIndex")]
    [JsonPropertyOrder(1)]
    public int CurrentIndex { get; set; }

    /// <summary>The <see cref="CurrentIndex"/> at which a level of the family was last started; -1 before the first.</summary>
    [JsonPropertyName("_lastPlayedIndex")]
    [JsonPropertyOrder(2)]
    public int LastPlayedIndex { get; set; } = -1;
}
