using System.Numerics;
using Corvane.Game.Events;
using Corvane.Game.Frame;

namespace Corvane.Game.Table;

/// <summary>The face-up waste. With the three-card display on, its top three cards fan out sideways.</summary>
public sealed class RemainderOpened : CardsStack
{
    /// <summary>The sideways step of the three-card fan.</summary>
    public float DX { get; set; } = 1.1f;

    /// <summary>The game on the table draws three cards at a time.</summary>
    public bool IsThreeCardsMode { get; set; }

    protected override void Awake() => this.Subscribe(MetagameEvents.GameSettingsChanged, InstantAlign);

    public override bool CanDrag(Card card) => card.IsOpened && card.IsTop();

    public override bool IsPlayableLayout() => Cards.All(static c => c.IsOpened);

    public override Vector3 GetAlignedPosition(Card card)
    {
        var index = IndexOf(card);
        var position = new Vector3(0f, DY * index, 0f);
        var settings = Static.GameSettings;
        if (!settings.IsShowThreeCardsEnabled) return position;
        var above = Math.Clamp(Count - index - 1, 0, 2);
        var leftHanded = settings.IsLeftHanded ? 1 : 0;
        position.X = -DX * (above - 2 * leftHanded);
        return position;
    }
}
