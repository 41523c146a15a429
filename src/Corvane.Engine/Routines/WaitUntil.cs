namespace Corvane.Engine.Routines;

/// <summary>Waits, checking once per frame, until the condition holds.</summary>
public sealed class WaitUntil : IWaitObject
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting => !_condition();
}
