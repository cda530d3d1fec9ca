namespace Tessaro.Engine.Storage;

/// <summary>
/// The run's store writes made by one worker thread, so that a frame never waits for the disk. A write is
/// a file's whole new content: it is copied here at once (into a buffer kept for the next writes, so a
/// steady write makes no garbage) and written by <see cref="AtomicFile.WriteAllBytes"/> (temp file flushed to
/// disk, backup, rename), every one of them, in the order asked: the files go through the same contents and
/// backups as when written in place, only later. Appends to a log-like file go the same way (appends asked
/// for one after another go in one write). A write the disk refuses is told to the one who asked, on the
/// thread given by <c>post</c> (the game's), a frame later. <see cref="Flush"/> waits until everything asked
/// for so far is on disk; the game flushes when it quits and when its host is disposed. After
/// <see cref="Dispose"/>, writes are made in place.
/// </summary>
public sealed class FileWriteQueue : IDisposable
{
    private sealed class Request
    {
        public string Path = "";
        public byte[] Bytes = [];
        public int Length;
        public bool Append;
        public Action<string, Exception>? Failed;
    }

    private readonly object _lock = new();
    private readonly Queue<Request> _queue = new();
    private readonly Stack<Request> _spare = new();
    private readonly Action<Action>? _post;
    // the request put in the queue last, while the worker has not taken it
    private Request? _last;
    private Thread? _worker;
    private bool _busy;
    private bool _stopped;
    private long _asked, _written;

    /// <param name="post">Runs a refused write's report on the game's thread; without it the report runs on the worker.</param>
    public FileWriteQueue(Action<Action>? post = null) => _post = post;

    /// <summary>Writes and appends asked for, and writes made (fewer when appends went together).</summary>
    public (long Asked, long Written) Counts { get { lock (_lock) return (_asked, _written); } }

    /// <summary>
    /// Puts <paramref name="bytes"/> (copied now) in <paramref name="fullPath"/> soon. <paramref name="failed"/>
    /// hears of a refused write with the file and the error (a kept delegate: the call makes no garbage).
    /// </summary>
    public void Write(string fullPath, ReadOnlySpan<byte> bytes, Action<string, Exception>? failed = null) =>
        Put(fullPath, bytes, failed, append: false);

    /// <summary>
    /// Adds <paramref name="bytes"/> (copied now) to the end of the log-like file <paramref name="fullPath"/>
    /// soon (<see cref="AtomicFile.AppendAllBytes"/>), after everything asked for before.
    /// </summary>
    public void Append(string fullPath, ReadOnlySpan<byte> bytes, Action<string, Exception>? failed = null) =>
        Put(fullPath, bytes, failed, append: true);

    private void Put(string fullPath, ReadOnlySpan<byte> bytes, Action<string, Exception>? failed, bool append)
    {
        lock (_lock)
        {
            if (_stopped)
            {
                WriteInPlace(fullPath, bytes, failed, append);
                return;
            }
            _asked++;
            // an append right after another to the same file, not yet taken by the worker, goes with it
            var r = append && _last is { Append: true } last && last.Path == fullPath ? last : null;
            var start = r?.Length ?? 0;
            if (r == null)
            {
                r = _spare.Count > 0 ? _spare.Pop() : new Request();
                r.Path = fullPath;
                r.Append = append;
                r.Length = 0;
            }
            if (r.Bytes.Length < start + bytes.Length)
            {
                var grown = new byte[Math.Max(start + bytes.Length, r.Bytes.Length * 2)];
                r.Bytes.AsSpan(0, start).CopyTo(grown);
                r.Bytes = grown;
            }
            bytes.CopyTo(r.Bytes.AsSpan(start));
            r.Length = start + bytes.Length;
            r.Failed = failed;
            if (start == 0)
            {
                _queue.Enqueue(r);
                _last = r;
            }
            if (_worker == null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "file writes" };
                _worker.Start();
            }
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until every write asked for so far is on disk (or refused).</summary>
    public void Flush()
    {
        lock (_lock)
        {
            while (_queue.Count > 0 || _busy) Monitor.Wait(_lock);
        }
    }

    /// <summary>Writes what is waiting, stops the worker; later writes are made in place.</summary>
    public void Dispose()
    {
        Thread? worker;
        lock (_lock)
        {
            if (_stopped) return;
            _stopped = true;
            worker = _worker;
            Monitor.PulseAll(_lock);
        }
        // the worker writes what is queued before it ends
        if (worker != null && worker != Thread.CurrentThread) worker.Join();
    }

    private void Work()
    {
        while (true)
        {
            Request r;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_stopped) Monitor.Wait(_lock);
                if (_queue.Count == 0) return;
                r = _queue.Dequeue();
                if (ReferenceEquals(r, _last)) _last = null;
                _busy = true;
            }
            try
            {
                if (r.Append) AtomicFile.AppendAllBytes(r.Path, r.Bytes.AsSpan(0, r.Length));
                else AtomicFile.WriteAllBytes(r.Path, r.Bytes.AsSpan(0, r.Length));
            }
            catch (Exception e) { Tell(r.Failed, r.Path, e); }
            lock (_lock)
            {
                _busy = false;
                _written++;
                r.Failed = null;
                _spare.Push(r);
                Monitor.PulseAll(_lock);
            }
        }
    }

    private static void WriteInPlace(string fullPath, ReadOnlySpan<byte> bytes, Action<string, Exception>? failed, bool append)
    {
        try
        {
            if (append) AtomicFile.AppendAllBytes(fullPath, bytes);
            else AtomicFile.WriteAllBytes(fullPath, bytes);
        }
        catch (Exception e) { failed?.Invoke(fullPath, e); }
    }

    private void Tell(Action<string, Exception>? failed, string path, Exception e)
    {
        if (failed == null) return;
        if (_post != null) _post(() => failed(path, e));
        else failed(path, e);
    }
}
