namespace Corvane.Game.Modes;

/// <summary>What the other screens set on the level choice screen before they switch to it.</summary>
public interface IChooseDezeVuvEvazeLevelView
{
    ChooseDezeVuvEvazeLevelViewMode ViewMode { get; set; }
}
