using System.Numerics;
using Corvane.Engine.Animation;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Tweens;

namespace Corvane.Game.Scoring;

/// <summary>
/// Moves one results panel by its animator's state: the panel rises and fades in, its rows follow one after the
/// other, the streak badge or the new-rank box pops up after the entrance, and the panel fades out on "Hide".
/// </summary>
public sealed class CongratsPanelMotion : Component, IFrameDemand
{
    private const float Rise = 60f;
    private const float RowFade = 0.35f;

    private Vector2 _offsetMin;
    private Vector2 _offsetMax;

    public Animator Animator { get; set; } = null!;
    public UIRect Panel { get; set; } = null!;
    public OpacityGroup PanelGroup { get; set; } = null!;
    public List<OpacityGroup> Rows { get; } = new();
    public OpacityGroup? Badge { get; set; }

    protected override void Awake()
    {
        _offsetMin = Panel.OffsetMin;
        _offsetMax = Panel.OffsetMax;
    }

    /// <summary>The panel follows its animator, which asks for the frames while it plays.</summary>
    public float? SecondsUntilChange() => null;

    /// <summary>
    /// Posed at once when the screen appears, so that its first frame is the entrance's first, not the panel as the
    /// last showing left it.
    /// </summary>
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var state = Animator.CurrentState;
        var t = Math.Clamp(Animator.NormalizedTime, 0f, 1f);
        var panel = state switch
        {
            CongratsAnimation.Idle or CongratsAnimation.Hidden => 0f,
            CongratsAnimation.Appear => Ease(t),
            CongratsAnimation.Hide => 1f - Ease(t),
            _ => 1f,
        };
        PanelGroup.Alpha = panel;
        var shift = new Vector2(0f, -(1f - panel) * Rise);
        Panel.OffsetMin = _offsetMin + shift;
        Panel.OffsetMax = _offsetMax + shift;

        for (var i = 0; i < Rows.Count; i++)
        {
            var rowAlpha = state switch
            {
                CongratsAnimation.Idle or CongratsAnimation.Appear => 0f,
                CongratsAnimation.Values => Ease(Math.Clamp((t * CongratsAnimation.ValuesLength - i * RowFade * 0.7f) / RowFade, 0f, 1f)),
                _ => 1f,
            };
            Rows[i].Alpha = rowAlpha;
        }

        if (Badge == null) return;
        Badge.Alpha = state switch
        {
            CongratsAnimation.Double or CongratsAnimation.Triple or CongratsAnimation.NewRank => Math.Min(1f, EaseFunctions.OutBack(0f, 1f, t)),
            CongratsAnimation.Streak or CongratsAnimation.RankShown => 1f,
            CongratsAnimation.HideNewRank => 1f - Ease(t),
            CongratsAnimation.Hide => 1f - Ease(t),
            _ => 0f,
        };
        Badge.Interactable = Badge.BlocksRaycasts = Badge.Alpha > 0.5f;
    }

    private static float Ease(float t) => EaseFunctions.OutCubic(0f, 1f, t);
}
