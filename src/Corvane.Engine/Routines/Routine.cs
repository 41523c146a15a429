using System.Collections;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Routines;

/// <summary>
/// A running iterator routine. Yield null to wait a frame, a <see cref="WaitSeconds"/>, an <see cref="IWaitObject"/>,
/// another <see cref="Routine"/> to wait for its end, or an <see cref="IEnumerator"/> to run it as a nested step.
/// </summary>
public sealed class Routine : IWaitObject
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private long _yieldFrame;
    private float _resumeTime;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public bool KeepWaiting => IsRunning;

    /// <summary>A routine waited for ends in one of its own frames: its own wait says when that is.</summary>
    public bool IsPolled => false;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        _wait = null;
    }

    internal bool IsReady(long frame, float time)
    {
        if (frame <= _yieldFrame) return false;
        return _wait switch
        {
            null => true,
            WaitSeconds => time >= _resumeTime,
            IWaitObject w => !w.KeepWaiting,
            _ => true,
        };
    }

    /// <summary>
    /// Seconds of game time until the routine next needs a frame: 0 when it goes on at the next frame or waits on a
    /// condition looked at every frame, null when it waits for something that only another frame can bring.
    /// </summary>
    internal float? SecondsUntilReady(float time) => _wait switch
    {
        _ when !IsRunning => null,
        null => 0f,
        WaitSeconds => Math.Max(0f, _resumeTime - time),
        IWaitObject w when !w.KeepWaiting || w.IsPolled => 0f,
        IWaitObject => null,
        _ => 0f,
    };

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Step(long frame, float time)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested && current is not Routine)
            {
                _stack.Push(nested);
                continue;
            }
            _wait = current;
            _yieldFrame = frame;
            if (current is WaitSeconds ws) _resumeTime = time + ws.Seconds;
            return;
        }
        IsRunning = false;
    }
}
