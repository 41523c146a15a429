using Corvane.Engine.Routines;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>
/// A tween: a component that, once per frame, turns the game clock into linear progress, eases it and writes one
/// property of its object. Past the end it writes the final value, removes itself and runs its finish callback.
/// </summary>
/// <remarks>
/// The first frame at or after the start time only captures start values; values follow from the next frame.
/// Removal is deferred to the end of the frame, so a finished tween still counts as existing until then.
/// </remarks>
public abstract class TweenBase : Component, IFrameDemand
{
    private bool _isStarted;
    private float _startTime;
    private float _duration;
    private bool _isRemoved;
    private Action? _breakAction;

    public Func<float, float, float, float> EaseFunc { get; private set; } = EaseFunctions.Linear;

    /// <summary>Runs once the tween has finished; set through <see cref="OnFinish(Action)"/>.</summary>
    public Action? FinishAction { get; private set; }

    /// <summary>Finished or broken: it is (or is about to be) gone and is not finished again.</summary>
    internal bool IsRemoved => _isRemoved || IsDestroyed;

    /// <summary>Attaches a new, not yet started tween to <paramref name="item"/>, starting now.</summary>
    public static T Create<T>(SceneObject item, float duration) where T : TweenBase, new()
    {
        var tween = item.AddComponent<T>();
        TweenBase setup = tween;
        setup._duration = duration;
        setup.EaseFunc = EaseFunctions.Linear;
        setup._startTime = item.Scene.Clock.Time;
        return tween;
    }

    public TweenBase SetEase(Func<float, float, float, float> easeFunc)
    {
        EaseFunc = easeFunc;
        return this;
    }

    public TweenBase SetEase(Ease ease)
    {
        EaseFunc = EaseFunctions.Get(ease);
        return this;
    }

    /// <summary>Starts the tween <paramref name="delay"/> seconds from now.</summary>
    public TweenBase SetDelay(float delay)
    {
        _startTime = Scene.Clock.Time + delay;
        return this;
    }

    /// <summary>Sets the finish callback, replacing any earlier one.</summary>
    public TweenBase OnFinish(Action action)
    {
        FinishAction = action;
        return this;
    }

    /// <summary>
    /// Sets what runs when the tween is removed without finishing: broken, or destroyed with its object. Whatever a
    /// finish callback releases is released here too, so nothing waits for a finish that never comes.
    /// </summary>
    public TweenBase OnBreak(Action action)
    {
        _breakAction = action;
        return this;
    }

    /// <summary>Finishes every other tween of the object, so this one runs alone on it.</summary>
    public TweenBase Single()
    {
        foreach (var other in Owner.GetComponents<TweenBase>())
            if (other != this) other.Finish();
        return this;
    }

    /// <summary>Writes the end value, removes the tween, then runs its finish callback.</summary>
    public void Finish()
    {
        // A tween finished earlier in this frame is still listed until the frame ends; finishing it again would
        // run its callback twice (and a callback that starts a Single tween would recurse without end).
        if (IsRemoved) return;
        _isRemoved = true;
        _breakAction = null;
        if (!_isStarted)
        {
            // Finished before its first step: capture the start values it would have read, so the end value
            // is computed from the object as it is now rather than from defaults.
            _isStarted = true;
            OnStart();
        }
        UpdateValue(1f);
        Destroy();
        OnFinish();
    }

    /// <summary>A wait that ends in the first frame in which the tween no longer exists.</summary>
    public IWaitObject WaitForFinish() => new WaitUntil(() => IsDestroyed);

    public static void FinishAll(SceneObject item)
    {
        foreach (var tween in item.GetComponents<TweenBase>()) tween.Finish();
    }

    public static void FinishAll<T>(SceneObject item) where T : TweenBase
    {
        foreach (var tween in item.GetComponents<T>()) tween.Finish();
    }

    /// <summary>Removes every tween of the object without end value or callback.</summary>
    public static void BreakAll(SceneObject item)
    {
        foreach (var tween in item.GetComponents<TweenBase>()) tween.Break();
    }

    public static void BreakAll<T>(SceneObject item) where T : TweenBase
    {
        foreach (var tween in item.GetComponents<T>()) tween.Break();
    }

    /// <summary>Removes the tween at the end of the frame, writing nothing; only its break callback runs.</summary>
    internal void Break()
    {
        if (IsRemoved) return;
        _isRemoved = true;
        Destroy();
        RunBreakAction();
    }

    /// <summary>Removes the tween now, writing nothing; only its break callback runs.</summary>
    internal void BreakImmediate()
    {
        if (IsDestroyed) return;
        _isRemoved = true;
        DestroyImmediate();
        RunBreakAction();
    }

    /// <summary>Destroyed by any other way (its object went, or a plain Destroy): that is a break too.</summary>
    protected override void OnDestroy() => RunBreakAction();

    private void RunBreakAction()
    {
        var action = _breakAction;
        _breakAction = null;
        action?.Invoke();
    }

    /// <summary>A tween waiting for its delay needs the frame at its start; a running one needs every frame.</summary>
    public float? SecondsUntilChange() => _isRemoved ? null : _isStarted ? 0f : Math.Max(0f, _startTime - Scene.Clock.Time);

    protected virtual void OnStart()
    {
    }

    protected abstract void UpdateValue(float time);

    protected virtual void OnFinish() => FinishAction?.Invoke();

    protected override void Update()
    {
        if (_isRemoved) return;
        var now = Scene.Clock.Time;
        if (!_isStarted)
        {
            if (now < _startTime) return;
            _isStarted = true;
            OnStart();
            return;
        }
        // A zero duration would give 0/0 while the clock stands still; treat it as already over.
        var time = _duration > 0f ? (now - _startTime) / _duration : float.PositiveInfinity;
        if (time > 1f) Finish();
        else UpdateValue(time);
    }
}
