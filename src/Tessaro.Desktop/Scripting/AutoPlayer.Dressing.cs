using System.Collections;
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Scripting;

// The wardrobe: garments carried onto the doll, pages turned, the look tools, the save.
public sealed partial class AutoPlayer
{
    // ---------- dressing ----------

    private IEnumerable Dress(SceneObject dress)
    {
        var contest = Find(PKUIChildren.Root + "/" + PKUIChildren.SaveBtnPath) is { ActiveInHierarchy: true };
        Met(contest ? "contest dressing" : "dressing");
        var save = contest ? Find(PKUIChildren.Root + "/" + PKUIChildren.SaveBtnPath) : Find(DressUIChildren.Root + "/" + DressUIChildren.SaveBtnPath);
        var body = Child(dress, DressPanelChildren.BodyPanel);
        if (body == null || save == null) yield break;
        // the book slides in first: the bot starts once it lies still on the screen
        if (!InPlace(Child(dress, DressPanelChildren.NoteBan))) yield break;
        // the story's outfit takes a few garments; a contest's save waits for a whole outfit
        var wanted = contest ? 7 + _random.Next(4) : 2 + _random.Next(3);
        int worn = 0, empty = 0, actions = 0;
        while (worn < wanted && actions++ < 60)
        {
            if (contest && worn >= 7 && Pressable(save)) break;
            // a locked garment is sometimes unlocked: with a video in the story, with coins in a contest
            if (Locked(dress).FirstOrDefault() is { } locked && (empty >= 3 || _random.Next(contest ? 4 : 6) == 0))
            {
                if (!contest) AskedForVideo();
                foreach (var f in Tap(locked, (contest ? "buy " : "unlock ") + locked.Transform.Parent?.SceneObject.Name)) yield return f;
                // a dear item asks once ("Buy for 120?"): the same press again says yes
                if (contest && Child(locked.Transform.Parent!.SceneObject, DressItemChildren.Ask)?.ActiveInHierarchy == true)
                    foreach (var f in Tap(locked, "yes, buy " + locked.Transform.Parent?.SceneObject.Name)) yield return f;
                foreach (var f in Wait(1.5)) yield return f;
                // the ad plays and the offer answers before the bot goes on
                if (Shown(AdCardChildren.Root + "/" + AdCardChildren.Card) || Find(DressVideoChildren.Root + "/" + ChildNames.Bg) is { ActiveInHierarchy: true }) yield break;
                empty = 0;
                continue;
            }
            var free = Garments(dress).ToList();
            if (free.Count == 0)
            {
                // a chip above the book (a colour, "owned", ...) may hide the rest: back to them all
                if (NarrowingChipOn(dress) && Child(dress, DressPanelChildren.FilterBarPath + "/" + LookChildren.All) is { } all && Pressable(all))
                {
                    foreach (var f in Tap(all, "show all garments")) yield return f;
                    foreach (var f in Wait(0.8)) yield return f;
                    continue;
                }
                if (!contest && worn >= 2) break;
                if (++empty > 8) break;
                // round the book one way, then the other (a book may stop at its last spread)
                foreach (var f in TurnPage(dress, forward: _turns++ / 5 % 2 == 0)) yield return f;
                continue;
            }
            empty = 0;
            var pick = free[_random.Next(free.Count)];
            var wear = "wear " + pick.Transform.Parent?.SceneObject.Name;
            // without a pointer a press wears it: the hand carries it over by itself
            foreach (var f in Input == BotInput.Pointer ? Carry(SceneGeometry.Center(pick), SceneGeometry.Center(body), wear) : Tap(pick, wear)) yield return f;
            if (Input != BotInput.Pointer) foreach (var f in Wait(1.9)) yield return f;
            foreach (var f in Wait(1.6)) yield return f;
            worn++;
            // a wardrobe that turns now and then shows the bot more than the first spread
            if (_random.Next(3) == 0) foreach (var f in TurnPage(dress, forward: true)) yield return f;
        }
        foreach (var f in LookTools(contest)) yield return f;
        double until = Now + 5;
        while (!Pressable(save) && Now < until) yield return null;
        if (Pressable(save))
        {
            foreach (var f in Tap(save, "save the outfit")) yield return f;
            foreach (var f in Wait(2)) yield return f;
        }
        else foreach (var f in TurnPage(dress, forward: _random.Next(2) == 0)) yield return f;
    }

    private int _turns;

