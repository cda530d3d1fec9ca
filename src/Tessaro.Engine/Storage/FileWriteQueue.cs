namespace Tessaro.Engine.Storage;

/// <summary>
/// The run's store writes made by one worker thread, so that a frame never waits for the disk. A write is
/// a file's whole new content: it is copied here at once and written by <see cref="AtomicFile.WriteAllBytes"/>
/// (temp file flushed to disk, backup, rename) in the order asked. Each file keeps its own few buffers,
/// so a steady write makes no garbage however far the worker is behind: while a file waits for the worker
/// it holds at most its last two contents, so that when the worker reaches it the file ends with the newest
/// and its backup with the one before, as when written in place (a content between them, never read, is
/// not written). Appends to a log-like file go the same way, in order (appends asked for while the worker
/// is busy go in one write). A write the disk refuses is told to the one who asked, on the thread given by
/// <c>post</c> (the game's), a frame later. <see cref="Flush"/> waits until everything asked for so far is
/// on disk; the game flushes when it quits and when its host is disposed. After <see cref="Dispose"/>,
/// writes are made in place.
/// </summary>
public sealed class FileWriteQueue : IDisposable
{
    private sealed class FileState(string path, bool appends)
    {
        public readonly string Path = path;
        public readonly bool Appends = appends;
        // the waiting contents, oldest first: First (and Second, for a whole file written twice meanwhile)
        // made with the file's first write (the game's start), big enough for the game's stores: later writes fill them
        public byte[] First = new byte[MinBuffer], Second = new byte[MinBuffer], Writing = new byte[MinBuffer];
        public int FirstLength, SecondLength, Waiting;
        public Action<string, Exception>? Failed;
        public bool Queued;
    }

    private const int MinBuffer = 4 * 1024;

    private readonly object _lock = new();
    private readonly Dictionary<string, FileState> _files = new(StringComparer.Ordinal);
    private readonly Queue<FileState> _queue = new();
    private readonly Action<Action>? _post;
    private Thread? _worker;
    private bool _busy;
    private bool _stopped;
    private long _asked, _written;

    /// <param name="post">Runs a refused write's report on the game's thread; without it the report runs on the worker.</param>
    public FileWriteQueue(Action<Action>? post = null) => _post = post;

    /// <summary>Writes and appends asked for, and writes made (fewer when contents were passed over or appends went together).</summary>
    public (long Asked, long Written) Counts { get { lock (_lock) return (_asked, _written); } }

    /// <summary>
    /// Puts <paramref name="bytes"/> (copied now) in <paramref name="fullPath"/> soon. <paramref name="failed"/>
    /// hears of a refused write with the file and the error (a kept delegate: the call makes no garbage).
    /// </summary>
    public void Write(string fullPath, ReadOnlySpan<byte> bytes, Action<string, Exception>? failed = null) =>
        Put(fullPath, bytes, failed, append: false);

    /// <summary>
    /// Adds <paramref name="bytes"/> (copied now) to the end of the log-like file <paramref name="fullPath"/>
    /// soon (<see cref="AtomicFile.AppendAllBytes"/>), after what was appended before. A file is either
    /// appended to or written whole through the queue, not both.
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
            if (!_files.TryGetValue(fullPath, out var f)) _files[fullPath] = f = new FileState(fullPath, append);
            if (f.Appends != append) throw new InvalidOperationException($"'{fullPath}' is {(f.Appends ? "appended to" : "written whole")} through the queue");
            f.Failed = failed;
            if (f.Waiting == 0)
            {
                Copy(ref f.First, 0, bytes);
                f.FirstLength = bytes.Length;
                f.Waiting = 1;
            }
            else if (append)
            {
                // after the lines already waiting
                Copy(ref f.First, f.FirstLength, bytes);
                f.FirstLength += bytes.Length;
            }
            else
            {
                // the file keeps its last two contents: the older of two waiting goes
                if (f.Waiting == 2)
                {
                    (f.First, f.Second) = (f.Second, f.First);
                    f.FirstLength = f.SecondLength;
                }
                Copy(ref f.Second, 0, bytes);
                f.SecondLength = bytes.Length;
                f.Waiting = 2;
            }
            if (!f.Queued)
            {
                f.Queued = true;
                _queue.Enqueue(f);
            }
            if (_worker == null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "file writes" };
                _worker.Start();
            }
            Monitor.PulseAll(_lock);
        }
    }

    // bytes into a buffer at an offset, the buffer grown (doubled) when short, what it held before kept
    private static void Copy(ref byte[] buffer, int at, ReadOnlySpan<byte> bytes)
    {
        if (buffer.Length < at + bytes.Length)
        {
            var grown = new byte[Math.Max(MinBuffer, Math.Max(at + bytes.Length, buffer.Length * 2))];
            buffer.AsSpan(0, at).CopyTo(grown);
            buffer = grown;
        }
        bytes.CopyTo(buffer.AsSpan(at));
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
            FileState f;
            int length;
            Action<string, Exception>? failed;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_stopped) Monitor.Wait(_lock);
                if (_queue.Count == 0) return;
                f = _queue.Dequeue();
                f.Queued = false;
                // the oldest waiting content is written now; a second one waits its turn behind the others
                (f.First, f.Writing) = (f.Writing, f.First);
                length = f.FirstLength;
                if (f.Waiting == 2)
                {
                    (f.First, f.Second) = (f.Second, f.First);
                    f.FirstLength = f.SecondLength;
                    f.Waiting = 1;
                    f.Queued = true;
                    _queue.Enqueue(f);
                }
                else f.Waiting = 0;
                failed = f.Failed;
                _busy = true;
            }
            try
            {
                if (f.Appends) AtomicFile.AppendAllBytes(f.Path, f.Writing.AsSpan(0, length));
                else AtomicFile.WriteAllBytes(f.Path, f.Writing.AsSpan(0, length));
            }
            catch (Exception e) { Tell(failed, f.Path, e); }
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
