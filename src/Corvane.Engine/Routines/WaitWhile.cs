namespace Corvane.Engine.Routines;

/// <summary>Waits, checking once per frame, while the condition holds.</summary>
public sealed class WaitWhile : IWaitObject
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting => _condition();
}
