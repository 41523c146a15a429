/*
 * Declares small classes that each give the preference mapper one shape to handle: an id in a
 * field or a property, no id, two ids, inherited members, private accessors, a static member or a
 * type of its own. They hold data and no test logic. The class names matter because the mapper
 * builds them into its keys, as in __entity.GameSettings.Corvane.IsLeftHanded.
 */
using Corvane.Game.Frame.Persistence;

using GameSettings = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.GameSettings;
using Progress = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.Progress;

namespace Corvane.Game.Tests.Frame.Persistence;

/// <summary>Entity classes for the persistence tests; nested, so their short names can be the game's own.</summary>
public static class PrefsTestEntities
{
    public enum Family
    {
        None = 0,
        VeryHard = 1,
        DemonlyHard = 2,
        DevilishlyHard = 3,
    }

    public sealed class GameSettings
    {
        [PrefsEntityId] public string Id = "Corvane";
        [PrefsField] public bool IsLeftHanded;
        [PrefsField] public float SoundsVolume = 1f;
        [PrefsField] public string? GeneratedGameString;
        public bool IsFirstLaunch;
    }

    /// <summary>One member of every stored kind, each with a default that no broken entry may replace.</summary>
    public sealed class Progress
    {
        [PrefsField] public bool IsEmpty = true;
        [PrefsField] public string? Pile1 = "default pile";
        /// <summary>
        /// Not the int default, so a kept -1 can be told from a value that was reset to 0.
        /// </summary>
        [PrefsField] public int UndoAdsCounter = -1;
        [PrefsField] public float Seconds = 0.5f;
        [PrefsField] public DateTime DailyChallengeGameDate = new(2001, 2, 3);
        [PrefsField] public Family DezeVuvEvazeGameType = Family.VeryHard;
    }

    public sealed class Named
    {
        [PrefsEntityId] public string Name { get; set; } = "first";
        [PrefsField] public int Score { get; set; }
    }

    public class OrderedBase
    {
        [PrefsField] public int BaseField;
        [PrefsField] public int BaseProperty { get; set; }
    }

    public sealed class Ordered : OrderedBase
    {
        [PrefsField] public int WrittenThroughPrivateSetter { get; private set; }
        /// <summary>
        /// B stands before A, so declaration order and alphabetical order give different key lists.
        /// </summary>
        [PrefsField] public int B;
        [PrefsField] public int ReadThroughPrivateGetter { private get; set; }
        [PrefsField] public int A;
        [PrefsField] public static int Shared;
        [PrefsField] internal int NotPublicField;
        [PrefsField] private int NotPublicProperty { get; set; }
        public int Unmarked;

        /// <summary>
        /// Writes the members whose setters or visibility keep them from ordinary callers.
        /// </summary>
        public void SetHidden(int value)
        {
            WrittenThroughPrivateSetter = value;
            NotPublicField = value;
            NotPublicProperty = value;
        }

        /// <summary>
        /// Reads back what has no public getter: SetHidden(5) with ReadThroughPrivateGetter = 2
        /// gives 2 + 5 + 5 = 12.
        /// </summary>
        public int HiddenSum => ReadThroughPrivateGetter + NotPublicField + NotPublicProperty;
    }

    public sealed class WithUnsupported
    {
        [PrefsField] public int Fine = 1;
        /// <summary>
        /// A long is not among the member types that Progress covers.
        /// </summary>
        [PrefsField] public long Big = 2;
    }

    public sealed class TwoIds
    {
        [PrefsEntityId] public string First = "a";
        [PrefsEntityId] public string Second = "b";
        [PrefsField] public int Value;
    }

    public sealed class NoId
    {
        [PrefsField] public int Value;
    }

    /// <summary>
    /// As a record it compares by value, so two instances with the same Day and IsWon are equal.
    /// </summary>
    public sealed record DayRecord
    {
        public int Day;
        public bool IsWon;
    }
}
