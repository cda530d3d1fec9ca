/*
 * Works through one page of the makeup book per call: it picks up a tool or colour, takes it to
 * the face, then turns the page or saves. The panel's nowPage is the measure of progress: it is
 * remembered at the start and compared after the actions, and a change ends the call so that the
 * next one reads the new page afresh. Items gathers the pieces to choose from and SwipeMakeUp
 * finds the direction that leads onward. With a pointer the bot drags; with keys or a pad it
 * presses and waits.
 */
using System.Collections;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Scripting;

// The makeup screen: its steps, their tools and colours.
public sealed partial class AutoPlayer
{
    // ---------- makeup ----------

    private IEnumerable MakeUp(SceneObject makeup)
    {
        var panel = PanelController.Instance.Get<MakeUpPanel>();
        var data = MakeUpData.Instance;
        // An active contest save button is what tells a contest from the story, and it also
        // decides which save is pressed at the end.
        var contest = Find(PKUIChildren.Root + "/" + PKUIChildren.SaveBtnPath) is { ActiveInHierarchy: true };
        Met(contest ? "contest makeup" : "makeup");
        var save = contest ? Find(PKUIChildren.Root + "/" + PKUIChildren.SaveBtnPath) : Find(DressUIChildren.Root + "/" + DressUIChildren.SaveBtnPath);
        var face = Find(DollLayers.EyesWhite);
        if (panel == null || face == null) yield break;
        // wait for the book to come in and settle
        if (!panel.isTurn || !InPlace(Child(makeup, MakeUpChildren.NoteBan))) yield break;
        // Kept for the whole call: any later difference from nowPage means the book has turned and
        // the objects found here belong to another page.
        int step = panel.nowPage;
        var kind = data.nowBigType;
        if (kind == BigEquipType.Cleaning)
        {
            // The right page's tool is tried only if the left one is missing, hidden, or has left
            // the page number unchanged.
            foreach (var page in new[] { MakeUpChildren.PageLeftPath, MakeUpChildren.PageRightPath })
            {
                var tool = Descendants(Child(makeup, page)).FirstOrDefault(t => t.SceneObject.Name == MakeUpItemChildren.ToolsItem)?.Find(MakeUpItemChildren.Spr)?.SceneObject;
                if (tool == null || !ObjectFinder.IsVisible(tool)) continue;
                foreach (var f in Tap(tool, "pick up " + kind)) yield return f;
                foreach (var f in Wait(1.2)) yield return f;
                if (Input == BotInput.Pointer)
                    foreach (var f in Drag(SceneGeometry.Center(tool), SceneGeometry.Center(face), 1.0, "clean the face")) yield return f;
                else foreach (var f in Wait(1.5)) yield return f; // the hand takes it to the face by itself
                foreach (var f in Wait(4)) yield return f;
                if (panel.nowPage != step) yield break;
            }
        }
        else
        {
            var pans = Items(makeup, MakeUpItemChildren.ColorItem, MakeUpItemChildren.Spr);
            // lenses are taken by their case, every other piece by its picture
            var sticks = Items(makeup, MakeUpItemChildren.MakeUpItem, kind == BigEquipType.Contacts ? MakeUpItemChildren.EyeBox : MakeUpItemChildren.Spr);
            // Shadow and blush prefer the pans; other kinds prefer the sticks and fall back on the
            // pans. With 6 pans and 2 sticks, shadow picks among the 6 and contacts among the 2.
            var choices = kind is BigEquipType.Shadow or BigEquipType.Blush && pans.Count > 0 ? pans : sticks.Count > 0 ? sticks : pans;
            if (choices.Count > 0)
            {
                var pick = choices[_random.Next(choices.Count)];
                // Measured before the tap, so the drag starts from where the piece lay even if
                // picking it up moves it.
                var at = SceneGeometry.Center(pick);
                foreach (var f in Tap(pick, "pick up " + kind)) yield return f;
                // a brush is dipped in the pan it was picked from; its hand sits below the bristles
                float dip = kind == BigEquipType.Shadow ? ColorItem.ShadowDip : kind == BigEquipType.Blush ? ColorItem.BlushDip : 0;
                foreach (var f in Wait(dip > 0 ? 2.6 : 0.8)) yield return f;
                // World units become canvas pixels: a dip of 0.5 would start the drag 53.9 below
                // the pan's centre, and a dip of 0 at the centre itself.
                var offset = new Vector2(0, dip * PixelsPerUnit);
                // The drag leads the hand, not the bristles, so for a brush it ends below the
                // centre of the eyes; other pieces go straight to that centre.
                var to = SceneGeometry.Center(face) + (kind == BigEquipType.Shadow ? new Vector2(0, 258) : kind == BigEquipType.Blush ? new Vector2(0, 158) : Vector2.Zero);
                if (Input == BotInput.Pointer)
                    foreach (var f in Drag(at + offset, to, 1.0, "put on " + kind)) yield return f;
                else foreach (var f in Wait(1.5)) yield return f; // the hand takes it to the face by itself
                foreach (var f in Wait(3)) yield return f;
            }
        }
        // The makeup may have turned the page by itself; a swipe now would skip a page.
        if (panel.nowPage != step) yield break;
        // Pages count from 0: with 5 in the list, step 4 is the last and goes straight to the
        // save.
        var last = step >= data.pageList.Count - 1;
        if (!last)
        {
            foreach (var f in SwipeMakeUp(makeup, panel, step)) yield return f;
            // If neither direction turned the page, the code goes on and tries the save.
            if (panel.nowPage != step) yield break;
        }
        if (save != null)
        {
            // Waits frame by frame until the save can be pressed, for at most 3; after that the
            // call ends without saving.
            double until = Now + 3;
            while (!Pressable(save) && Now < until) yield return null;
            if (Pressable(save))
            {
                foreach (var f in Tap(save, "save the makeup")) yield return f;
                foreach (var f in Wait(2)) yield return f;
            }
        }
    }

