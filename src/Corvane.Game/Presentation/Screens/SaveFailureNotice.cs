using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Presentation.Text;

namespace Corvane.Game.Presentation.Screens;

/// <summary>
/// Tells the player once a run, in the game's dialog, that the player's data can't be written (a full or read-only
/// disk), so that a lost game or record after closing comes as no surprise. Saving may already fail while the scene
/// is built, before any screen is up, so it looks at the store's state each frame instead of being called.
/// </summary>
public sealed class SaveFailureNotice : Component, IFrameDemand
{
    private bool _isTold;

    public INativeDialogs Dialogs { get; set; } = null!;

    /// <summary>The notice waits for the table: the welcome screen's hand-over would leave it open behind the game.</summary>
    public GamePlayView GamePlayView { get; set; } = null!;

    /// <summary>Only a failure still to be told needs a frame; saves fail in frames of their own.</summary>
    public float? SecondsUntilChange() => !_isTold && PrefsMapper.IsSaveFailing && GamePlayView.IsActive ? 0f : null;

    protected override void Update()
    {
        if (_isTold || !PrefsMapper.IsSaveFailing || !GamePlayView.IsActive) return;
        _isTold = true;
        Dialogs.ShowTwoButtonDialog(Loc.Get(LocTerms.SaveFailedTextTitle), Loc.Get(LocTerms.SaveFailedTextMessage),
            Loc.Get(LocTerms.GeneralButtonOk), "", static _ => { });
    }
}
