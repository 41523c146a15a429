/*
 * Pins down the stored form of each supported member type and the variants the loader accepts.
 * Tests either save an entity and look at its raw entry, or put raw text in the store and load it
 * through PrefsMapper. Entry shows a raw value behind a letter for its storage type, such as "s:",
 * "i:" or "f:", or gives "absent". Kinds has one field for each type, so a test can pick a member
 * by name.
 */
using System.Globalization;
using Corvane.Game.Frame.Persistence;
using static Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities;

using GameSettings = Corvane.Game.Tests.Frame.Persistence.PrefsTestEntities.GameSettings;

namespace Corvane.Game.Tests.Frame.Persistence;

/// <summary>
/// xUnit runs classes of one collection one after another. PrefsMapper is called statically with no
/// store passed in, so tests running side by side could meet in the same entries.
/// </summary>
[Collection(PrefsCollection.Name)]
public sealed class PrefsEncodingTests : PrefsTestStore
{
    /// <summary>
    /// DateTime.ToBinary keeps the ticks in the low 62 bits and the kind in the top two: bit 62 for
    /// UTC, bit 63 for local, neither for unspecified.
    /// </summary>
    private const long UtcBit = 1L << 62;
    /// <summary>
    /// The constant is larger than long.MaxValue, so the cast needs unchecked; the result is the
    /// negative number with only the top bit set.
    /// </summary>
    private const long LocalBit = unchecked((long)0x8000_0000_0000_0000UL);

    /// <summary>
    /// The extra 4567 ticks are less than a millisecond, so a stored form that rounds would be
    /// noticed.
    /// </summary>
    private static readonly DateTime Ticked = new DateTime(2026, 3, 16, 10, 30, 15, 123).AddTicks(4567);

    public sealed class Kinds
    {
        /// <summary>
        /// Starts with a text of its own, so a stored "" that loads as "" differs from an entry
        /// that was never read.
        /// </summary>
        [PrefsField] public string? Text = "initial";
        [PrefsField] public bool Flag;
        [PrefsField] public int Number;
        [PrefsField] public float Fraction;
        [PrefsField] public DateTime When;
        [PrefsField] public Family Level;
    }

