using System.Collections;
using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Scripting;

// The day's scene, its waiting props, and the coin board at its end.
public sealed partial class AutoPlayer
{
    // ---------- the day's scene and its end ----------

    /// <summary>The props the scenes wait on, and the drags they ask for.</summary>
    private IEnumerable Scene(SceneObject level)
    {
        Met("day scene");
        var item = Descendants(level.Transform).FirstOrDefault(t => t.SceneObject.Name.StartsWith(StoryChildren.RootPrefix, StringComparison.Ordinal))?.SceneObject;
        if (item == null) yield break;
        // a card to pull up out of the book, shown by its arrow
        if (Descendants(item.Transform).FirstOrDefault(t => t.SceneObject.Name == StoryChildren.Day13.CatArrow && ObjectFinder.IsVisible(t.SceneObject)) is { } arrow)
        {
            var from = SceneGeometry.Center(arrow.SceneObject) + new Vector2(0, 150);
            var pull = Input == BotInput.Pointer ? null
                : Descendants(level.Transform).Select(t => t.SceneObject).FirstOrDefault(o => o.GetComponent<TurnPage>() is { type: TurnPageType.ChooseRole } && ObjectFinder.IsVisible(o));
            if (Input != BotInput.Pointer && pull == null) yield break;
            foreach (var f in pull == null ? Drag(from, from + new Vector2(0, -350), 0.4, "pull the card up") : Tap(pull, "pull the card up")) yield return f;
            foreach (var f in Wait(1.5)) yield return f;
            yield break;
        }
        // a prop the scene waits on becomes pressable, and its hint hand taps on it
        var waiting = Descendants(item.Transform).Select(t => t.SceneObject).Where(Pressable).ToList();
        if (waiting.Count == 0) yield break;
        var pick = waiting[_random.Next(waiting.Count)];
        foreach (var f in Tap(pick, "scene: " + pick.Name)) yield return f;
        foreach (var f in Wait(0.8)) yield return f;
    }

    private SceneObject? ClaimButton()
    {
        if (Find(DressUIChildren.Root + "/" + DressUIChildren.VideoBtnPath) is not { ActiveInHierarchy: true } video) return null;
        var plain = Find(DressUIChildren.Root + "/" + DressUIChildren.NoBtnPath);
        // the choice is made once a board, when it shows; the plain claim fades in later than the video's
        if (_boardSeen == null)
        {
            _boardSeen = Now;
            _wantVideo = _random.Next(2) == 0;
        }
        var first = _wantVideo ? video : plain;
        var second = _wantVideo ? plain : video;
        if (Pressable(first) && Settled(first!)) return first;
        if (Now - _boardSeen < 5) return null;
        if (Pressable(second) && Settled(second!)) return second;
        return null;
    }

    private double? _boardSeen;
    private bool _wantVideo;

    /// <summary>The button has stopped growing in: its scale is whole again.</summary>
    private static bool Settled(SceneObject button)
    {
        var s = button.Transform.LocalScale;
        return Math.Abs(s.X - 1) < 0.02f && Math.Abs(s.Y - 1) < 0.02f;
    }

    private IEnumerable Claim(SceneObject button)
    {
        Met("coin board");
        _boardSeen = null;
        if (button.Name == DressUIChildren.VideoBtn) AskedForVideo();
        foreach (var f in Tap(button, button.Name == DressUIChildren.VideoBtn ? "claim double coins with a video" : "claim the coins")) yield return f;
        DaysPlayed++;
        if (Array.IndexOf(ContestAfterDays, DaysPlayed) >= 0) _contestsDue++;
        // the board closes, the photo is taken and the notebook opens
        double end = Now + 30;
        while (Now < end && Find(DressUIChildren.Root + "/" + DressUIChildren.VideoBtnPath) is { ActiveInHierarchy: true }) yield return null;
        foreach (var f in Wait(1)) yield return f;
    }
}
