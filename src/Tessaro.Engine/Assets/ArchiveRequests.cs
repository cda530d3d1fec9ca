using Tessaro.Engine.Time;

namespace Tessaro.Engine.Assets;

/// <summary>
/// An archive being opened on a worker thread. Done once the work has finished and at least one frame
/// has passed since the request; taking the archive earlier waits for it (finishing the open at once).
/// </summary>
public sealed class ArchiveOpenRequest
{
    private readonly Task<AssetArchive> _task;
    private readonly GameClock _clock;
    private readonly long _startFrame;
    private AssetArchive? _archive;

    internal ArchiveOpenRequest(string path, Task<AssetArchive> task, GameClock clock)
    {
        FilePath = path; _task = task; _clock = clock; _startFrame = clock.FrameCount;
    }

    public string FilePath { get; }

    public bool IsDone => _task.IsCompleted && _clock.FrameCount > _startFrame;

    /// <summary>The open archive; waits for the open when it is not finished. Throws the open's error.</summary>
    public AssetArchive Take()
    {
        if (_archive != null) return _archive;
        try { _archive = _task.GetAwaiter().GetResult(); }
        catch (ArchiveException) { throw; }
        catch (Exception e) { throw new ArchiveException(FilePath, $"the open failed: {e.Message}", e); }
        return _archive;
    }
}

/// <summary>An asset being read on a worker thread; made on the game thread when taken.</summary>
public sealed class AssetLoadRequest
{
    private readonly AssetArchive _archive;
    private readonly string _name;
    private readonly Type? _type;
    private readonly ArchiveEntry? _entry;
    private readonly Task<byte[]?> _read;
    private readonly GameClock _clock;
    private readonly long _startFrame;
    private bool _taken;
    private Asset? _asset;

    internal AssetLoadRequest(AssetArchive archive, string name, Type? type, ArchiveEntry? entry, Task<byte[]?> read, GameClock clock)
    {
        _archive = archive; _name = name; _type = type; _entry = entry; _read = read; _clock = clock; _startFrame = clock.FrameCount;
    }

    public bool IsDone => _read.IsCompleted && _clock.FrameCount > _startFrame;

    /// <summary>The asset (null when the archive has no such asset); waits for the read when unfinished.</summary>
    public Asset? Asset
    {
        get
        {
            if (_taken) return _asset;
            byte[]? bytes;
            try { bytes = _read.GetAwaiter().GetResult(); }
            catch (ArchiveException) { _taken = true; throw; }
            catch (Exception e) { _taken = true; throw new ArchiveException(_archive.FilePath, $"reading '{_name}' failed: {e.Message}", e); }
            _asset = _archive.FinishAsync(_name, _type, _entry, bytes);
            _taken = true;
            return _asset;
        }
    }
}
