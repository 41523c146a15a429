/*
 * Creates two scene roots, one for the stacks and one for the cards, and gives each child its
 * components. BuildStacks sends every stack through AddStack for the common parts, then sets what
 * differs by kind. BuildCards lists the cards under their own root and puts none on a stack
 * itself. No state is kept, so each call creates new objects in the given scene.
 */
using System.Numerics;
using Corvane.Engine.Animation;
using Corvane.Engine.Input;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Game.Table;

/// <summary>Builds the table's scene objects: thirteen stacks and 52 cards, each with its hit area.</summary>
public static class TableObjectsBuilder
{
    /// <summary>Stacks lie a little below the cards, so a card is hit before the stack it lies on.</summary>
    private const float StackHitHeight = -0.05f;

    public static SceneObject BuildStacks(Scene scene)
    {
        var table = scene.CreateObject("Table");
        // Numbers start at 1 to match the ids TutorialStep.Shows accepts, Foundation1 to
        // Foundation4 and Pile1 to Pile7; it throws for an unknown one.
        for (var n = 1; n <= 4; n++) AddStack<Foundation>(table, StackIds.Foundation(n));
        for (var n = 1; n <= 7; n++)
        {
            var pile = AddStack<Pile>(table, StackIds.Pile(n));
            pile.Number = n;
            pile.DY = 0.02f;
            // Piles fan out down the screen: their local z runs along world −z.
            pile.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        var waste = AddStack<RemainderOpened>(table, StackIds.RemainderOpened);
        var stock = AddStack<RemainderClosed>(table, StackIds.RemainderClosed);
        // A click on the empty stock reads the waste's HasCards, so this link must be set before
        // input arrives.
        stock.RemainderOpened = waste;
        stock.DY = 0.01f;
        return table;
    }

    public static List<Card> BuildCards(Scene scene, AnimatorController controller)
    {
        var root = scene.CreateObject("Cards");
        var cards = new List<Card>(52);
        // The suit order fixes the list order: with 13 ranks a suit, the ace of spades lands at
        // index 26.
        foreach (var suit in new[] { CardSuit.Hearts, CardSuit.Diamonds, CardSuit.Spades, CardSuit.Clubs })
            for (var rank = CardRank.Ace; rank <= CardRank.King; rank++)
            {
                // The rank number is padded to two digits, so a 7 gives "07".
                var id = $"{EnumUtils.SuitLetter(suit)}{(int)rank:00}";
                var obj = root.CreateChild(id);
                var animator = obj.AddComponent<Animator>();
                animator.Controller = controller;
                var face = CardFaceNames.Default(rank, suit);
                // Both renderers start with the same face and material, but Initialize takes them
                // as separate arguments.
                var skinned = obj.AddComponent(new MeshRenderer { MeshName = face, MaterialName = CardFaceNames.MainMaterial });
                var filter = obj.AddComponent(new MeshRenderer { MeshName = face, MaterialName = CardFaceNames.MainMaterial });
                var hit = obj.AddComponent<HitArea>();
                hit.Size = new Vector2(CardGeometry.Width, CardGeometry.Length);
                var card = obj.AddComponent<Card>();
                card.Initialize(rank, suit, animator, skinned, filter);
                cards.Add(card);
            }
        return cards;
    }

    private static T AddStack<T>(SceneObject table, string id) where T : CardsStack, new()
    {
        var obj = table.CreateChild(id);
        var hit = obj.AddComponent<HitArea>();
        hit.Size = new Vector2(CardGeometry.Width, CardGeometry.Length);
        hit.Center = new Vector3(0f, StackHitHeight, 0f);
        var stack = obj.AddComponent<T>();
        stack.Id = id;
        return stack;
    }
}
