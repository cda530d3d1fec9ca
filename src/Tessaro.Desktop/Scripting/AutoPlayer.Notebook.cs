using System.Collections;
using System.Numerics;
using Tessaro.Engine.Scene;
using Orrin;

namespace Tessaro.Desktop.Scripting;

// The notebook between the days: the next day, or the end of the story.
public sealed partial class AutoPlayer
{
    // ---------- the notebook ----------

    private bool NotebookOpen() =>
        Find(NoteBookChildren.Root + "/" + NoteBookChildren.NoteBan) is { } note && ObjectFinder.IsVisible(note) && !Shown(DressPanelChildren.Root + "/" + DressPanelChildren.NoteBan) && !Shown(LevelPanelChildren.Root + "/" + LevelPanelChildren.Ban);

    /// <summary>The notebook is open and has stored the last day: the new day's tag shows, or the story is over.</summary>
    private bool NotebookSettled() =>
        NotebookOpen() && (Shown(NoteBookChildren.Root + "/" + NoteBookChildren.OnPage(NoteBookChildren.PageRight, NoteBookChildren.NewBan)) || Shown(NoteBookChildren.Root + "/" + NoteBookChildren.OnPage(NoteBookChildren.PageLeft, NoteBookChildren.NewBan)) || StoryOver());

    private static bool StoryOver() => PanelController.Instance.Get<NoteBookPanel>() is { } book && book.levelMax > 0 && LevelData.Instance.LevelID > book.levelMax;

    /// <summary>The notebook has stored the story's last day and no contest is owed.</summary>
    private bool StoryFinished() => _contestsDue == 0 && NotebookOpen() && StoryOver();

    private IEnumerable NextDay()
    {
        Met("notebook");
        if (_contestsDue > 0 && Find(DressUIChildren.Root + "/" + DressUIChildren.PkBtn) is { } pk && Pressable(pk))
        {
            foreach (var f in Tap(pk, "enter a contest")) yield return f;
            foreach (var f in Wait(1)) yield return f;
            yield break;
        }
        // the page with the new day's tag starts it
        foreach (var side in new[] { NoteBookChildren.PageRight, NoteBookChildren.PageLeft })
        {
            if (!Shown($"NoteBookPanel/NoteBan/{side}/newBan")) continue;
            var page = Find($"NoteBookPanel/NoteBan/{side}");
            if (page == null || !Pressable(page)) continue;
            foreach (var f in Tap(page, "start the day")) yield return f;
            foreach (var f in Wait(2)) yield return f;
            yield break;
        }
        // the diary turned back to a finished spread (a swipe, a key, a drag off a page): turned on to today's
        if (TodayIsAhead() is { } forward)
        {
            if (Input != BotInput.Pointer)
            {
                foreach (var f in TurnByKey(forward)) yield return f;
                yield break;
            }
            var book = Find(NoteBookChildren.Root + "/" + NoteBookChildren.NoteBan);
            if (book == null) yield break;
            var r = SceneGeometry.ScreenRect(book);
            var y = r.Y + r.Height * 0.9f;
            var (a, b) = (new Vector2(r.X + r.Width * 0.75f, y), new Vector2(r.X + r.Width * 0.25f, y));
            if (!forward) (a, b) = (b, a);
            foreach (var f in Drag(a, b, 0.4, forward ? "turn the diary on to today" : "turn the diary back to today")) yield return f;
            foreach (var f in Wait(1.6)) yield return f;
        }
    }

    /// <summary>
    /// The diary lies still on a spread without the current day's page: true when today is further on,
    /// false when it lies back; null when today's spread is open, the book is turning or the story is over.
    /// </summary>
    private static bool? TodayIsAhead()
    {
        if (PanelController.Instance.Get<NoteBookPanel>() is not { isTurn: true } book || StoryOver()) return null;
        var today = (LevelData.Instance.LevelID - 1) / 2;
        return book.pageID == today ? null : book.pageID < today;
    }
}
