using System.Numerics;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.Rendering.Art;
using Corvane.Engine.Rendering;
using Corvane.Game.Table;

namespace Corvane.Desktop.Play;

/// <summary>
/// How a card looks this frame, read from its state and its animator: where it is, which face shows, how far a
/// turn has narrowed it, whether it floats above the table (dragged or gliding), and the flight of a win ending.
/// </summary>
public static class CardVisuals
{
    /// <summary>Height added to gliding and dragged cards so they pass over the cards at rest.</summary>
    public const float FlyingHeight = 3f;

    /// <summary>How far a turning card leans towards the side it turns to, in card widths.</summary>
    public const float TurnLean = 0.22f;

    public static CardDrawItem Of(Card card)
    {
        var position = card.Transform.Position;
        var face = FaceOf(card.FilterMesh.Enabled ? card.FilterMesh : card.SkinnedMesh, card);
        var isFaceUp = card.IsOpened;
        var squeeze = 1f;
        var state = card.Animator.CurrentState;
        var t = Math.Clamp(card.Animator.NormalizedTime, 0f, 1f);
        var turnDirection = state switch
        {
            CardAnimatorStates.OpenRightToLeft => -1f,
            CardAnimatorStates.OpenLeftToRight => 1f,
            CardAnimatorStates.Close => 1f,
            _ => 0f,
        };
        if (turnDirection != 0f)
        {
            // Narrow to an edge showing the old face, then widen with the new one, leaning the way it turns.
            squeeze = MathF.Abs(MathF.Cos(MathF.PI * t));
            if (t < 0.5f) isFaceUp = !isFaceUp;
            position.X += turnDirection * MathF.Sin(MathF.PI * t) * TurnLean * CardGeometry.Width;
            position.Y += MathF.Sin(MathF.PI * t) * 0.5f;
        }
        else if (state == CardAnimatorStates.Flip)
        {
            // The flourish keeps the face: a quick half-narrowing and back.
            squeeze = 1f - 0.55f * MathF.Sin(MathF.PI * t);
        }
        var isFlying = card.Animator.CurrentState == CardAnimatorStates.Drag || card.HasMoveTween;
        if (isFlying) position.Y += FlyingHeight;
        if (!card.HasMoveTween || EndingOf(state) is not { } ending) return new CardDrawItem(position, face, isFaceUp, squeeze, isFlying);

        // The win ending: the glide carries the card to its foundation, the ending's pose makes the flight.
        var heading = Vector2.Zero;
        if (card.Stack is { } stack)
        {
            var target = stack.Transform.TransformPoint(stack.GetAlignedPosition(card));
            heading = new Vector2(target.X - card.Transform.Position.X, target.Z - card.Transform.Position.Z);
        }
        var pose = EndingFlight.Pose(ending, t, (int)card.Rank * 4 + (int)card.Suit, heading);
        return new CardDrawItem(position + pose.Offset, face, isFaceUp && !pose.IsFaceDown, pose.Squeeze, true, pose.Rotation, pose.Scale);
    }

    /// <summary>The number of the win ending a state plays, or null for any other state.</summary>
    public static int? EndingOf(string state) => EndingStates.TryGetValue(state, out var n) ? n : null;

    private static readonly Dictionary<string, int> EndingStates =
        CardTriggers.EndingNumbers.ToDictionary(static n => CardAnimatorStates.Ending(n), static n => n, StringComparer.Ordinal);

    /// <summary>The face a renderer shows: by material (main or localised letters) and name, as the content names it.</summary>
    public static CardFaceKey FaceOf(MeshRenderer mesh, Card card)
    {
        var sheet = mesh.MaterialName == CardFaceNames.AdditionalMaterial ? FaceSheet.Localised : FaceSheet.Main;
        return FaceNames.TryResolve(sheet, mesh.MeshName, out var face) ? face : CardFaceKey.Of((int)card.Rank, (FaceSuit)(int)card.Suit);
    }
}
