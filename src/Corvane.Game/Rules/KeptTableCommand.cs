using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Game.Actions;
using Corvane.Game.Events;
using Corvane.Game.Frame;

namespace Corvane.Game.Rules;

/// <summary>
/// Keeps the player's last table command (a tap, a click on the stock, a key) that came while automatic play held
/// the action lock, and carries it out at the end of the frame in which the lock frees, if the table still lets it
/// mean what it meant. A later command replaces it; a command given while the gate is open runs at once and drops
/// the kept one, so commands never run out of their order; a new game forgets it.
/// </summary>
public sealed class KeptTableCommand : ManagerBase, IFrameDemand
{
    private static KeptTableCommand? _instance;

    private TableCommand? _kept;
    private bool _isCheckQueued;

    public TableCommand? Kept => _kept;

    /// <summary>
    /// While the lock is held: keeps the command made by <paramref name="command"/> and returns true, so that the
    /// caller stops. Otherwise forgets any command kept before and returns false: the caller carries its own out now.
    /// </summary>
    public static bool KeepWhileLocked(Func<TableCommand> command)
    {
        var keeper = _instance;
        if (!ActionsLocker.IsLocked)
        {
            keeper?.Forget();
            return false;
        }
        keeper?.Keep(command());
        return true;
    }

    public void Keep(TableCommand command)
    {
        _kept = command;
        Log.Info($"KeptTableCommand. Kept the {command.Name} while the lock is held.");
    }

    public void Forget() => _kept = null;

    protected override void Awake()
    {
        _instance = this;
        this.Subscribe(MetagameEvents.CmdStartNewGame, Forget);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>A kept command is looked at every frame until the lock frees; nothing else changes by itself.</summary>
    public float? SecondsUntilChange() => _kept == null ? null : 0f;

    /// <summary>The lock is let go by routines, after the updates: the check waits for the end of the frame.</summary>
    protected override void Update()
    {
        if (_kept == null || _isCheckQueued) return;
        _isCheckQueued = true;
        Scene.AtEndOfFrame(TryCarryOut);
    }

    private void TryCarryOut()
    {
        _isCheckQueued = false;
        if (_kept is not { } command || ActionsLocker.IsLocked) return;
        if (!command.IsStillValid())
        {
            _kept = null;
            Log.Info($"KeptTableCommand. Dropped the {command.Name}: the table changed under it.");
            return;
        }
        if (!command.IsReady()) return;
        _kept = null;
        Log.Info($"KeptTableCommand. Carrying out the {command.Name}.");
        command.Run();
    }
}
