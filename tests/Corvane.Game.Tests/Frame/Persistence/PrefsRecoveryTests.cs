/*
 * Stores a full set of good values for Progress, spoils one entry, loads, and compares field by
 * field: the spoilt member must hold its default and the others their stored values. The good
 * values stand twice, raw in StoreGoodProgress and typed in AssertDefaultOnlyFor, and have to be
 * changed together. A further test covers JSON lists, where broken text gives an empty list and a
 * logged error.
 */
using Corvane.Game.Frame.Persistence;
using static Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities;

using Progress = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.Progress;

namespace Corvane.Game.Tests.Frame.Persistence;

/// <summary>Damaged stored values: each costs its own member, logged, and nothing else.</summary>
[Collection(PrefsCollection.Name)]
public sealed class PrefsRecoveryTests : PrefsTestStore
{
    private const string Prefix = "__entity.Progress.__single.";

    /// <summary>A stored game whose every member holds a good value unlike its default.</summary>
    private void StoreGoodProgress()
    {
        Store.SetString(Prefix + "IsEmpty", "__bool.False");
        Store.SetString(Prefix + "Pile1", "S01o");
        Store.SetInt(Prefix + "UndoAdsCounter", 3);
        Store.SetFloat(Prefix + "Seconds", 12.5f);
        Store.SetString(Prefix + "DailyChallengeGameDate", "__dt.630822816000000000");
        Store.SetString(Prefix + "DezeVuvEvazeGameType", "DemonlyHard");
    }

    /// <summary>
    /// The rows fail for different reasons. The largest long is a valid number but beyond the range
    /// of DateTime, and 99999999999 does not fit an int. Enum names are matched by exact case,
    /// unlike bools. The rows "12" and "0.5" would parse, but are stored as text where an int or
    /// float entry is expected.
    /// </summary>
    [Theory]
    [InlineData("IsEmpty", "__bool.maybe")]
    [InlineData("IsEmpty", "")]
    [InlineData("DailyChallengeGameDate", "__dt.yesterday")]
    [InlineData("DailyChallengeGameDate", "__dt.12 ")]
    [InlineData("DailyChallengeGameDate", "__dt.9223372036854775807")]
    [InlineData("DezeVuvEvazeGameType", "Hardest")]
    [InlineData("DezeVuvEvazeGameType", "demonlyhard")]
    [InlineData("DezeVuvEvazeGameType", "")]
    [InlineData("DezeVuvEvazeGameType", "99999999999")]
    [InlineData("UndoAdsCounter", "12")]
    [InlineData("Seconds", "0.5")]
    public void A_text_that_does_not_parse_is_logged_and_its_member_keeps_its_default(string member, string text)
    {
        StoreGoodProgress();
        // Replaces the good entry under the same key, and for the two number members its storage
        // type as well.
        Store.SetString(Prefix + member, text);

        var progress = PrefsMapper.Load<Progress>();

        // Single also shows that the untouched members logged nothing under this prefix.
        var error = Assert.Single(Errors, static l => l.Contains(Prefix, StringComparison.Ordinal));
        Assert.StartsWith("PrefsMapper. ", error);
        Assert.Contains(Prefix + member, error);
        Assert.Contains($"\"{text}\"", error);
        AssertDefaultOnlyFor(member, progress);
    }

    [Fact]
    public void A_text_member_holding_a_number_keeps_its_default()
    {
        StoreGoodProgress();
        // The mismatch the other way round: a number is not turned into the text "5".
        Store.SetInt(Prefix + "Pile1", 5);

        var progress = PrefsMapper.Load<Progress>();

        Assert.Contains(Errors, static l => l.Contains(Prefix + "Pile1", StringComparison.Ordinal));
        AssertDefaultOnlyFor("Pile1", progress);
    }

    [Fact]
    public void Stored_json_lists_round_trip_and_a_broken_one_reads_as_empty_with_an_error()
    {
        var text = StoredJson.WriteItems([new DayRecord { Day = 3, IsWon = true }]);
        // The list is wrapped in an object with one Items member, and that wrapper is part of the
        // stored format.
        Assert.Equal("{\"Items\":[{\"Day\":3,\"IsWon\":true}]}", text);
        Assert.Equal([new DayRecord { Day = 3, IsWon = true }], StoredJson.ReadItems<DayRecord>(text, "k"));
        Assert.Empty(StoredJson.ReadItems<DayRecord>("", "k"));
        Assert.Empty(StoredJson.ReadItems<DayRecord>(null, "k"));
        Assert.DoesNotContain(Errors, static l => l.Contains("__entity.Named.", StringComparison.Ordinal));

        // The text breaks off inside the first record. This overload takes the entity and member
        // name in place of a key, and the error names the key built from them, ending in
        // "dc.DayData".
        var broken = StoredJson.ReadItems<DayRecord>("{\"Items\":[{\"Day\":", new Named { Name = "dc" }, "DayData");

        Assert.Empty(broken);
        var error = Assert.Single(Errors, static l => l.Contains("__entity.Named.dc.DayData", StringComparison.Ordinal));
        Assert.Contains("\"{\"Items\":[{\"Day\":\"", error);
    }

    private static void AssertDefaultOnlyFor(string member, Progress loaded)
    {
        var defaults = new Progress();
        var good = new Progress
        {
            IsEmpty = false,
            Pile1 = "S01o",
            UndoAdsCounter = 3,
            Seconds = 12.5f,
            DailyChallengeGameDate = new DateTime(630822816000000000L),
            DezeVuvEvazeGameType = Family.DemonlyHard,
        };
        // Goes over the public fields by reflection, so a field added to Progress is compared as
        // well. It needs a good value unlike its default in both places, or a kept default would
        // pass for a loaded value.
        foreach (var field in typeof(Progress).GetFields())
            Assert.Equal(field.GetValue(field.Name == member ? defaults : good), field.GetValue(loaded));
    }
}
