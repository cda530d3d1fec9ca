using System.Collections;
using Tessaro.Engine.Input;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Scripting;

/// <summary>What the bot plays with.</summary>
public enum BotInput
{
    /// <summary>Taps and drags of the pointer.</summary>
    Pointer,
    /// <summary>Tab and Shift+Tab to the object, Enter to press it, Page Up/Down for the books: no pointer event at all.</summary>
    Keyboard,
    /// <summary>A simulated gamepad: the D-pad to the object (Y and X where it finds no way), A to press, LB/RB for the books.</summary>
    Gamepad,
}

// Play without a pointer: every press goes through the game's focus, moved there by the keys or the pad
// as a player would move it, one key a frame; the drags become the presses and keys the game offers instead.
public sealed partial class AutoPlayer
{
    /// <summary>What the bot plays with (the pointer unless told otherwise).</summary>
    public BotInput Input { get; init; }

    /// <summary>Keys or pad buttons a press may take to move the focus there, before the bot looks again.</summary>
    public const int MostMoves = 60;

    private readonly List<SceneObject> _focusable = new();

    private FocusSystem Focus => World.Focus;

    private void Send(string key, string pad)
    {
        if (Input == BotInput.Gamepad) _input.AddPad(pad);
        else _input.AddKey(key);
    }

    /// <summary>The focus is moved onto the object and pressed; nothing is pressed when the focus cannot get there.</summary>
    private IEnumerable FocusTap(SceneObject target, string what)
    {
        var blocked = new HashSet<(SceneObject, FocusDirection)>();
        for (int moves = 0; moves < MostMoves; moves++)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy) yield break;
            if (!Focus.RingShown)
            {
                // the first key only shows where the focus is
                Send(FocusSystem.TabKey, PadButtons.Down);
                yield return null;
                continue;
            }
            var current = Focus.Current;
            if (current == target)
            {
                Note(what);
                Send(FocusSystem.EnterKey, PadButtons.A);
                yield return null;
                yield return null;
                yield break;
            }
            Focus.CollectCandidates(_focusable);
            if (!_focusable.Contains(target))
            {
                // in sight for the bot, out of the focus's reach: a finding, told once a look
                _focusable.Clear();
                World.Log.Info($"autoplay: the focus cannot reach (yet) '{target.Path}'");
                yield break;
            }
            var step = current == null || Input == BotInput.Keyboard ? null : FirstMove(current, target, blocked);
            if (step == null)
            {
                // the keyboard's Tab and Shift+Tab (the pad's Y and X, where the D-pad finds no way)
                int from = current == null ? -1 : _focusable.IndexOf(current), to = _focusable.IndexOf(target);
                int n = _focusable.Count;
                int ahead = from < 0 ? to + 1 : (to - from + n) % n;
                _focusable.Clear();
                if (ahead <= n - ahead) Send(FocusSystem.TabKey, PadButtons.Y);
                else Send(FocusSystem.BackTabKey, PadButtons.X);
                yield return null;
                continue;
            }
            _focusable.Clear();
            _input.AddPad(step.Value switch
            {
                FocusDirection.Up => PadButtons.Up,
                FocusDirection.Down => PadButtons.Down,
                FocusDirection.Left => PadButtons.Left,
                _ => PadButtons.Right,
            });
            yield return null;
            // a move the game took over (a page turned at the book's edge) is not tried again this press
            if (Focus.Current == current) blocked.Add((current!, step.Value));
        }
    }

    private static readonly FocusDirection[] Directions = [FocusDirection.Up, FocusDirection.Down, FocusDirection.Left, FocusDirection.Right];

    /// <summary>
    /// The first move of the shortest way over the D-pad from one object to the other, or null. Left and Right
    /// out of a book's pages are left out: at the book's edge they turn the page.
    /// </summary>
    private FocusDirection? FirstMove(SceneObject from, SceneObject to, HashSet<(SceneObject, FocusDirection)> blocked)
    {
        var first = new Dictionary<SceneObject, FocusDirection>();
        var queue = new Queue<SceneObject>();
        var seen = new HashSet<SceneObject> { from };
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            var book = BookPages(at);
            foreach (var d in Directions)
            {
                if (blocked.Contains((at, d))) continue;
                var next = Focus.Neighbour(at, d, _focusable);
                if (next == null) continue;
                if (book != null && d is FocusDirection.Left or FocusDirection.Right && !next.Transform.IsChildOf(book)) continue;
                if (!seen.Add(next)) continue;
                var way = at == from ? d : first[at];
                if (next == to) return way;
                first[next] = way;
                queue.Enqueue(next);
            }
        }
        return null;
    }

    private static Transform? BookPages(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Name == ChildNames.NoteBan) return t;
        return null;
    }

    /// <summary>The book in front turns a page with Page Down / Page Up (the pad's RB / LB).</summary>
    private IEnumerable TurnByKey(bool forward)
    {
        Note(forward ? "next page" : "previous page");
        Send(forward ? KeyboardPlay.PageDownKey : KeyboardPlay.PageUpKey,
            forward ? PadButtons.RB : PadButtons.LB);
        yield return null;
        foreach (var f in Wait(1.6)) yield return f;
    }
}
