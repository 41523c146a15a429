namespace Corvane.Game.Presentation.Layout;

/// <summary>What an interface edge keeps clear of: nothing, the safe area, or the safe area and the banner.</summary>
public enum OffsetType
{
    None = 0,
    SafeArea = 1,
    SafeAreaAndBanner = 2,
}
