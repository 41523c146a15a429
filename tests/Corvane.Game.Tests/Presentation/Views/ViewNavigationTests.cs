/*
 * Drives the game's screens through the harness and checks which view is shown, which events are
 * published and where the table stands. Tests of whole screens call Start, which builds a game
 * with its flow running, and then advance frames by hand, often until TutorialFinished tells that
 * the welcome screen is over. They read the outcome from the recorded events, the view
 * controller's list of shown names and the navigator. The last tests build a bare scene instead
 * and set process-wide services such as Static and Loc themselves.
 */
using Corvane.Engine.Prefs;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Modes;
using Corvane.Game.Presentation.Text;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Scoring;
using Corvane.Game.Tests.Presentation.Screens;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Views;

/// <summary>The welcome screen, the switching of screens, the table behind full screens, and the small view helpers.</summary>
public sealed class ViewNavigationTests : IDisposable
{
    /// <summary>
    /// Stays null in the tests that build a bare scene, which is why Dispose has to allow for null.
    /// </summary>
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    private GameHarness Start(string deviceLanguage = "en", IPreferenceStore? store = null, bool tutorial = false)
    {
        // A test may start the game twice, so the earlier one is disposed before the next is
        // built; Dispose then has just the last one to release.
        _game?.Dispose();
        // Without waiting for the flow, the harness returns while the welcome screen is still up,
        // so callers that need the game screen must run frames first.
        _game = GameHarness.Create(startFlow: true, waitForFlow: false, store: store, tutorial: tutorial,
            localization: new InMemoryLocalizationService("en", deviceLanguage));
        return _game;
    }

    /// <summary>
    /// The region part does not matter: en-GB and fr-CA count as tutorial languages just as de and
    /// it do. Spanish has shipped texts but still goes straight to the game, as does pt-BR.
    /// </summary>
    [Theory]
    [InlineData("en-GB", true)]
    [InlineData("de", true)]
    [InlineData("fr-CA", true)]
    [InlineData("it", true)]
    [InlineData("es", false)]
    [InlineData("pt-BR", false)]
    public void On_a_first_launch_the_welcome_screen_stays_its_lifetime_and_then_the_tutorial_or_the_game_starts(string language,
        bool isTutorialLanguage)
    {
        var game = Start(language, tutorial: true);
        var welcome = game.Views.WelcomeView;
        Assert.True(welcome.IsActive);
        Assert.Equal(isTutorialLanguage, welcome.IsTutorialShouldBeShown);
        Assert.False(game.Main.TableElements.ActiveSelf);

        // The count of frames run times the step gives the seconds the screen stayed, which may
        // differ from Lifetime by 0.05 at most.
        var frames = game.RunUntil(() => !welcome.IsActive, 600);
        Assert.InRange(frames * GameHarness.Step, welcome.Lifetime - 0.05f, welcome.Lifetime + 0.05f);
        var next = isTutorialLanguage ? "TutorialView" : "GamePlayView";
        Assert.Equal(["ViewShown WelcomeView", "ViewShown " + next], game.Events.Of("ViewShown"));
        Assert.Equal([next], game.Views.Controller.ShownViewNames);
        Assert.True(game.Main.TableElements.ActiveSelf);
        // TutorialFinished is published even when no tutorial was played, so other tests can wait
        // for it as the sign that the game screen has been reached.
        Assert.Equal(isTutorialLanguage ? ["TutorialStarted"] : ["TutorialFinished"], game.Events.Of("TutorialStarted", "TutorialFinished"));
        Assert.Contains(isTutorialLanguage ? "GameManager. InitializeTutorialInitialState." : "GameManager. InitializeEasyInitialState.",
            game.LogSink.Lines);
    }

