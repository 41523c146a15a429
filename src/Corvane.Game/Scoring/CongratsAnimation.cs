using Corvane.Engine.Animation;
using Corvane.Game.Events;

namespace Corvane.Game.Scoring;

/// <summary>
/// The results screen's animator states: the panel comes in ("Appear"), its values follow ("Values") and the
/// entrance ends ("End"); a streak badge and the daily challenge's new rank pop up after the entrance; "Hide" fades
/// the panel out.
/// </summary>
public static class CongratsAnimation
{
    public const string Idle = "Idle";
    public const string Appear = "Appear";
    public const string Values = "Values";
    public const string End = "End";
    public const string Double = "Double";
    public const string Triple = "Triple";
    public const string Streak = "Streak";
    public const string NewRank = "NewRank";
    public const string RankShown = "RankShown";
    public const string HideNewRank = "HideNewRank";
    public const string RankHidden = "RankHidden";
    public const string Hide = "Hide";
    public const string Hidden = "Hidden";

    public const string IsShowTimeMotivation = "IsShowTimeMotivation";
    public const string IsShowMovesMotivation = "IsShowMovesMotivation";
    public const string IsShowScoreMotivation = "IsShowScoreMotivation";

    public const float AppearLength = 0.45f;
    public const float ValuesLength = 1.0f;
    public const float PopLength = 0.5f;

    public static readonly string[] Triggers = [Double, Triple, NewRank, HideNewRank, Hide];

    public static AnimatorController Create(string name, float fadeOutDuration)
    {
        var c = new AnimatorController(name, Idle);
        c.AddState(Idle);
        c.AddState(Appear, AppearLength, Values);
        c.AddState(Values, ValuesLength, End);
        c.AddState(End).AddBehaviour(static () => new StateEvents { Name = End });
        c.AddState(Double, PopLength, Streak);
        c.AddState(Triple, PopLength, Streak);
        c.AddState(Streak);
        c.AddState(NewRank, PopLength, RankShown);
        c.AddState(RankShown);
        c.AddState(HideNewRank, PopLength, RankHidden);
        c.AddState(RankHidden);
        c.AddState(Hide, fadeOutDuration, Hidden);
        c.AddState(Hidden);
        c.AddTransition(End, Double, Double);
        c.AddTransition(End, Triple, Triple);
        c.AddTransition(End, NewRank, NewRank);
        c.AddTransition(NewRank, HideNewRank, HideNewRank);
        c.AddTransition(RankShown, HideNewRank, HideNewRank);
        c.AddTransition(null, Hide, Hide);
        return c;
    }

    /// <summary>Starts the entrance again, with no trigger left over from an earlier showing.</summary>
    public static void Restart(Animator animator)
    {
        foreach (var trigger in Triggers) animator.ResetTrigger(trigger);
        animator.Play(Appear);
    }
}
