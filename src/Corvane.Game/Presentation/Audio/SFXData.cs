using System.Reflection;
using Corvane.Engine.Audio;
using Corvane.Engine.Services;

namespace Corvane.Game.Presentation.Audio;

/// <summary>
/// The game's sound clips, one per occasion. The content names the clip of each member; the sound player supplies
/// the clips, and a member whose clip it lacks stays empty and plays nothing.
/// </summary>
public sealed class SFXData
{
    public const string ContentName = "SFXData";

    public AudioClip? AcePlaced { get; set; }
    public AudioClip? AceRevealed { get; set; }
    public AudioClip? AllAcesPlaced { get; set; }
    public AudioClip? CardCantBeMoved { get; set; }
    public AudioClip? CardFlippedFromRemainder { get; set; }
    public AudioClip? CardPlaced { get; set; }
    public AudioClip? AutoCardPlaced { get; set; }
    public AudioClip? CardReveal { get; set; }
    public AudioClip? CardMoved { get; set; }
    public AudioClip? SeveralCardsMoved { get; set; }
    public AudioClip? Undo { get; set; }
    public AudioClip? Shuffle { get; set; }
    public AudioClip? ReShuffle { get; set; }
    public AudioClip? Win { get; set; }
    public AudioClip? KingPlaced { get; set; }
    public AudioClip? AllKingsPlaced { get; set; }
    public AudioClip? KingRevealed { get; set; }
    public AudioClip? NoMoreMovesStateShown { get; set; }

    /// <summary>The names of the members, in declaration order.</summary>
    public static IReadOnlyList<string> MemberNames { get; } = ClipProperties().Select(static p => p.Name).ToArray();

    /// <summary>
    /// The clips the content names (a map from member to clip name), found in the player. A name that is no member
    /// is a content fault and is logged; the other members are still filled.
    /// </summary>
    public static SFXData Load(IContentLoader content, ISoundPlayer player)
    {
        var data = new SFXData();
        if (!content.HasConfig(ContentName))
        {
            Log.Error("SFXData. No sound data in the content: the game is silent.");
            return data;
        }
        var names = content.LoadConfig<Dictionary<string, string>>(ContentName);
        var properties = ClipProperties().ToDictionary(static p => p.Name, StringComparer.Ordinal);
        foreach (var (member, clipName) in names)
        {
            if (properties.TryGetValue(member, out var property)) property.SetValue(data, player.FindClip(clipName));
            else Log.Error("SFXData. No clip member named " + member + ".");
        }
        return data;
    }

    private static IEnumerable<PropertyInfo> ClipProperties() =>
        typeof(SFXData).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(static p => p.PropertyType == typeof(AudioClip));
}
