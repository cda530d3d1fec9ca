using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Offsets are fixed as the sequence is built; it cannot
/// change once it has started. Nested tweens take their start values when the sequence reaches them
/// (once: later loops replay them from the same values). A step that crosses several callbacks and
/// tween ends handles them in time order, each crossed tween landing exactly on its end value first.
/// At one instant, tweens that end come first, then callbacks and tween starts in the order they were added.
/// </summary>
public sealed class Sequence : Tween
{
    private enum PointKind : byte { Start, End, Callback }

    private struct Item
    {
        public long At;
        public Tween? Child;
        public Action? Callback;
        public int Order;
        public byte State; // 0 waiting, 1 running, 2 done (for this run of the loop)
    }

    private struct Point
    {
        public long Time;
        public int Order;
        public PointKind Kind;
        public int Item;
    }

    private readonly List<Item> _items = new();
    // Rented from the shared pool when the sequence starts and given back when it dies, so a sequence
    // started in a steady frame makes no garbage; only the first _pointCount entries are the timeline.
    private Point[] _points = [];
    private int _pointCount;
    private long _durationUs;
    private long _lastStart;
    private int _nextOrder;
    private int _prependOrder = -1;
    private long _time = -1;
    private int _cursor;

    internal Sequence(SceneObject owner) : base(owner) { }

    internal bool Built { get; private set; }

    internal override long LoopDurationUs => _durationUs;

    // ---------- building ----------

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => InsertAt(_durationUs, tween);

    /// <summary>Adds a tween that starts with the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => InsertAt(_lastStart, tween);

    /// <summary>Adds a tween at a time (seconds) from the start of the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => InsertAt(ToMicros(time), tween);

