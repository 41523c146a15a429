using Corvane.Game.Actions;
using Corvane.Game.Frame;

namespace Corvane.Game.Presentation.Screens;

/// <summary>The undo button's counter: a press undoes the last move of the player, unless the actions are locked.</summary>
public sealed class UndoCounter : ManagerBase
{
    public HistoryManager HistoryManager { get; set; } = null!;

    public void OnUndo()
    {
        if (!HistoryManager.IsLocked) HistoryManager.Undo();
    }
}
