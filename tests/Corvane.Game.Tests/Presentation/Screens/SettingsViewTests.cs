/*
 * Drives a whole harness game through the settings screen by pressing its named controls, then
 * checks the stored settings, the recorded events and the table. The test framework builds a new
 * instance, and so a new game, for each test case. Open clears the event record, so the event
 * checks after it cover only what follows the opening. Dialogs and opened links go to a recording
 * service, where the test itself answers each dialog.
 */
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Actions;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Records;
using Corvane.Game.Presentation.Screens;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Screens;

/// <summary>The settings screen: its switches store at once, the draw rule on closing, the menu and the support mail.</summary>
public sealed class SettingsViewTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the mail tests that need their own texts dispose this game and put
    /// another in its place; Dispose then ends whichever game is current.
    /// </summary>
    private GameHarness _game = GameHarness.Create(startFlow: true, autoSolve: false);

    public void Dispose() => _game.Dispose();

    private SettingsView View => _game.Views.SettingsView;
    private RecordingServices Platform => (RecordingServices)_game.Services.Dialogs;

    /// <summary>
    /// Call it after arranging settings and mode: the events raised by that and by the opening are
    /// wiped here, and the exact event lists and counts depend on it.
    /// </summary>
    private void Open()
    {
        _game.Press("SettingsButton");
        _game.RunFrames(1);
        _game.Events.Clear();
    }

    private Toggle Toggle(string name) => (Toggle)_game.Control(name);

    [Fact]
    public void Three_card_draw_turns_the_fanned_waste_on_and_locks_it_and_turning_it_off_unlocks_it_left_on()
    {
        // The fanned waste starts off, so finding it on later can only come from the draw switch.
        _game.Settings.IsShowThreeCardsEnabled = false;
        _game.Settings.Save();
        Open();
        _game.Press("DrawThreeCardsToggle");
        Assert.True(_game.Settings.IsThreeCardsMode);
        Assert.True(_game.Settings.IsShowThreeCardsEnabled);
        Assert.False(_game.IsShown("ShowThreeCardsToggle")); // shown, but it can't be operated
        Assert.True(View.ShowThreeCardsToggle.TrueForAll(static t => t.IsOn && !t.Interactable));
        // Both event names are asked for but one entry is expected: the forced change of the
        // fanned waste is stored without an announcement of its own.
        Assert.Equal(["SettingsDrawThreeCardsChanged True"], _game.Events.Of("SettingsDrawThreeCardsChanged", "SettingsShowThreeCardsChanged"));

        _game.Press("DrawThreeCardsToggle");
        Assert.False(_game.Settings.IsThreeCardsMode);
        Assert.True(_game.Settings.IsShowThreeCardsEnabled);
        Assert.True(Toggle("ShowThreeCardsToggle").IsOn);
        _game.Press("ShowThreeCardsToggle");
        Assert.False(_game.Settings.IsShowThreeCardsEnabled);
    }

    /// <summary>
    /// A new game needs a standard game and a draw mode that differs on closing from the one on
    /// opening. One press changes it and leads to a new deal; two presses return to the start, so
    /// the table stays; one press in a daily challenge leaves the deal alone.
    /// </summary>
    [Theory]
    [InlineData(1, GameMode.Standard, true)]
    [InlineData(2, GameMode.Standard, false)]
    [InlineData(1, GameMode.DailyChallenge, false)]
    public void Closing_deals_a_new_game_only_after_the_draw_changed_in_a_standard_game(int switches, GameMode mode, bool isNewGame)
    {
        _game.Modes.GameMode = mode;
        var table = _game.StackTexts();
        Open();
        for (var i = 0; i < switches; i++) _game.Press("DrawThreeCardsToggle");
        Assert.Equal(isNewGame, View.DrawChangeNote.Exists(static n => n.ActiveInHierarchy));
        _game.Press("SettingsCloseButton");
        Assert.True(_game.Views.GamePlayView.IsActive);
        Assert.Equal(isNewGame ? 1 : 0, _game.Events.Count("GameFailed"));
        Assert.Equal(isNewGame ? 1 : 0, _game.Events.Count("CmdStartNewGame"));
        if (!isNewGame) Assert.Equal(table, _game.StackTexts());
    }

    [Fact]
    public void The_game_abandoned_by_a_switch_of_the_draw_mode_comes_back_with_the_back_button()
    {
        // One move gives the abandoned game a history and a table that differ from its first deal,
        // so its return can be told apart from a restart.
        ActionsPublisher.RaiseMoveCardAction(ActionCreator.Player, _game.Card("H01"), _game.Stack("Foundation1"), false);
        _game.RunUntilIdle();
        var table = _game.StackTexts();
        var history = _game.History.Serialize();
        _game.Statistics.WinsInARow = 4;

        Open();
        _game.Press("DrawThreeCardsToggle");
        _game.Press("SettingsCloseButton");
        _game.RunUntil(() => !_game.Flow.IsDealingNewGame);
        _game.RunUntilIdle();
        Assert.NotEqual(table, _game.StackTexts());
        Assert.True(_game.Table.RemainderOpened.IsThreeCardsMode);

        _game.Press("BackButton");
        _game.RunUntilIdle();
        Assert.Equal(table, _game.StackTexts());
        Assert.Equal(history, _game.History.Serialize());
        Assert.Equal(4, _game.Statistics.WinsInARow);
    }

    /// <summary>
    /// From 0.4 the press gives 0 and from 0 it gives 1, so the result depends on whether there was
    /// sound and not on how much.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "SoundsToggle", 0f)]
    [InlineData(0f, "SoundsToggle", 1f)]
    public void The_sound_switch_stores_silence_or_full_volume_whatever_the_slider_showed(float before, string toggle, float after)
    {
        _game.Settings.SoundsVolume = before;
        Open();
        _game.Press(toggle);
        Assert.Equal(after, _game.Settings.SoundsVolume);
        Assert.Equal(after, ((Corvane.Engine.Prefs.InMemoryPreferenceStore)_game.Store).Saved["__entity.GameSettings.Corvane.SoundsVolume"].Number);
        Assert.Equal(after, ((Slider)_game.Control("SoundsVolumeSlider")).Value);
        Assert.Equal(["SettingsSoundsVolumeChanged " + after], _game.Events.Of("SettingsSoundsVolumeChanged"));
    }

    [Fact]
    public void The_slider_sets_the_volume_where_it_is_clicked()
    {
        Open();
        // A click a quarter of the way along the slider's screen rectangle must give 0.25, which
        // fits a linear range from 0 to 1.
        var rect = _game.Control("SoundsVolumeSlider").GetComponent<UIRect>()!.GetScreenRect();
        _game.Scene.Pointer.Click(new System.Numerics.Vector2(rect.X + rect.Width / 4f, rect.Center.Y));
        Assert.Equal(0.25f, _game.Settings.SoundsVolume, 3);
        Assert.True(Toggle("SoundsToggle").IsOn);
    }

    /// <summary>
    /// The expected list fixes the order as well as the count: the general change event comes
    /// before the switch's own announcement, and each appears once.
    /// </summary>
    [Theory]
    [InlineData("ShowStatisticsToggle", "SettingsShowStatisticsChanged")]
    [InlineData("SoundsAndEffectsToggle", "SettingsSoundsAndEffectsChanged")]
    [InlineData("FastPlayToggle", "SettingsFastPlayChanged")]
    [InlineData("LeftHandedToggle", "SettingsLeftHandedChanged")]
    [InlineData("ShowThreeCardsToggle", "SettingsShowThreeCardsChanged")]
    public void Each_switch_saves_the_settings_once_then_announces_its_change(string toggle, string announcement)
    {
        Open();
        var wasOn = Toggle(toggle).IsOn;
        _game.Press(toggle);
        Assert.Equal(["GameSettingsChanged", $"{announcement} {!wasOn}"], _game.Events.Of("GameSettingsChanged", announcement));
        Assert.Equal(!wasOn, Toggle(toggle).IsOn);

        _game.Events.Clear();
        // Invokes the handler directly, because a press would flip the value; here it gets the one
        // already stored.
        Toggle(toggle).OnValueChanged.Invoke(!wasOn);
        Assert.Empty(_game.Events.Entries); // the stored value again changes nothing
    }

    [Fact]
    public void The_menu_offers_only_the_screens_the_game_has_and_a_classic_game_starts_from_it()
    {
        Open();
        // IsShown is false for a control that is visible but locked, so these checks also prove
        // that the buttons can be operated.
        Assert.True(_game.IsShown("ClassicGameButton") && _game.IsShown("TutorialButton") && _game.IsShown("DailyChallengeButton")
            && _game.IsShown("DezeVuvEvazeButton"));
        _game.Press("ClassicGameButton");
        Assert.Equal(["CmdStartNewGame", "OnOptionsClassicButtonTap"], _game.Events.Of("CmdStartNewGame", "OnOptionsClassicButtonTap"));
        Assert.True(_game.Views.GamePlayView.IsActive);
        Assert.False(_game.Views.Navigator.IsTableHidden);
    }

    [Fact]
    public void The_menu_restarts_the_deal_on_the_table_and_opens_the_statistics_which_close_back_to_it()
    {
        // Taken before the reveal, so the restart has a move to take back and must land on this
        // exact table.
        var dealt = _game.StackTexts();
        ActionsPublisher.RaiseRevealRemainderCardAction(ActionCreator.Player, _game.Table.RemainderClosed);
        _game.RunUntilIdle();
        Open();
        _game.Press("StatisticsButton");
        Assert.True(_game.Views.StatisticsView.IsActive);
        Assert.True(_game.Views.Navigator.IsTableHidden);
        _game.Press("StatisticsCloseButton");
        Assert.True(View.IsActive);
        Assert.True(_game.Views.Navigator.IsTableHidden);

        _game.Press("RestartButton");
        _game.RunUntilIdle();

        Assert.True(_game.Views.GamePlayView.IsActive);
        Assert.False(_game.Views.Navigator.IsTableHidden);
        Assert.Equal(dealt, _game.StackTexts());
        // The restart goes through one undo of all moves on the same deal, so it doesn't count as
        // a failed game.
        Assert.Equal(1, _game.Events.Count("UndoAllDone"));
        Assert.Equal(0, _game.Events.Count("GameFailed"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void When_no_mail_program_takes_the_mail_the_games_own_dialog_shows_the_address_to_copy(bool canOpen, bool isAddressShown)
    {
        var texts = new InMemoryLocalizationService("en", "en-GB");
        texts.AddTexts("en", new Dictionary<string, string> { ["support_text_no_mail_app"] = "Please write to us at {0}." });
        _game.Dispose();
        _game = GameHarness.Create(startFlow: true, localization: texts);
        Platform.CanOpenUrls = canOpen;
        Open();
        _game.Press("SupportButton");
        Platform.AnswerDialog(true);
        _game.RunFrames(2);

        // The attempt is recorded even when the platform refuses it, so one link is expected in
        // both cases.
        Assert.Single(Platform.OpenedUrls);
        // The answered confirmation no longer counts, so one remaining dialog can only be the
        // fallback with the address.
        Assert.Equal(isAddressShown, Platform.Dialogs.Count == 1);
        if (!isAddressShown) return;
        Assert.Equal("Please write to us at support@corvane.example.", Platform.Dialogs[0].Message);
        Assert.Contains("SettingsView. No mail program took the support mail; the address is shown instead.", _game.LogSink.Errors);
        Platform.AnswerDialog(true);
        Assert.Equal("support@corvane.example", ((InMemoryClipboard)_game.Services.Clipboard).Text);
    }

    [Fact]
    public void The_support_mail_asks_first_and_opens_an_escaped_mail_link_with_the_stored_install_identifier()
    {
        Open();
        _game.Press("SupportButton");
        var dialog = Assert.Single(Platform.Dialogs);
        // This game has no text for the term, so the term itself is displayed; the mail subject
        // below shows the same.
        Assert.Equal(("", "support_text_confirm_email"), (dialog.Title, dialog.Message));
        Platform.AnswerDialog(false);
        Assert.Empty(Platform.OpenedUrls);

        _game.Press("SupportButton");
        Platform.AnswerDialog(true);
        var url = Assert.Single(Platform.OpenedUrls);
        var id = InstallIdentifier.Get();
        Assert.Matches("^[0-9a-f]{8}-([0-9a-f]{4}-){3}[0-9a-f]{12}$", id);
        Assert.Equal(id, InstallIdentifier.Get());
        var uri = new Uri(url);
        Assert.Equal(("mailto", "support@corvane.example"), (uri.Scheme, uri.UserInfo + "@" + uri.Host));
        // Cuts the raw query first and unescapes each value afterwards; the other way round, an
        // escaped & would act as a separator.
        var query = uri.Query.TrimStart('?').Split('&').Select(static p => p.Split('=')).ToDictionary(static p => p[0], static p => Uri.UnescapeDataString(p[1]));
        Assert.Equal(["subject", "body"], query.Keys);
        Assert.Equal("customer_service_email_subject", query["subject"]);
    }

    [Fact]
    public void The_mail_body_carries_the_device_facts_in_the_game_language_and_no_text_can_break_the_link()
    {
        var texts = new InMemoryLocalizationService("de", "de-AT");
        texts.AddTexts("de", new Dictionary<string, string>
        {
            ["customer_service_email_text"] = "System: {0} & Gerät: {1}\nVersion: {2}\nID: {3}\nSprache: {4} / {5}{6}{7}",
            ["customer_service_email_subject"] = "Hilfe & Frage?",
        });
        _game.Dispose();
        _game = GameHarness.Create(startFlow: true, localization: texts);
        var url = _game.Views.SettingsView.SupportMailUrl();
        // With the subject left unescaped, "Hilfe & Frage?" would split into "subject=Hilfe " and
        // " Frage?", and the second part has no value to read, so the test would fail here.
        var query = url[(url.IndexOf('?') + 1)..].Split('&').Select(static p => p.Split('=')).ToDictionary(static p => p[0], static p => Uri.UnescapeDataString(p[1]));
        Assert.Equal("Hilfe & Frage?", query["subject"]);
        var body = query["body"];
        Assert.Contains("Version: 1.0.0\nID: " + InstallIdentifier.Get() + "\nSprache: German (Austria) / de-AT", body);
        Assert.Contains(" & Gerät: ", body);
        Assert.DoesNotContain(Environment.MachineName, body);
    }
}