    /// <summary>Adds a tween at the very beginning, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckChild(tween);
        long span = tween.TotalUs;
        Shift(span);
        Adopt(tween, 0, _prependOrder--);
        _lastStart = 0;
        return this;
    }

    /// <summary>A pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        _lastStart = _durationUs;
        _durationUs += ToMicros(seconds);
        return this;
    }

    /// <summary>A pause at the very beginning.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        Shift(ToMicros(seconds));
        _lastStart = 0;
        return this;
    }

    /// <summary>A callback after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        EnsureOpen();
        AddCallback(_durationUs, callback, _nextOrder++);
        _lastStart = _durationUs;
        return this;
    }

    /// <summary>A callback at a time (seconds) from the start of the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        EnsureOpen();
        long at = ToMicros(time);
        AddCallback(at, callback, _nextOrder++);
        _lastStart = at;
        if (at > _durationUs) _durationUs = at;
        return this;
    }

    /// <summary>A callback at the very beginning.</summary>
    public Sequence PrependCallback(Action callback)
    {
        EnsureOpen();
        AddCallback(0, callback, _prependOrder--);
        _lastStart = 0;
        return this;
    }

    private Sequence InsertAt(long at, Tween tween)
    {
        CheckChild(tween);
        Adopt(tween, at, _nextOrder++);
        _lastStart = at;
        return this;
    }

    private void Adopt(Tween tween, long at, int order)
    {
        tween.Parent = this;
        if (Killed) tween.KillSilently();
        _items.Add(new Item { At = at, Child = tween, Order = order });
        long end = at + tween.TotalUs;
        if (end > _durationUs) _durationUs = end;
    }

    private void AddCallback(long at, Action callback, int order)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Add(new Item { At = at, Callback = callback, Order = order });
    }

    private void Shift(long by)
    {
        if (by <= 0) return;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        for (int i = 0; i < span.Length; i++) span[i].At += by;
        _durationUs += by;
    }

    private void EnsureOpen()
    {
        if (Built || (Parent != null && Parent.Built)) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    private void CheckChild(Tween tween)
    {
        EnsureOpen();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        for (var p = Parent; p != null; p = p.Parent)
            if (p == tween) throw new ArgumentException("a sequence cannot contain one of its parents", nameof(tween));
        if (tween.Parent != null) throw new InvalidOperationException("the tween is already part of a sequence");
        // A killed tween (its object already gone) keeps its place in the timeline and is skipped.
        if (tween.HasCaptured || tween.PositionUs > 0) throw new InvalidOperationException("a tween that has started cannot join a sequence");
        if (tween.LoopCount < 0) throw new InvalidOperationException("an endless tween cannot be part of a sequence (loop the sequence instead)");
    }

    // ---------- playing ----------

    private protected override void Capture()
    {
        Built = true;
        // nested tweens may have been given a delay or loops after they were added: the ends follow them
        foreach (var it in _items)
            if (it.Child != null && it.At + it.Child.TotalUs > _durationUs) _durationUs = it.At + it.Child.TotalUs;
        int n = 0;
        foreach (var it in _items) n += it.Child != null ? 2 : 1;
        ReturnPoints();
        _points = n == 0 ? [] : RentPoints(n);
        _pointCount = n;
        int k = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Child != null)
            {
                _points[k++] = new Point { Time = it.At + it.Child.DelayUs, Order = it.Order, Kind = PointKind.Start, Item = i };
                _points[k++] = new Point { Time = it.At + it.Child.TotalUs, Order = it.Order, Kind = PointKind.End, Item = i };
            }
            else _points[k++] = new Point { Time = it.At, Order = it.Order, Kind = PointKind.Callback, Item = i };
        }
        // a span sort with a kept comparison: sorting with a comparer object would make a delegate each time
        _points.AsSpan(0, n).Sort(PointOrder);
    }

    private protected override void ReleaseBuffers() => ReturnPoints();

    private void ReturnPoints()
    {
        var points = _points;
        _points = [];
        _pointCount = 0;
        if (points.Length == 0 || points.Length > PooledPoints) return;
        lock (FreePoints)
        {
            var free = FreePoints[points.Length - 1] ??= new Stack<Point[]>();
            if (free.Count < PooledPerLength) free.Push(points);
        }
    }

    // Timelines of up to 64 points are kept by their exact length for the next sequence (tweens run on the game thread; the lock is for other worlds' threads).
    private const int PooledPoints = 64, PooledPerLength = 64;
    private static readonly Stack<Point[]>?[] FreePoints = new Stack<Point[]>?[PooledPoints];

    private static Point[] RentPoints(int n)
    {
        if (n <= PooledPoints)
            lock (FreePoints)
                if (FreePoints[n - 1] is { Count: > 0 } free) return free.Pop();
        return new Point[n];
    }

    private static readonly Comparison<Point> PointOrder = static (a, b) =>
    {
        int c = a.Time.CompareTo(b.Time);
        if (c != 0) return c;
        // ends first (they are reached by the catch-up before anything else at that instant)
        c = (a.Kind == PointKind.End ? 0 : 1).CompareTo(b.Kind == PointKind.End ? 0 : 1);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private protected override void OnLoopBegin(bool reversed)
    {
        if (reversed) return; // a yoyo loop walks back from where the last one ended
        ResetWalk();
    }

    private protected override void ResetRun() => ResetWalk();

    private void ResetWalk()
    {
        _time = -1;
        _cursor = 0;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        for (int i = 0; i < span.Length; i++)
        {
            span[i].State = 0;
            span[i].Child?.ResetForParentLoop();
        }
    }

    private protected override void Rewind()
    {
        // Backwards, so that of several tweens on one value the earliest start value is the one left.
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].Child?.RewindForParent();
    }

    private protected override void Render(long localUs, bool reversed)
    {
        long t = reversed ? _durationUs - localUs : localUs;
        if (t >= _time) WalkForward(t); else WalkBackward(t);
    }

    private void WalkForward(long t)
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        int version = CurrentVersion;
        while (_cursor < _pointCount && _points[_cursor].Time <= t)
        {
            ref readonly var p = ref _points[_cursor];
            if (p.Time > _time) { CatchUp(p.Time); if (Stale(version)) return; _time = p.Time; }
            _cursor++;
            ref var item = ref items[p.Item];
            switch (p.Kind)
            {
                case PointKind.Callback:
                    InvokeCallback(item.Callback);
                    if (Stale(version)) return;
                    break;
                case PointKind.Start:
                    if (item.State == 0 && item.Child is { Killed: false } child)
                    {
                        item.State = 1;
                        child.GotoPosition(child.DelayUs);
                        if (Stale(version)) return;
                        if (child.Finished) item.State = 2;
                    }
                    break;
                case PointKind.End:
                    break; // reached by the catch-up above
            }
        }
        CatchUp(t);
        if (Stale(version)) return;
        _time = t;
    }

    /// <summary>Brings every running nested tween to sequence time <paramref name="t"/>.</summary>
    private void CatchUp(long t)
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        int version = CurrentVersion;
        for (int i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            if (item.State != 1) continue;
            var child = item.Child!;
            if (child.Killed) { item.State = 2; continue; }
            long local = t - item.At;
            child.GotoPosition(local);
            if (Stale(version)) return;
            if (local >= child.TotalUs) item.State = 2;
        }
    }

    private void WalkBackward(long t)
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        int version = CurrentVersion;
        while (_cursor > 0 && _points[_cursor - 1].Time > t)
        {
            ref readonly var p = ref _points[_cursor - 1];
            if (p.Time < _time) { CatchUp(p.Time); if (Stale(version)) return; _time = p.Time; }
            _cursor--;
            ref var item = ref items[p.Item];
            switch (p.Kind)
            {
                case PointKind.Callback:
                    InvokeCallback(item.Callback);
                    if (Stale(version)) return;
                    break;
                case PointKind.End:
                    if (item.Child is { Killed: false }) item.State = 1;
                    break;
                case PointKind.Start:
                    if (item.Child is { Killed: false } child)
                    {
                        child.GotoPosition(child.DelayUs);
                        item.State = 0;
                    }
                    break;
            }
        }
        CatchUp(t);
        if (Stale(version)) return;
        _time = t;
    }

    private bool Stale(int version) => Killed || version != CurrentVersion;

    // ---------- killing ----------

    private protected override void KillChildrenSilently()
    {
        ReturnPoints();
        foreach (var it in _items) it.Child?.KillSilently();
    }

    internal override bool KillIfOwnedBy(SceneObject obj)
    {
        if (base.KillIfOwnedBy(obj)) return true;
        if (Killed) return false;
        foreach (var it in _items) it.Child?.KillIfOwnedBy(obj);
        return false;
    }
}
