using Corvane.Engine.Scenes;

namespace Corvane.Game.Tweens;

/// <summary>Shows one of its state objects at a time, moving to the next every <see cref="StateDuration"/> seconds.</summary>
public sealed class StateLoop : Loop, IFrameDemand
{
    private int _currentStateIndex;
    private float _nextStateTime;

    /// <summary>At least one state object.</summary>
    public SceneObject[] States { get; set; } = [];

    public float StateDuration { get; set; }

    protected override void Awake()
    {
        _currentStateIndex = 0;
        ShowState(_currentStateIndex);
        _nextStateTime = Scene.Clock.Time + StateDuration;
    }

    public float? SecondsUntilChange() => Math.Max(0f, _nextStateTime - Scene.Clock.Time);

    protected override void Update()
    {
        var now = Scene.Clock.Time;
        if (_nextStateTime > now) return;
        _currentStateIndex = (_currentStateIndex + 1) % States.Length;
        ShowState(_currentStateIndex);
        _nextStateTime = now + StateDuration;
    }

    private void ShowState(int index)
    {
        for (var i = 0; i < States.Length; i++) States[i].SetActive(i == index);
    }
}
