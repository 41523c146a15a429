namespace Corvane.Game.Table;

/// <summary>The trigger names of the card's animation controller.</summary>
public static class CardTriggers
{
    public const string BeginDrag = "BeginDrag";
    public const string EndDrag = "EndDrag";
    public const string OpenNow = "OpenNow";
    public const string CloseNow = "CloseNow";
    public const string OpenAnimatedRL = "OpenAnimatedRL";
    public const string OpenAnimatedLR = "OpenAnimatedLR";
    public const string CloseAnimated = "CloseAnimated";
    public const string Flip = "Flip";

    /// <summary>The prefix of the win-ending triggers "End1" … "End7".</summary>
    public const string EndPrefix = "End";

    /// <summary>The numbers of the six win endings; there is no ending 4.</summary>
    public static readonly IReadOnlyList<int> EndingNumbers = [1, 2, 3, 5, 6, 7];

    public static string End(int number) => EndPrefix + number;

    /// <summary>The triggers a reset clears.</summary>
    public static readonly string[] Resettable = [BeginDrag, EndDrag, CloseNow, OpenNow, OpenAnimatedRL, OpenAnimatedLR, CloseAnimated, Flip];
}
