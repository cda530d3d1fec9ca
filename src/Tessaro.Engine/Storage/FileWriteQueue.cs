namespace Tessaro.Engine.Storage;

/// <summary>
/// The run's store writes made by one worker thread, so that a frame never waits for the disk. A write is
/// a file's whole new content: it is copied here at once (into a buffer the file keeps, so a steady write
/// makes no garbage) and written by <see cref="AtomicFile.WriteAllBytes"/> (temp file flushed to disk,
/// backup, rename) in the order the files were asked for. A file asked for again before its write began
/// is written once, with its newest content: on disk it still goes from one whole content to a later one.
/// A write the disk refuses is told to the one who asked, on the thread given by <c>post</c> (the game's),
/// a frame later. <see cref="Flush"/> waits until everything asked for so far is on disk; the game flushes
/// when it quits and when its host is disposed. After <see cref="Dispose"/>, writes are made in place.
/// </summary>
public sealed class FileWriteQueue : IDisposable
{
    private sealed class Pending(string path)
    {
        public readonly string Path = path;
        public byte[] Next = [];
        public int NextLength;
        public byte[] Writing = [];
        public Action<string, Exception>? Failed;
        public bool Queued;
        public bool Appends;
    }

    private readonly object _lock = new();
    private readonly Dictionary<string, Pending> _files = new(StringComparer.Ordinal);
    private readonly Queue<Pending> _queue = new();
    private readonly Action<Action>? _post;
    private Thread? _worker;
    private bool _busy;
    private bool _stopped;
    private long _asked, _written;

    /// <param name="post">Runs a refused write's report on the game's thread; without it the report runs on the worker.</param>
    public FileWriteQueue(Action<Action>? post = null) => _post = post;

    /// <summary>Writes asked for and writes made (fewer when a file was asked for again before its write began).</summary>
    public (long Asked, long Written) Counts { get { lock (_lock) return (_asked, _written); } }

    /// <summary>
    /// Puts <paramref name="bytes"/> (copied now) in <paramref name="fullPath"/> soon. <paramref name="failed"/>
    /// hears of a refused write with the file and the error (a kept delegate: the call makes no garbage).
    /// </summary>
    public void Write(string fullPath, ReadOnlySpan<byte> bytes, Action<string, Exception>? failed = null) =>
        Put(fullPath, bytes, failed, append: false);

    /// <summary>
    /// Adds <paramref name="bytes"/> (copied now) to the end of the log-like file <paramref name="fullPath"/>
    /// soon (<see cref="AtomicFile.AppendAllBytes"/>): appends asked for before the worker reached them go in one
    /// write, in the order asked. A file is either appended to or written whole through the queue, not both.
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
            if (!_files.TryGetValue(fullPath, out var p)) _files[fullPath] = p = new Pending(fullPath) { Appends = append };
            if (p.Appends != append) throw new InvalidOperationException($"'{fullPath}' is {(p.Appends ? "appended to" : "written whole")} through the queue");
            // a waiting append is followed by this one; a waiting whole write is replaced
            var start = append && p.Queued ? p.NextLength : 0;
            if (p.Next.Length < start + bytes.Length)
            {
                var grown = new byte[Math.Max(start + bytes.Length, p.Next.Length * 2)];
                p.Next.AsSpan(0, start).CopyTo(grown);
                p.Next = grown;
            }
            bytes.CopyTo(p.Next.AsSpan(start));
            p.NextLength = start + bytes.Length;
            p.Failed = failed;
            if (!p.Queued)
            {
                p.Queued = true;
                _queue.Enqueue(p);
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
            Pending p;
            int length;
            Action<string, Exception>? failed;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_stopped) Monitor.Wait(_lock);
                if (_queue.Count == 0) return;
                p = _queue.Dequeue();
                p.Queued = false;
                (p.Next, p.Writing) = (p.Writing, p.Next);
                length = p.NextLength;
                failed = p.Failed;
                _busy = true;
            }
            try
            {
                if (p.Appends) AtomicFile.AppendAllBytes(p.Path, p.Writing.AsSpan(0, length));
                else AtomicFile.WriteAllBytes(p.Path, p.Writing.AsSpan(0, length));
            }
            catch (Exception e) { Tell(failed, p.Path, e); }
            lock (_lock)
            {
                _busy = false;
                _written++;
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
