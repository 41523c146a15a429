namespace Corvane.Game.Modes;

/// <summary>The daily-challenge ranks, earned by the number of days won.</summary>
public enum Rank
{
    Neophyte = 0,
    Learner = 1,
    Student = 2,
    Scholar = 3,
    Master = 4,
    Professor = 5,
    Expert = 6,
    Genius = 7,
    Guru = 8,
}