    /// <summary>A chip other than "all" is on above the book: the pages show only part of the wardrobe.</summary>
    private static bool NarrowingChipOn(SceneObject dress) =>
        Child(dress, DressPanelChildren.FilterBarPath) is { ActiveInHierarchy: true } bar
        && bar.Transform.Children.Any(c => c.Name != LookChildren.All && c.Find(LookChildren.On) is { } on && on.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Now and then the look tools under the book: in the story the dice (and sometimes an undo of the
    /// roll), a saved look kept or put on, anywhere an undo that is then redone.
    /// </summary>
    private IEnumerable LookTools(bool contest)
    {
        const string bar = DressPanelChildren.Root + "/" + DressPanelChildren.LookBarPath + "/";
        if (!contest && _random.Next(3) == 0 && PressableAt(bar + LookChildren.DiceBtn) is { } dice)
        {
            foreach (var f in Tap(dice, "roll the dice")) yield return f;
            foreach (var f in Wait(0.8)) yield return f;
            if (_random.Next(2) == 0 && PressableAt(bar + LookChildren.UndoBtn) is { } back)
            {
                foreach (var f in Tap(back, "undo the roll")) yield return f;
                foreach (var f in Wait(0.6)) yield return f;
            }
        }
        // now and then the looks inside the book: the outfit is kept as a look, or the first look put on
        if (_random.Next(4) == 0 && PressableAt(DressPanelChildren.Root + "/" + DressPanelChildren.LooksTabPath) is { } tab)
        {
            foreach (var f in Tap(tab, "open the looks")) yield return f;
            foreach (var f in Wait(0.4)) yield return f;
            if (!contest && _random.Next(2) == 0 && PressableAt(DressPanelChildren.Root + "/" + DressPanelChildren.LooksPanelPath + "/" + LookChildren.Card(0)) is { } look)
                foreach (var f in Tap(look, "wear a saved look")) yield return f;
            else if (PressableAt(DressPanelChildren.Root + "/" + DressPanelChildren.LooksPanelPath + "/" + LookChildren.AddBtn) is { } add)
                foreach (var f in Tap(add, "save the look")) yield return f;
            foreach (var f in Wait(0.4)) yield return f;
            if (PressableAt(DressPanelChildren.Root + "/" + DressPanelChildren.LooksPanelPath + "/" + LookChildren.DoneBtn) is { } done)
                foreach (var f in Tap(done, "close the looks")) yield return f;
            foreach (var f in Wait(0.3)) yield return f;
        }
        if (_random.Next(3) == 0 && PressableAt(bar + LookChildren.UndoBtn) is { } undo)
        {
            foreach (var f in Tap(undo, "undo")) yield return f;
            foreach (var f in Wait(0.6)) yield return f;
            if (PressableAt(bar + LookChildren.RedoBtn) is { } redo)
            {
                foreach (var f in Tap(redo, "redo")) yield return f;
                foreach (var f in Wait(0.6)) yield return f;
            }
        }
    }

    private IEnumerable TurnPage(SceneObject dress, bool forward)
    {
        if (Input != BotInput.Pointer)
        {
            foreach (var f in TurnByKey(forward)) yield return f;
            yield break;
        }
        var book = Child(dress, DressPanelChildren.NoteBan);
        if (book == null) yield break;
        var r = SceneGeometry.ScreenRect(book);
        // a contest's wardrobe may be mirrored: a swipe that does not turn is tried the other way
        var y = r.Y + r.Height * 0.9f;
        var (a, b) = (new Vector2(r.X + r.Width * 0.75f, y), new Vector2(r.X + r.Width * 0.25f, y));
        if (!forward) (a, b) = (b, a);
        foreach (var f in Drag(a, b, 0.4, "turn the page")) yield return f;
        foreach (var f in Wait(1.6)) yield return f;
    }

    /// <summary>The garments on the open pages a player can take: shown, free (no video badge, no price), not worn.</summary>
    private IEnumerable<SceneObject> Garments(SceneObject dress) => Tags(dress, locked: false);

    /// <summary>The locked garments on the open pages: the video badge (story) or the price (contest) on them.</summary>
    private IEnumerable<SceneObject> Locked(SceneObject dress) => Tags(dress, locked: true);

    private IEnumerable<SceneObject> Tags(SceneObject dress, bool locked)
    {
        foreach (var page in new[] { DressPanelChildren.PageLeftPath, DressPanelChildren.PageRightPath })
        {
            if (Child(dress, page) is not { } p) continue;
            foreach (var item in p.Transform.Children)
            {
                if (item.Find(DressItemChildren.Spr)?.SceneObject is not { } spr || !ObjectFinder.IsVisible(spr)) continue;
                var isLocked = Child(spr, DressItemChildren.Ad)?.ActiveInHierarchy == true || Child(spr, DressItemChildren.GoldBan)?.ActiveInHierarchy == true;
                if (isLocked != locked) continue;
                if (item.Find(DressItemChildren.Worn)?.SceneObject.ActiveInHierarchy == true) continue;
                if (!Reachable(spr)) continue;
                yield return spr;
            }
        }
    }
}