    [Fact]
    public void A_click_on_the_welcome_screen_skips_its_wait_once_and_what_would_have_followed_comes_at_once()
    {
        var game = Start("es");
        game.RunFrames(10);
        var welcome = game.Views.WelcomeView;
        var centre = new System.Numerics.Vector2(game.Scene.Screen.Width / 2f, game.Scene.Screen.Height / 2f);

        // No frame is run between the click and the checks below, so the skip has to do all its
        // work within the click itself.
        game.Scene.Pointer.Click(centre);

        Assert.Equal(1, game.Events.Count("TutorialFinished"));
        Assert.Equal(["GamePlayView"], game.Views.Controller.ShownViewNames);
        Assert.True(game.Main.TableElements.ActiveSelf);
        welcome.Skip(); // a key after it, or the wait running out, changes nothing more
        // Runs ten frames past the full lifetime, so a wait that was still pending would end here
        // and publish a second TutorialFinished.
        game.RunFrames((int)(welcome.Lifetime / GameHarness.Step) + 10);
        Assert.Equal(1, game.Events.Count("TutorialFinished"));
        Assert.Equal(["ViewShown WelcomeView", "ViewShown GamePlayView"], game.Events.Of("ViewShown"));
    }

    [Fact]
    public void On_a_later_launch_the_game_starts_at_once_and_the_flow_still_hears_that_the_tutorial_is_over()
    {
        var store = new InMemoryPreferenceStore();
        // This first launch leaves its mark in the shared store, and the second Start disposes it.
        // Language and tutorial flag are the same both times, so only the stored launch can
        // explain why the second shows no tutorial.
        Start("en", store, tutorial: true);
        var game = Start("en", store, tutorial: true);
        Assert.False(game.Settings.IsFirstLaunch);
        Assert.False(game.Views.WelcomeView.IsTutorialShouldBeShown);
        Assert.Equal(1, game.Events.Count("TutorialFinished"));
        Assert.Equal(["GamePlayView"], game.Views.Controller.ShownViewNames);
        // The welcome screen's showing is told first, the game screen's after it.
        Assert.Equal(["ViewShown WelcomeView", "ViewShown GamePlayView"], game.Events.Of("ViewShown"));
    }

    [Fact]
    public void Switching_screens_announces_the_screen_shown_only_and_the_settings_lift_the_table_away_until_closed()
    {
        var game = Start();
        // Start returns during the welcome screen. Waiting for TutorialFinished brings up the game
        // screen, and clearing the events then drops those of the startup.
        game.RunUntil(() => game.Events.Count("TutorialFinished") > 0, 600);
        game.Events.Clear();
        var hidden = new List<string>();
        // The event log is checked for the shown view only, so the hidden ones are collected from
        // the controller's own event.
        game.Views.Controller.OnViewHide += v => hidden.Add(v.Name);
        game.Press("SettingsButton");
        Assert.Equal(["ViewShown SettingsView"], game.Events.Of("ViewShown"));
        Assert.Equal(["GamePlayView"], hidden);
        Assert.Equal(UINavigator.HiddenTableHeight, game.Main.TableElements.Transform.LocalPosition.Y);
        Assert.True(game.Views.Navigator.IsTableHidden);

        // The back key does reach the settings view, which only logs that it has no handler and
        // stays open. In the dialog test the same three calls answer the open question with No.
        game.Scene.Pointer.PressBack();
        game.Scene.Pointer.BeginFrame();
        game.RunFrames(1);
        Assert.Contains("OnBackKey is not implemented for View: SettingsView", game.LogSink.Lines);
        Assert.True(game.Views.SettingsView.IsActive);

        game.Press("SettingsCloseButton");
        Assert.Equal(0f, game.Main.TableElements.Transform.LocalPosition.Y);
        Assert.Equal(["GamePlayView"], game.Views.Controller.ShownViewNames);
    }

