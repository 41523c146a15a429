using System.Text.Json.Serialization;

namespace Corvane.Game.Tutorial;

/// <summary>How often one tip was seen in the current iteration; stored as its counter and the tip's id.</summary>
public sealed class TipState
{
    [JsonPropertyName("_timesActivated")]
    public int TimesActivated { get; set; }

    [JsonPropertyName("_tipId")]
    public string TipId { get; set; } = "";

    /// <summary>The tip counted, found by its id when the tips are loaded.</summary>
    [JsonIgnore]
    public Tip Tip { get; set; } = null!;

    [JsonIgnore]
    public int ActivationCountLeft => Tip.ActivationCount - TimesActivated;

    [JsonIgnore]
    public bool CanActivate => ActivationCountLeft > 0;

    [JsonIgnore]
    public float LeftDisplayCountRatio => (float)ActivationCountLeft / Tip.ActivationCount;

    public void Activated() => TimesActivated++;

    public void Reset() => TimesActivated = 0;
}
