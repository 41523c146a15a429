/*
 * Checks where the settings get their values: the defaults of the game variant, then whatever the
 * store holds, with an unusable volume corrected on reading. Each test starts a whole game through
 * GameHarness, because the settings are loaded during start-up. A prepared store or a restart
 * stands for a returning player.
 */
using Corvane.Engine.Prefs;
using Corvane.Game.Events;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Frame.Records;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Holds the newest harness: a restart replaces it, and Dispose closes whichever is current.
    /// </summary>
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData(TargetGameType.Corvane, false, true)]
    [InlineData(TargetGameType.Pellora, true, false)]
    public void A_first_start_has_the_defaults_of_the_variant(TargetGameType variant, bool fastPlay, bool sounds)
    {
        _game = GameHarness.Create(gameType: variant);
        var s = _game.Settings;

        Assert.Equal((fastPlay, sounds), (s.IsFastPlayEnabled, s.IsSoundsAndEffectsEnabled));
        Assert.Equal((true, true, 1f), (s.IsCorvaneSolveEnabled, s.IsShowThreeCardsEnabled, s.SoundsVolume));
        Assert.Equal((false, false, false, false, false),
            (s.IsMegaSolveEnabled, s.IsLeftHanded, s.IsThreeCardsMode, s.IsShowStatistics, s.IsEasyGamePlayed));
        Assert.True(s.IsFirstLaunch);
    }

    [Fact]
    public void A_stored_value_wins_over_the_variant_default_after_a_restart()
    {
        _game = GameHarness.Create(gameType: TargetGameType.Pellora);
        var changed = 0;
        MetagameEvents.GameSettingsChanged.Subscribe(-1, () => changed++);
        _game.Settings.IsSoundsAndEffectsEnabled = true;
        _game.Settings.Save();
        // The assignment and the save together raise one change event, not one each.
        Assert.Equal(1, changed);

        _game = _game.Restart(startFlow: false);

        // The Pellora default is false, so true can only have come from the store.
        Assert.True(_game.Settings.IsSoundsAndEffectsEnabled);
        Assert.True(_game.Settings.IsFastPlayEnabled);
        Assert.False(_game.Settings.IsFirstLaunch);
    }

    [Fact]
    public void A_store_that_already_holds_settings_is_not_a_first_launch()
    {
        var store = new InMemoryPreferenceStore();
        // One stored member is enough to count as an earlier launch.
        store.SetString("__entity.GameSettings.Corvane.IsLeftHanded", "__bool.True");

        _game = GameHarness.Create(store: store);

        Assert.False(_game.Settings.IsFirstLaunch);
        Assert.True(_game.Settings.IsLeftHanded);
    }

    /// <summary>
    /// NaN has no nearest value and falls back to 1, which is also the default volume. The others
    /// are clamped: 1.5 to 1 and -0.25 to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void A_stored_volume_outside_0_to_1_is_read_as_the_nearest_volume_the_slider_can_show(float stored, float read)
    {
        var store = new InMemoryPreferenceStore();
        store.SetFloat("__entity.GameSettings.Corvane.SoundsVolume", stored);

        _game = GameHarness.Create(store: store);
        // The view is shown before its text is read, and the label must agree with the corrected
        // value: 0.4 shows as 40%.
        _game.Views.SettingsView.Show();

        Assert.Equal(read, _game.Settings.SoundsVolume);
        Assert.Equal($"{MathF.Round(read * 100f)}%", _game.Views.SettingsView.VolumeText[0].Text);
    }
}
