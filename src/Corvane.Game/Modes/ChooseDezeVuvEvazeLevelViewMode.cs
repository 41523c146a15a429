namespace Corvane.Game.Modes;

/// <summary>How the level choice screen was opened, which decides where closing it goes.</summary>
public enum ChooseDezeVuvEvazeLevelViewMode
{
    FromSettings = 0,
    FromGameplay = 1,
}