    /// <summary>Canvas pixels per world unit of the makeup book (the hand's offsets under a brush tip).</summary>
    private const float PixelsPerUnit = 107.8f;

    /// <summary>
    /// Tries both directions, since which one leads onward is not known beforehand; only a higher
    /// nowPage counts as success. From step 2, a first try that lands on 1 is turned back to 2, and
    /// the second try then goes the other way.
    /// </summary>
    private IEnumerable SwipeMakeUp(SceneObject makeup, MakeUpPanel panel, int step)
    {
        if (Input != BotInput.Pointer)
        {
            foreach (var forward in new[] { true, false })
            {
                foreach (var f in TurnByKey(forward)) yield return f;
                if (panel.nowPage > step) yield break;
                // the wrong way: back to where it was
                if (panel.nowPage < step) foreach (var f in TurnByKey(!forward)) yield return f;
            }
            yield break;
        }
        var book = Child(makeup, MakeUpChildren.NoteBan);
        if (book == null) yield break;
        var r = SceneGeometry.ScreenRect(book);
        // Swipes 40 above the book's lower edge but never below 1010: an edge at 900 gives 860,
        // one at 1100 gives 1010.
        var y = Math.Min(r.YMax - 40, 1010);
        foreach (var forward in new[] { true, false })
        {
            // From 70% to 10% of the width: a book at x 100 and 1000 wide is swiped from 800 to
            // 200, and the second pass runs from 200 to 800.
            var (a, b) = (new Vector2(r.X + r.Width * 0.7f, y), new Vector2(r.X + r.Width * 0.1f, y));
            if (!forward) (a, b) = (b, a);
            foreach (var f in Drag(a, b, 0.3, "turn the makeup page")) yield return f;
            foreach (var f in Wait(1.5)) yield return f;
            if (panel.nowPage > step) yield break;
            // A page that did not move needs no turning back.
            if (panel.nowPage < step)
            {
                // the wrong way: back to where it was
                foreach (var f in Drag(b, a, 0.3, "turn back")) yield return f;
                foreach (var f in Wait(1.5)) yield return f;
            }
        }
    }

    /// <summary>
    /// Returns the named part inside each matching item, not the item itself, left page first.
    /// Parts that are hidden or out of reach are left out, so the list may be empty and callers
    /// check its count before drawing from it.
    /// </summary>
    private List<SceneObject> Items(SceneObject makeup, string item, string part)
    {
        var found = new List<SceneObject>();
        foreach (var page in new[] { MakeUpChildren.PageLeftPath, MakeUpChildren.PageRightPath })
            foreach (var t in Descendants(Child(makeup, page)))
                if (t.SceneObject.Name == item && t.Find(part)?.SceneObject is { } p && ObjectFinder.IsVisible(p) && Reachable(p))
                    found.Add(p);
        return found;
    }
}
