/*
 * Checks three things that depend on platform, mode or variant: hard shadows, the cloth of the
 * table and the lock on screen rotation. The shadow test sets up static configuration, settings
 * and a bare scene by hand, while the other two use components the harness has already placed in
 * its scene. Each test changes one condition at a time and reads the result from the light, the
 * renderers or the locker.
 */
using Corvane.Engine.Effects;
using Corvane.Engine.Prefs;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Events;
using Corvane.Game.Frame;
using Corvane.Game.Frame.Build;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;
using Corvane.Game.Presentation.Layout;
using Corvane.Game.Presentation.Views;
using Corvane.Game.Table;
using Corvane.Harness;

namespace Corvane.Game.Tests.Presentation.Layout;

public sealed class TableLookTests
{
    [Theory]
    [InlineData(TargetPlatform.iOS)]
    [InlineData(TargetPlatform.Android)]
    public void Hard_shadows_only_on_ios_and_only_without_fast_play(TargetPlatform platform)
    {
        // Static state outlives a test, so it is cleared before this one puts in its own store and
        // configuration.
        MainScene.ResetProcessState();
        // Whatever store an earlier test left: this one must not depend on the order tests run in.
        PrefsMapper.Store = new InMemoryPreferenceStore();
        // The platform is read from the BuildState config, so it has to be in place before the
        // scene and its manager are made.
        Static.Configure(new InMemoryContentLoader().AddConfig("BuildState", new BuildState { ActiveBuildTarget = new BuildTarget { Platform = platform } }));
        var settings = GameSettings.Get();
        settings.IsFastPlayEnabled = false;
        var scene = new Scene();
        var light = scene.CreateObject("Light").AddComponent<SceneLight>();
        scene.CreateObject("ShadowsManager").AddComponent<ShadowsManager>().Light = light;
        var expected = platform == TargetPlatform.iOS;

        // No event has been published yet, so the manager has to set the light from the stored
        // setting on its first tick.
        scene.Tick(GameHarness.Step);
        Assert.Equal(expected, light.ShadowsEnabled);

        settings.IsFastPlayEnabled = true;
        // Setting the property is followed by the event that tells the manager. No tick comes
        // after it, so the light must change at once.
        MetagameEvents.SettingsFastPlayChanged.Publish(true);
        Assert.False(light.ShadowsEnabled);

        settings.IsFastPlayEnabled = false;
        MetagameEvents.SettingsFastPlayChanged.Publish(false);
        Assert.Equal(expected, light.ShadowsEnabled);
    }

    [Fact]
    public void The_table_takes_the_deze_vuv_evaze_cloth_for_that_mode_and_its_wins()
    {
        using var game = GameHarness.Create();
        var background = game.Scene.FindComponent<BackgroundManager>()!;
        var gamePlay = game.Scene.CreateObject("GamePlayView").AddComponent<ViewStub>();
        var other = game.Scene.CreateObject("SettingsView").AddComponent<ViewStub>();
        background.GamePlayView = gamePlay;
        var renderers = game.Scene.Find("TableBackground")!.GetComponentsInChildren<MeshRenderer>();
        // Reads the renderers anew at each call. Distinct leaves one name if they all agree, so a
        // renderer left behind would show up as a second entry.
        string[] Materials() => renderers.Select(r => r.MaterialName).Distinct().ToArray();
        Assert.Equal([background.DefaultBackground], Materials());

        var isDezeVuvEvaze = true;
        // The lambda captures the local variable, so changing the variable later changes the mode
        // without setting the delegate again.
        background.IsDezeVuvEvazeMode = () => isDezeVuvEvaze;
        // The mode is already on, but a view other than the gameplay view must leave the default
        // cloth.
        MetagameEvents.ViewShown.Publish(other);
        Assert.Equal([background.DefaultBackground], Materials());
        MetagameEvents.ViewShown.Publish(gamePlay);
        Assert.Equal([background.DezeVuvEvazeBackground], Materials());
        // Hiding the gameplay view brings the default back even though the mode is still on.
        background.OnGamePlayViewHidden();
        Assert.Equal([background.DefaultBackground], Materials());

        isDezeVuvEvaze = false;
        // The mode is off now, yet the event alone puts the mode's cloth on. It stays until
        // UpdateForGameMode asks for the mode again.
        MetagameEvents.OnDezeVuvEvazeGameResolved.Publish();
        Assert.Equal([background.DezeVuvEvazeBackground], Materials());
        background.UpdateForGameMode();
        Assert.Equal([background.DefaultBackground], Materials());
    }

    [Theory]
    [InlineData(TargetGameType.Corvane, true)]
    [InlineData(TargetGameType.Pellora, false)]
    public void The_corvane_welcome_screen_holds_the_screen_upright(TargetGameType gameType, bool locks)
    {
        using var game = GameHarness.Create(gameType: gameType);
        var locker = game.Scene.FindComponent<DeviceAutorotationLocker>()!;
        var welcome = game.Scene.CreateObject("WelcomeViewContent");
        // The object is active from its creation, so the locker sees the welcome screen as shown
        // in the frames that follow.
        locker.WelcomeViewContent = welcome;

        game.RunFrames(2);
        Assert.Equal((!locks, locks), (locker.IsLandscapeAllowed, locker.IsPortraitLocked));

        // Hiding the content must lift the lock; for the variant that never locks, the state stays
        // as it was.
        welcome.SetActive(false);
        game.RunFrames(2);
        Assert.Equal((true, false), (locker.IsLandscapeAllowed, locker.IsPortraitLocked));

        var lines = game.LogSink.Lines.Where(l => l.StartsWith("DeviceAutorotationLocker.", StringComparison.Ordinal)).ToList();
        // The locker runs for four frames but may log only when the state switches: two lines, OFF
        // then ON, for the locking variant and none for the other.
        Assert.Equal(locks ? ["DeviceAutorotationLocker. Switch OFF autorotate to landscape.", "DeviceAutorotationLocker. Switch ON autorotate to landscape."] : [], lines);
    }

    private sealed class ViewStub : ViewBase
    {
    }
}
