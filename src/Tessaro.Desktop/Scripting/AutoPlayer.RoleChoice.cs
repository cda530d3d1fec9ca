using System.Collections;
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Scripting;

// The role choice: one of the three cards, then the pull of the paper card.
public sealed partial class AutoPlayer
{
    private IEnumerable ChooseRole(SceneObject role)
    {
        Met("role choice");
        var cards = Enumerable.Range(1, 3).Select(i => Child(role, $"BodyPanel{i}/card"))
            .Where(c => c != null && Pressable(c)).ToList();
        if (cards.Count > 0)
        {
            foreach (var f in Tap(cards[_random.Next(cards.Count)]!)) yield return f;
            foreach (var f in Wait(2.8)) yield return f;
        }
        // the chosen card is pulled up out of the book when the arrow asks for it
        if (Child(role, ChildNames.Mb) is { } mb && ObjectFinder.IsVisible(mb))
        {
            var from = SceneGeometry.Center(mb);
            foreach (var f in Input == BotInput.Pointer ? Drag(from, from + new Vector2(0, -260), 0.5, "pull the card") : Tap(mb, "pull the card")) yield return f;
            double until = Now + 4;
            while (Now < until && ObjectFinder.IsVisible(mb)) yield return null;
        }
    }
}
