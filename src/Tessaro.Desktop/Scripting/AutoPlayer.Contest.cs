/*
 * Plays the contest's screens as steps whose taps, drags and waits are handed on frame by frame to
 * whoever enumerates them. Each step reports its screen through Met, looks its buttons up by path
 * and presses only what it finds. ScoreShow and ContestResult share a press counter, which the
 * result clears for the next contest. ContestResult also pays off the contests that Claim makes
 * due after certain days.
 */
using System.Collections;
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Scripting;

// A contest: the preview, the theme wheel, the side, the score show and the result.
public sealed partial class AutoPlayer
{
    // ---------- contests ----------

    private IEnumerable Preview(SceneObject end)
    {
        // Without a yield here, the screen is noted at the call itself; only the tap waits for
        // enumeration.
        Met("contest preview");
        return Tap(end, "end the preview");
    }

    private IEnumerable SpinWheel(SceneObject wheel)
    {
        Met("theme wheel");
        var bg = Find(ThemeWheelChildren.Root + "/" + ThemeWheelChildren.Bg);
        if (bg == null || !Reachable(bg)) yield break;
        var from = SceneGeometry.Center(bg);
        // Positive y points down, so the pointer pulls the wheel 320 downwards from its centre;
        // other inputs press it instead.
        foreach (var f in Input == BotInput.Pointer ? Drag(from, from + new Vector2(0, 320), 0.3, "spin the wheel") : Tap(bg, "spin the wheel")) yield return f;
        foreach (var f in Wait(3)) yield return f;
    }

    private IEnumerable ChooseSide(SceneObject left)
    {
        Met("side choice");
        // Next(2) gives 0 or 1, so the sides have even odds. The right one is looked up only when
        // drawn, hence the null check.
        var side = _random.Next(2) == 0 ? left : Find(ChooseThemeChildren.Root + "/" + ChooseThemeChildren.RightBg);
        if (side == null || !Reachable(side)) yield break;
        foreach (var f in Tap(side, "take the " + (side == left ? "left" : "right") + " side")) yield return f;
        foreach (var f in Wait(1.5)) yield return f;
    }

    private IEnumerable ScoreShow()
    {
        Met("score show");
        // the audience's like and boo buttons now and then
        foreach (var name in new[] { PKScoreChildren.Root + "/" + PKScoreChildren.LikeBtnPath, PKScoreChildren.Root + "/" + PKScoreChildren.NoBtnPath })
            if (_showPresses < 2 && Find(name) is { } b && Pressable(b) && _random.Next(90) == 0)
            {
                // Counted before the tap's frames run, so a tap broken off halfway still uses up
                // one of the two presses.
                _showPresses++;
                foreach (var f in Tap(b, "score show: " + b.Name)) yield return f;
                yield break;
            }
        // A look without a press renews the time, so merely watching the show does not lengthen
        // the time since the last press.
        _lastPress = Now;
    }

    private int _showPresses;

    private IEnumerable ContestResult()
    {
        _showPresses = 0;
        Met("contest result");
        // a won reward is taken (or passed), then back to the notebook
        if (PressableAt(PKEndChildren.Root + "/" + PKEndChildren.BoxCloseBtnPath) is { } reward)
        {
            if (PressableAt(PKEndChildren.Root + "/" + PKEndChildren.BoxVideoBtnPath) is { } video && _random.Next(2) == 0)
            {
                // Must come before the tap: it opens the window of 3 in which an ad card counts as
                // asked for and is watched, not closed.
                AskedForVideo();
                reward = video;
            }
            foreach (var f in Tap(reward, reward.Name == PKEndChildren.VideoBtn ? "take the contest reward with a video" : "take the contest reward")) yield return f;
            foreach (var f in Wait(1)) yield return f;
            // The contest is not counted yet; that happens on a later call, when the close button
            // is pressed.
            yield break;
        }
        if (PressableAt(PKEndChildren.Root + "/" + ChildNames.CloseBtn) is { } back)
        {
            foreach (var f in Tap(back, "back to the notebook")) yield return f;
            ContestsPlayed++;
            // Claim raises this count. A contest played while none is due leaves it at 0, not
            // below.
            if (_contestsDue > 0) _contestsDue--;
            foreach (var f in Wait(2)) yield return f;
        }
    }
}
