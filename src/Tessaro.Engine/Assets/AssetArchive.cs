/*
 * Opens an archive file, checks its header and index, and serves assets from it on demand.
 * ReadIndex does the checking and builds the instance; after that a load goes through Pick, which
 * chooses the entry, and LoadEntry, which reads, verifies, decodes and caches it. An asynchronous
 * load moves only the byte reading to a worker and comes back through FinishAsync. The cache also
 * decides what can be freed: a texture stays while another cached asset uses it. Loading needs an
 * open file, but listing works from the index in memory.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Time;

namespace Tessaro.Engine.Assets;

/// <summary>One entry of an archive's index.</summary>
public readonly record struct ArchiveEntry(string Name, AssetKind Kind, long Offset, int Length, uint Crc);

/// <summary>
/// An open archive file: its index, and the assets taken from it so far (each name and kind is decoded
/// once and handed out again). Opened at a byte offset; closing it can free every asset taken from it.
/// Errors are <see cref="ArchiveException"/>s naming the file.
/// </summary>
public sealed class AssetArchive : IDisposable
{
    private readonly ArchiveEntry[] _entries;
    private readonly Dictionary<string, int[]> _byName;
    /// <summary>
    /// Keyed by name and kind; also holds sprites made from a texture, which have no index entry of
    /// their own. It has no lock, and the worker tasks do not touch it, so keep it out of code that
    /// runs in Task.Run.
    /// </summary>
    private readonly Dictionary<(string, AssetKind), Asset> _loaded = new();
    private readonly PlatformServices _platform;
    /// <summary>
    /// Null once the archive is closed; IsOpen and EnsureOpen go by this.
    /// </summary>
    private SafeFileHandle? _handle;
    /// <summary>
    /// Position of the header in the file. Entry offsets are relative to it, so with an 8-byte
    /// prefix an entry at offset 20 is read from position 28.
    /// </summary>
    private readonly long _bodyStart;

    private AssetArchive(string path, ulong offset, SafeFileHandle handle, long bodyStart, ArchiveEntry[] entries, PlatformServices platform)
    {
        FilePath = path; Offset = offset; _handle = handle; _bodyStart = bodyStart; _entries = entries; _platform = platform;
        // Maps a name to the positions of its entries. Grouping keeps index order, so the first
        // position is the entry stored first under that name, which Pick relies on.
        _byName = entries.Select((e, i) => (e.Name, i)).GroupBy(x => x.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(x => x.i).ToArray(), StringComparer.Ordinal);
    }

    public string FilePath { get; }
    public ulong Offset { get; }
    public bool IsOpen => _handle != null;
    public IReadOnlyList<ArchiveEntry> Entries => _entries;
    /// <summary>Assets taken from the archive and not freed.</summary>
    public IReadOnlyCollection<Asset> LoadedAssets => _loaded.Values;

    // ---------- opening ----------

    public static AssetArchive Open(string path, ulong offset, PlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        return ReadIndex(path, offset, platform);
    }

    /// <summary>Opens on a worker thread; the request is done at the earliest on the next frame.</summary>
    public static ArchiveOpenRequest OpenAsync(string path, ulong offset, PlatformServices platform, GameClock clock)
    {
        // A missing platform throws here at once; errors from the file itself stay in the task and
        // come out of Take.
        ArgumentNullException.ThrowIfNull(platform);
        return new ArchiveOpenRequest(path, Task.Run(() => ReadIndex(path, offset, platform)), clock);
    }

    private static AssetArchive ReadIndex(string path, ulong offset, PlatformServices platform)
    {
        if (string.IsNullOrEmpty(path)) throw new ArchiveException(path ?? "", "no file name was given");
        SafeFileHandle handle;
        try { handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.RandomAccess); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ArchiveException(path, e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : $"the file cannot be opened ({e.Message})", e);
        }
        // No archive owns the handle until the constructor returns, so any failure in this block
        // must dispose it.
        try
        {
            long length = RandomAccess.GetLength(handle);
            // Compared unsigned before the cast, so from here on the offset fits in a long and is
            // no larger than the file.
            if (offset > (ulong)length) throw new ArchiveException(path, $"the file is truncated: {length} bytes, shorter than its {offset}-byte prefix");
            long body = (long)offset;
            Span<byte> h = stackalloc byte[ArchiveFormat.HeaderLength];
            if (length - body < ArchiveFormat.HeaderLength || RandomAccess.Read(handle, h, body) < ArchiveFormat.HeaderLength)
                throw new ArchiveException(path, $"the file is truncated: {length} bytes, too short for an archive header");
            // Opening a prefixed file at offset 0 finds the prefix magic where the body magic
            // belongs, which gets its own message.
            if (BinaryPrimitives.ReadUInt32LittleEndian(h) != ArchiveFormat.BodyMagic)
                throw new ArchiveException(path, offset == 0 && BinaryPrimitives.ReadUInt32LittleEndian(h) == ArchiveFormat.PrefixMagic
                    ? "the file starts with an archive prefix but was opened without skipping it"
                    : "the file is not an archive of this game");
            var version = BinaryPrimitives.ReadUInt16LittleEndian(h[4..]);
            if (version != ArchiveFormat.BodyVersion) throw new ArchiveException(path, $"the archive is format {version}; this game reads format {ArchiveFormat.BodyVersion}");
            var count = BinaryPrimitives.ReadUInt32LittleEndian(h[8..]);
            var indexOffset = BinaryPrimitives.ReadUInt64LittleEndian(h[12..]);
            long bodyLength = length - body;
            // An index offset equal to the body length is allowed: that is an archive with no
            // entries and an empty index.
            if (indexOffset < ArchiveFormat.HeaderLength || indexOffset > (ulong)bodyLength)
                throw new ArchiveException(path, "the file is truncated or damaged: its index lies outside the file");
            long indexLength = bodyLength - (long)indexOffset;
            // Checks the count before the entry array is allocated from it. With 50 index bytes,
            // 50 / 18 gives 2, so a count of 3 is refused.
            if (count > indexLength / ArchiveFormat.MinIndexRecord)
                throw new ArchiveException(path, $"the file is truncated or damaged: {count} entries cannot fit in {indexLength} index bytes");
            if (indexLength > int.MaxValue) throw new ArchiveException(path, "the index is too large");
            var index = new byte[indexLength];
            if (ReadFully(handle, index, body + (long)indexOffset) != index.Length) throw new ArchiveException(path, "the file is truncated: the index ends early");

            var entries = new ArchiveEntry[count];
            using (var r = new BinaryReader(new MemoryStream(index, writable: false), Encoding.UTF8))
            {
                try
                {
                    for (int i = 0; i < count; i++)
                    {
                        var name = r.ReadString();
                        var kind = (AssetKind)r.ReadByte();
                        var off = r.ReadUInt64();
                        var len = r.ReadUInt32();
                        var crc = r.ReadUInt32();
                        // Data lies between the header and the index. With the index at 120, an
                        // entry at 20 of length 100 ends exactly there and passes; length 101 is
                        // refused.
                        if (off < ArchiveFormat.HeaderLength || len > int.MaxValue || off + len > indexOffset)
                            throw new ArchiveException(path, $"the file is truncated or damaged: entry '{name}' lies outside the data");
                        entries[i] = new ArchiveEntry(name, kind, (long)off, (int)len, crc);
                    }
                }
                catch (EndOfStreamException e) { throw new ArchiveException(path, "the file is truncated or damaged: the index ends early", e); }
                catch (FormatException e) { throw new ArchiveException(path, "the index is damaged", e); }
            }
            return new AssetArchive(path, offset, handle, body, entries, platform);
        }
        catch
        {
            // Also covers the exceptions thrown on purpose above, which pass on unchanged.
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A single read may return fewer bytes than asked for, so this loops until the buffer is full
    /// or the file ends. A result below the buffer length means the file ended early, which callers
    /// must check.
    /// </summary>
    private static int ReadFully(SafeFileHandle handle, Span<byte> buffer, long position)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = RandomAccess.Read(handle, buffer[total..], position + total);
            if (n <= 0) break;
            total += n;
        }
        return total;
    }

    // ---------- listing ----------

    /// <summary>Every asset name, once each, in index order.</summary>
    public string[] GetAllAssetNames() => _entries.Select(e => e.Name).Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Needs no open file, and says nothing about whether the entry's bytes are intact; those are
    /// checked when read.
    /// </summary>
    public bool Contains(string name) => _byName.ContainsKey(name);

    // ---------- loading ----------

    public T? LoadAsset<T>(string name) where T : Asset => LoadAsset(name, typeof(T)) as T;

    /// <summary>
    /// The asset of that name as that type (null or <see cref="Asset"/>: whatever is stored first under the
    /// name). A picture stored only as a texture also loads as a whole-picture sprite. Null when absent.
    /// </summary>
    public Asset? LoadAsset(string name, Type? type = null)
    {
        EnsureOpen();
        var pick = Pick(name, type);
        if (pick.entry is not { } e)
        {
            // Pick offers a texture here only when the name has no sprite entry, so the key used
            // for the made sprite cannot clash with a stored one. Later requests get the same
            // sprite back.
            if (pick.wholeSprite is { } te)
            {
                if (_loaded.TryGetValue((name, AssetKind.Sprite), out var cachedSprite)) return cachedSprite;
                var tex = (Texture)LoadEntry(te, null);
                var sprite = Sprite.Whole(tex, name);
                _loaded[(name, AssetKind.Sprite)] = sprite;
                return sprite;
            }
            return null;
        }
        var asset = LoadEntry(e, null);
        // A type that KindOf does not know picks the first entry under the name. That entry is
        // decoded and cached, and null is returned if it is not of the requested type.
        return type == null || type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>Every asset of the archive, in index order.</summary>
    public Asset[] LoadAllAssets()
    {
        EnsureOpen();
        // Goes by index entries, so a texture comes back as a texture and no whole-picture sprite
        // is made for it.
        return _entries.Select(e => LoadEntry(e, null)).ToArray();
    }

    /// <summary>Reads the bytes on a worker thread; the asset is made on the game thread when taken.</summary>
    public AssetLoadRequest LoadAssetAsync(string name, Type? type, GameClock clock)
    {
        EnsureOpen();
        var pick = Pick(name, type);
        var e = pick.entry ?? pick.wholeSprite;
        Task<byte[]?> read;
        // Absent or already cached assets need no read. The null bytes make FinishAsync go
        // straight to LoadAsset, which returns the cached asset or null.
        if (e is not { } entry || _loaded.ContainsKey((entry.Name, entry.Kind))) read = Task.FromResult<byte[]?>(null);
        else
        {
            // Captured now because Unload sets the field to null. If the archive closes before the
            // read, the worker meets a disposed handle, which ReadEntry reports as an
            // ArchiveException.
            var handle = _handle!;
            read = Task.Run<byte[]?>(() => ReadEntry(handle, entry));
        }
        return new AssetLoadRequest(this, name, type, e, read, clock);
    }

    internal Asset? FinishAsync(string name, Type? type, ArchiveEntry? entry, byte[]? bytes)
    {
        // If the same asset was loaded while the read was running, these bytes are dropped and the
        // cached one is kept, so callers share one instance.
        if (entry is { } e && bytes != null && !_loaded.ContainsKey((e.Name, e.Kind))) LoadEntry(e, bytes);
        return LoadAsset(name, type);
    }

    /// <summary>
    /// At most one half of the result is set: an entry to load as it is, or a texture to wrap in a
    /// sprite. Both are null when nothing fits.
    /// </summary>
    private (ArchiveEntry? entry, ArchiveEntry? wholeSprite) Pick(string name, Type? type)
    {
        if (string.IsNullOrEmpty(name) || !_byName.TryGetValue(name, out var idx)) return (null, null);
        var kind = ArchiveFormat.KindOf(type);
        // No particular kind was asked for, so the entry stored first wins.
        if (kind == null) return (_entries[idx[0]], null);
        foreach (var i in idx) if (_entries[i].Kind == kind) return (_entries[i], null);
        if (kind == AssetKind.Sprite)
            foreach (var i in idx) if (_entries[i].Kind == AssetKind.Texture) return (null, _entries[i]);
        return (null, null);
    }

    private Asset LoadEntry(ArchiveEntry e, byte[]? bytes)
    {
        // Checked before reading, so an asset is decoded once however many others refer to it.
        if (_loaded.TryGetValue((e.Name, e.Kind), out var cached)) return cached;
        bytes ??= ReadEntry(_handle!, e);
        Asset asset;
        try
        {
            // The decoder gets TextureByName to look up textures by name. That call leads back
            // into LoadEntry, so a texture shared by several sprites is cached once, and it is
            // read on the calling thread even during an asynchronous load.
            asset = AssetDecoder.Decode(e.Name, e.Kind, bytes, _platform, TextureByName);
        }
        catch (ArchiveException) { throw; }
        catch (Exception x) when (x is InvalidDataException or System.Text.Json.JsonException or NotSupportedException or ArgumentException)
        {
            throw new ArchiveException(FilePath, $"asset '{e.Name}' does not decode: {x.Message}", x);
        }
        // Reached only after a successful decode, so a failed asset is not cached and the next
        // request tries again.
        _loaded[(e.Name, e.Kind)] = asset;
        return asset;
    }

    private Texture? TextureByName(string name)
    {
        if (!_byName.TryGetValue(name, out var idx)) return null;
        foreach (var i in idx) if (_entries[i].Kind == AssetKind.Texture) return (Texture)LoadEntry(_entries[i], null);
        return null;
    }

    /// <summary>
    /// Runs on worker threads as well as the caller's, so it uses only its arguments and fields
    /// that never change after construction.
    /// </summary>
    private byte[] ReadEntry(SafeFileHandle handle, ArchiveEntry e)
    {
        var bytes = new byte[e.Length];
        int n;
        try { n = ReadFully(handle, bytes, _bodyStart + e.Offset); }
        catch (ObjectDisposedException x) { throw new ArchiveException(FilePath, $"the archive was closed while '{e.Name}' was being read", x); }
        catch (IOException x) { throw new ArchiveException(FilePath, $"reading '{e.Name}' failed: {x.Message}", x); }
        if (n != bytes.Length) throw new ArchiveException(FilePath, $"the file is truncated: asset '{e.Name}' ends early");
        // Checksums are compared on reading an entry, not on opening, so a damaged entry does not
        // stop the others from loading.
        if (Crc32.Compute(bytes) != e.Crc) throw new ArchiveException(FilePath, $"asset '{e.Name}' is damaged (its checksum does not match)");
        return bytes;
    }

    private void EnsureOpen()
    {
        if (_handle == null) throw new InvalidOperationException($"archive '{FilePath}' is closed");
    }

    // ---------- freeing ----------

    /// <summary>Frees one asset taken from this archive (with the textures only it used).</summary>
    public void FreeAsset(Asset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = _loaded.FirstOrDefault(kv => ReferenceEquals(kv.Value, asset)).Key;
        // FirstOrDefault gives a default key with a null name when nothing matches.
        if (key.Item1 == null) return; // not ours, or already freed
        if (asset is Texture tex && IsUsedByOthers(tex, except: asset)) return; // a sprite of this archive still draws it
        // Must come before the texture loop; otherwise the asset itself would count as a user and
        // its textures would never be freed.
        _loaded.Remove(key);
        if (asset is Texture or AudioClip) AssetDecoder.ReleaseDevice(asset, _platform);
        else asset.IsReleased = true;
        // Distinct keeps a texture that is listed twice from being released twice. For example,
        // with two sprites on one texture, freeing the first leaves the texture alone and freeing
        // the second releases it.
        foreach (var t in AssetDecoder.TexturesOf(asset).Distinct().ToArray())
        {
            if (IsUsedByOthers(t, except: null)) continue;
            var tk = _loaded.FirstOrDefault(kv => ReferenceEquals(kv.Value, t)).Key;
            if (tk.Item1 != null) _loaded.Remove(tk);
            AssetDecoder.ReleaseDevice(t, _platform);
        }
    }

    private bool IsUsedByOthers(Texture t, Asset? except)
    {
        foreach (var a in _loaded.Values)
        {
            // A texture does not count as its own user.
            if (ReferenceEquals(a, except) || ReferenceEquals(a, t)) continue;
            foreach (var u in AssetDecoder.TexturesOf(a)) if (ReferenceEquals(u, t)) return true;
        }
        return false;
    }

    /// <summary>Closes the file. With <paramref name="unloadAllLoadedObjects"/> every asset taken from it is freed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        _handle?.Dispose();
        _handle = null;
        // The assets are forgotten but not released. FreeAsset ignores them from then on, and a
        // later Unload(true) no longer reaches them.
        if (!unloadAllLoadedObjects) { _loaded.Clear(); return; }
        foreach (var a in _loaded.Values) AssetDecoder.ReleaseDevice(a, _platform);
        _loaded.Clear();
    }

    /// <summary>
    /// Closes the file only; use Unload(true) to release the assets as well.
    /// </summary>
    public void Dispose() => Unload(false);

    public override string ToString() => $"AssetArchive({FilePath})";
}