    /// <summary>
    /// Each row gives the member, the value to save, the raw entry expected and the value loaded
    /// back. The last differs from the saved one only for null text, which is stored and read as
    /// "".
    /// </summary>
    public static TheoryData<string, object?, string, object?> EveryKind => new()
    {
        { nameof(Kinds.Text), "Pile \"1\", ü", "s:Pile \"1\", ü", "Pile \"1\", ü" },
        { nameof(Kinds.Text), "", "s:", "" },
        { nameof(Kinds.Text), null, "s:", "" },
        { nameof(Kinds.Flag), true, "s:__bool.True", true },
        { nameof(Kinds.Flag), false, "s:__bool.False", false },
        { nameof(Kinds.Number), int.MinValue, "i:-2147483648", int.MinValue },
        { nameof(Kinds.Fraction), 0.1f, "f:0.1", 0.1f },
        { nameof(Kinds.When), DateTime.MinValue, "s:__dt.0", DateTime.MinValue },
        { nameof(Kinds.When), Ticked, "s:__dt." + Ticked.Ticks, Ticked },
        { nameof(Kinds.When), DateTime.SpecifyKind(Ticked, DateTimeKind.Utc), "s:__dt." + (Ticked.Ticks | UtcBit), DateTime.SpecifyKind(Ticked, DateTimeKind.Utc) },
        { nameof(Kinds.Level), Family.DemonlyHard, "s:DemonlyHard", Family.DemonlyHard },
        { nameof(Kinds.Level), (Family)7, "s:7", (Family)7 },
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_supported_kind_is_stored_in_its_form_and_loads_back(string member, object? value, string stored, object? loaded)
    {
        var entity = new Kinds();
        typeof(Kinds).GetField(member)!.SetValue(entity, value);

        PrefsMapper.Save(entity);
        var back = PrefsMapper.Load<Kinds>();

        Assert.Equal(stored, Entry($"__entity.Kinds.__single.{member}"));
        var read = typeof(Kinds).GetField(member)!.GetValue(back);
        Assert.Equal(loaded, read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        if (read is DateTime date) Assert.Equal(((DateTime)loaded!).Kind, date.Kind);
    }

    [Fact]
    public void Keys_are_prefix_class_id_and_member()
    {
        PrefsMapper.Save(new GameSettings { IsLeftHanded = true });
        PrefsMapper.Save(new NoId());

        Assert.Equal("s:__bool.True", Entry("__entity.GameSettings.Corvane.IsLeftHanded"));
        Assert.Equal("f:1", Entry("__entity.GameSettings.Corvane.SoundsVolume"));
        Assert.Equal("i:0", Entry("__entity.NoId.__single.Value"));
        Assert.Equal("absent", Entry("__entity.GameSettings.Corvane.Id"));
        Assert.Equal("absent", Entry("__entity.GameSettings.Corvane.IsFirstLaunch"));
        // Three entries come from GameSettings and one from NoId. The id and IsFirstLaunch are not
        // stored as members.
        Assert.Equal(4, Store.Current.Count);
    }

    [Theory]
    [InlineData("__bool.True", true)]
    [InlineData("__bool.true", true)]
    [InlineData("TRUE", true)]
    [InlineData("__bool. tRuE\t", true)]
    [InlineData("False", false)]
    [InlineData("__bool.FALSE", false)]
    [InlineData("  false  ", false)]
    public void Bools_read_with_or_without_prefix_in_any_letter_case(string stored, bool expected)
    {
        // The rows show that white space around the word is ignored too, also between prefix and
        // word.
        Store.SetString("__entity.Kinds.__single.Flag", stored);
        Assert.Equal(expected, PrefsMapper.Load<Kinds>().Flag);
    }

    [Theory]
    [InlineData("__dt.", 0L, DateTimeKind.Unspecified)]
    [InlineData("__dt.630822816000000000", 630822816000000000L, DateTimeKind.Unspecified)]
    [InlineData("630822816000000000", 630822816000000000L, DateTimeKind.Unspecified)]
    [InlineData("__dt.5242508834427387904", 630822816000000000L, DateTimeKind.Utc)]
    public void Dates_read_from_their_serial_form(string stored, long ticks, DateTimeKind kind)
    {
        // A bare prefix reads as zero ticks. In the last row 5242508834427387904 is 2^62 +
        // 630822816000000000, so it gives the same ticks as the rows above but as UTC.
        Store.SetString("__entity.Kinds.__single.When", stored);
        var when = PrefsMapper.Load<Kinds>().When;
        Assert.Equal(ticks, when.Ticks);
        Assert.Equal(kind, when.Kind);
    }

    [Fact]
    public void A_local_date_is_stored_as_its_negative_utc_serial_and_comes_back_as_the_same_local_time()
    {
        var local = new DateTime(2026, 7, 1, 23, 59, 58, DateTimeKind.Local).AddTicks(1234);
        PrefsMapper.Save(new Kinds { When = local });

        var stored = Entry("__entity.Kinds.__single.When");
        Assert.StartsWith("s:__dt.-", stored);
        var serial = long.Parse(stored["s:__dt.".Length..], CultureInfo.InvariantCulture);
        // The mask 3L << 62 picks out the two kind bits. What remains is the UTC tick count, which
        // makes the check hold in whatever time zone the test runs.
        Assert.Equal(LocalBit, serial & (3L << 62));
        Assert.Equal(local.ToUniversalTime().Ticks, serial & ~(3L << 62));

        var back = PrefsMapper.Load<Kinds>().When;
        Assert.Equal(local, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Theory]
    [InlineData("DemonlyHard", Family.DemonlyHard)]
    [InlineData("2", Family.DemonlyHard)]
    [InlineData("0", Family.None)]
    [InlineData("-5", (Family)(-5))]
    public void Enumerations_read_a_declared_name_or_a_number(string stored, Family expected)
    {
        // A number need not match a declared name: "2" gives DemonlyHard, and "-5" is kept as the
        // undeclared value -5.
        Store.SetString("__entity.Kinds.__single.Level", stored);
        Assert.Equal(expected, PrefsMapper.Load<Kinds>().Level);
    }
}
