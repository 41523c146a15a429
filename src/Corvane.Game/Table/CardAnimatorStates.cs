using Corvane.Engine.Animation;

namespace Corvane.Game.Table;

/// <summary>
/// The card's animation controller: a resting state and one state per motion the card's triggers start. The
/// renderer draws each state (a flip narrows and widens the card, a drag lifts it, an ending flies it).
/// </summary>
public static class CardAnimatorStates
{
    public const string Idle = "Idle";
    public const string OpenRightToLeft = "OpenRL";
    public const string OpenLeftToRight = "OpenLR";
    public const string Close = "Close";
    public const string Flip = "Flip";
    public const string Drag = "Drag";

    public static string Ending(int number) => "Ending" + number;

    public static AnimatorController Create(float flipTime, float endingTime)
    {
        var c = new AnimatorController("Card", Idle);
        c.AddState(Idle);
        c.AddState(OpenRightToLeft, flipTime, Idle);
        c.AddState(OpenLeftToRight, flipTime, Idle);
        c.AddState(Close, flipTime, Idle);
        c.AddState(Flip, flipTime, Idle);
        c.AddState(Drag, 0f, loop: true);
        c.AddTransition(null, CardTriggers.OpenAnimatedRL, OpenRightToLeft);
        c.AddTransition(null, CardTriggers.OpenAnimatedLR, OpenLeftToRight);
        c.AddTransition(null, CardTriggers.CloseAnimated, Close);
        c.AddTransition(null, CardTriggers.Flip, Flip);
        c.AddTransition(null, CardTriggers.BeginDrag, Drag);
        c.AddTransition(Drag, CardTriggers.EndDrag, Idle);
        c.AddTransition(null, CardTriggers.OpenNow, Idle);
        c.AddTransition(null, CardTriggers.CloseNow, Idle);
        foreach (var n in CardTriggers.EndingNumbers)
        {
            c.AddState(Ending(n), endingTime, Idle);
            c.AddTransition(null, CardTriggers.End(n), Ending(n));
        }
        return c;
    }
}