    /// <summary>
    /// With None as the last game type, CmdStartNewGame is published once and the level manager is
    /// not called. With DevilishlyHard it is the reverse: the manager gets one StartGame call and
    /// the command is not published.
    /// </summary>
    [Theory]
    [InlineData(DezeVuvEvazeGameType.None, null)]
    [InlineData(DezeVuvEvazeGameType.DevilishlyHard, "StartGame DevilishlyHard")]
    public void Leaving_the_results_normally_starts_the_next_game_of_the_family_just_won_or_a_standard_game(DezeVuvEvazeGameType last, string? call)
    {
        var game = Start();
        game.RunUntil(() => game.Events.Count("TutorialFinished") > 0, 600);
        var levels = new FakeDezeVuvEvazeManager { LastGameType = last };
        // The fake replaces the navigator's manager, so its recorded calls show which game was
        // asked for.
        game.Views.Navigator.DezeVuvEvazeManager = levels;
        var congrats = game.Views.CongratsView;
        // Swaps the game view for the results by hand instead of playing a win; the 40 frames give
        // the table time to be lifted away.
        game.Views.GamePlayView.Hide();
        congrats.Show();
        game.RunFrames(40);
        Assert.True(game.Views.Navigator.IsTableHidden);
        game.Events.Clear();

        congrats.OnNext();
        // The results view may need some frames to close, so the checks wait until it is inactive.
        game.RunUntil(() => !congrats.IsActive, 60);
        Assert.False(game.Views.Navigator.IsTableHidden);
        Assert.True(game.Views.GamePlayView.IsActive);
        Assert.Equal(call == null ? 1 : 0, game.Events.Count("CmdStartNewGame"));
        Assert.Equal(call == null ? [] : [call], levels.Calls);
    }

    [Fact]
    public void Leaving_the_results_for_the_calendar_opens_it_after_a_win_and_an_unknown_way_out_is_an_error()
    {
        var game = Start();
        var calendar = FakeModeView.AddTo(game, "DailyChallengeView");
        game.Views.Navigator.DailyChallengeView = calendar;
        var congrats = game.Views.CongratsView;
        congrats.Show();
        // Hide reads HideMode to choose what comes next, so the mode must be set before the call.
        // The calendar is already open when Hide returns, as no frame is run in between.
        congrats.HideMode = HideMode.GoingToDailyChallenge;
        congrats.Hide();
        Assert.Equal((true, DailyChallengeViewMode.AfterWin), (calendar.IsActive, calendar.ViewMode));

        congrats.Show();
        // The cast gives a value that Hide has no case for, and the exception comes out of the
        // Hide call itself.
        congrats.HideMode = (HideMode)7;
        Assert.Throws<ArgumentOutOfRangeException>(congrats.Hide);
    }

    [Fact]
    public void The_dialog_answers_once_with_the_button_pressed_takes_turns_and_keeps_the_table_untouchable_while_open()
    {
        var game = Start();
        game.RunUntil(() => game.Events.Count("TutorialFinished") > 0, 600);
        var dialog = game.Views.DialogView;
        var answers = new List<string>();
        dialog.ShowTwoButtonDialog("", "First?", "Yes", "No", yes => answers.Add("first " + yes));
        // Asked while the first question is open, this one waits: the visible message stays
        // "First?" until that has been answered.
        dialog.ShowTwoButtonDialog("Title", "Second?", "OK", "Cancel", yes => answers.Add("second " + yes));
        Assert.Equal("First?", dialog.MessageText.First(static l => l.Owner.ActiveInHierarchy).Text);
        // Two things block input behind the dialog: the cards' hit areas are disabled, and a UI
        // ray cast at the New Game button meets the backdrop instead.
        Assert.False(game.Table.Cards[0].GetComponent<Corvane.Engine.Input.HitArea>()!.Enabled);
        Assert.Equal("Backdrop", game.Scene.Pointer.RaycastUI(game.ScreenPointOf(game.Control("NewGameButton")))!.Name);

        game.Press("DialogYesButton");
        Assert.Equal(["first True"], answers);
        Assert.Equal("Second?", dialog.MessageText.First(static l => l.Owner.ActiveInHierarchy).Text);
        // Back counts as the No button, hence "second False". With no question left the dialog
        // closes and the cards can be touched again.
        game.Scene.Pointer.PressBack();
        game.Scene.Pointer.BeginFrame();
        game.RunFrames(1);
        Assert.Equal(["first True", "second False"], answers);
        Assert.False(dialog.IsActive);
        Assert.True(game.Table.Cards[0].GetComponent<Corvane.Engine.Input.HitArea>()!.Enabled);
        // A press after closing finds no open question, so the count stays at two.
        dialog.OnYes();
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void A_deactivator_switches_its_groups_off_while_enabled_and_the_last_change_wins()
    {
        var scene = new Scene();
        var target = scene.CreateObject("Target").AddComponent<Label>();
        var group = scene.CreateObject("Group").AddComponent<DeactivatableComponent>();
        group.Components.Add(target);
        // Each activator is added to an inactive object, so it takes effect only at
        // SetActive(true), when its list is filled and in the order the test chooses.
        var first = scene.CreateObject("First");
        first.SetActive(false);
        first.AddComponent<ComponentDeActivator>().Components.Add(group);
        var second = scene.CreateObject("Second");
        second.SetActive(false);
        second.AddComponent<ComponentDeActivator>().Components.Add(group);

        first.SetActive(true);
        second.SetActive(true);
        Assert.False(target.Enabled);
        first.SetActive(false);
        Assert.True(target.Enabled); // no counting: the second activator is still enabled
        Assert.False(group.AreDeactivated);
    }

    [Theory]
    [InlineData(TargetPlatform.Android, true, false)]
    [InlineData(TargetPlatform.iOS, false, true)]
    public void Platform_only_elements_show_on_their_platform_alone(TargetPlatform platform, bool isAndroidShown, bool isIosShown)
    {
        // The build configuration is process-wide, so whatever an earlier test left is reset
        // before this platform is set.
        MainScene.ResetProcessState();
        Static.Configure(new InMemoryContentLoader().AddConfig("BuildState", new BuildState { ActiveBuildTarget = new BuildTarget { Platform = platform } }));
        var scene = new Scene();
        var root = scene.CreateObject("UI");
        var android = root.CreateChild("AndroidOnly");
        android.AddComponent(new PlatformOnly { VisibleForPlatform = TargetPlatform.Android });
        var ios = root.CreateChild("IosOnly");
        ios.AddComponent(new PlatformOnly { VisibleForPlatform = TargetPlatform.iOS });
        // The iOS child starts inactive and the Android child active. The iOS row therefore proves
        // that the manager can switch one on and the other off, and that it finds inactive
        // children too.
        ios.SetActive(false);
        // RootUI is set before the component is added, because the manager works on adding: the
        // check follows without running a frame.
        scene.CreateObject("Manager").AddComponent(new PlatformOnlyManager { RootUI = root });
        Assert.Equal((isAndroidShown, isIosShown), (android.ActiveSelf, ios.ActiveSelf));
    }

    [Fact]
    public void A_lowercase_label_keeps_the_first_letter_and_follows_the_language()
    {
        var texts = new InMemoryLocalizationService();
        texts.AddTexts("en", new Dictionary<string, string> { ["t"] = "WINS IN A ROW" });
        texts.AddTexts("de", new Dictionary<string, string> { ["t"] = "SIEGE IN FOLGE" });
        // The label already has its text when the component has been added, so the service must be
        // in place before that.
        Loc.Service = texts;
        var scene = new Scene();
        var obj = scene.CreateObject("Caption");
        var label = obj.AddComponent<Label>();
        obj.AddComponent(new LowercaseLocalize { Term = "t" });
        // Only the first letter of the whole text stays a capital, not that of each word; hence
        // also "folge" in the German text below.
        Assert.Equal("Wins in a row", label.Text);
        // The label follows the change of language at once, with no frame run and no call on the
        // component.
        texts.SetLanguage("de");
        Assert.Equal("Siege in folge", label.Text);
    }
}
