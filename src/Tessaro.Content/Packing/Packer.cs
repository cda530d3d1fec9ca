/*
 * Reads a staging tree and writes grouped asset archives, an asset map, a platform manifest, atlas
 * files and plain resource files. Pack does the whole run: it hashes the inputs, turns them into
 * entries, groups these into archives, resolves references, writes the outputs and then deletes
 * stale files. The helpers share two things: the PackState loaded at the start, which decides what
 * can be skipped, and the dictionary of input records that HashOf fills and ReferencesOf extends.
 * HashOf must therefore run for an input before anything else looks up its record. The state is
 * saved as the last step, after all outputs are in place.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Tessaro.Content.Pipeline;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Content.Packing;

/// <summary>
/// Turns the staging tree into what the game ships: "StreamingAssets/AssetBundle/Android/" with the
/// platform manifest "Android", the asset map "manifest.ab" and one archive per group, plus the plain
/// "Resources/" folder of data assets. Incremental: inputs are hashed, and an output whose inputs did not
/// change is not written again (its file time stays as it was).
/// </summary>
public sealed class Packer
{
    public const string Platform = ArchiveLayout.Platform;
    public const string MapArchive = ArchiveLayout.MapArchive;
    private const string ResourcesPrefix = "Resources/";
    /// <summary>Bump when the way archives are made changes, so every archive is rebuilt once.</summary>
    private const string PackFormat = "pack-1";

    /// <summary>
    /// Roots are made absolute because output paths serve as ordinal string keys in PackState and
    /// in the keep sets of RemoveStale; the same file spelled two ways would count as two files.
    /// </summary>
    public Packer(string stagingRoot, string outputRoot)
    {
        StagingRoot = Path.GetFullPath(stagingRoot);
        OutputRoot = Path.GetFullPath(outputRoot);
        ArchiveFolder = Path.Combine(OutputRoot, DataFolders.StreamingAssetsFolder, "AssetBundle", Platform);
        ResourcesFolder = Path.Combine(OutputRoot, DataFolders.ResourcesFolder);
        AtlasFolder = Path.Combine(OutputRoot, DataFolders.StreamingAssetsFolder, AtlasIndex.Folder);
    }

    public string StagingRoot { get; }
    public string OutputRoot { get; }
    public string ArchiveFolder { get; }
    public string ResourcesFolder { get; }
    public string AtlasFolder { get; }

    /// <summary>
    /// Rel is relative to the staging root with forward slashes on every platform, so prefix tests
    /// and saved record keys do not depend on the system. Hash is the hex SHA-256 of the content.
    /// </summary>
    private sealed record Input(string Rel, string Full, string Hash);

    /// <summary>
    /// One staged file that becomes an asset. Sidecar is set for textures only. For a template,
    /// References is the very list held in its saved input record, so changing it here would change
    /// the saved state too.
    /// </summary>
    private sealed class Entry
    {
        public required string AssetPath { get; init; }
        public required AssetKind Kind { get; init; }
        public required Input Source { get; init; }
        public Input? Sidecar { get; init; }
        public List<string> References { get; init; } = new();
    }

    /// <summary>
    /// Throws PackException on content it refuses. The state file is then left as the previous run
    /// saved it, so an archive already rewritten in the failed run no longer matches its record and
    /// is written again next time.
    /// </summary>
    public PackReport Pack()
    {
        var watch = Stopwatch.StartNew();
        var report = new PackReport();
        if (!Directory.Exists(StagingRoot)) Directory.CreateDirectory(StagingRoot);
        var statePath = Path.Combine(StagingRoot, PackState.FileName);
        var state = PackState.Load(statePath);
        // Starts empty and replaces state.Inputs at the end, which is how records of files that
        // left the staging tree disappear.
        var seenInputs = new Dictionary<string, PackState.InputRecord>(StringComparer.Ordinal);

        // 1. what is staged
        var files = Directory.EnumerateFiles(StagingRoot, "*", SearchOption.AllDirectories)
            .Select(f => (full: f, rel: Path.GetRelativePath(StagingRoot, f).Replace('\\', '/')))
            .Where(f => !IsIgnored(f.rel))
            .OrderBy(f => f.rel, StringComparer.Ordinal)
            .ToList();
        var inputs = new Dictionary<string, Input>(StringComparer.Ordinal);
        foreach (var (full, rel) in files) inputs[rel] = new Input(rel, full, HashOf(full, rel, state, seenInputs));

        // 2. assets and their archives
        var entries = new List<Entry>();
        var byPath = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var input in inputs.Values)
        {
            // Resources are copied as plain files in step 6, and a sprite sidecar is picked up
            // below through the picture it belongs to, so neither becomes an entry of its own.
            if (input.Rel.StartsWith(ResourcesPrefix, StringComparison.Ordinal) || input.Rel.EndsWith(".png" + AssetPaths.SpriteSidecar, StringComparison.OrdinalIgnoreCase)) continue;
            if (!input.Rel.StartsWith("Assets/", StringComparison.Ordinal))
            {
                report.Warnings.Add($"'{input.Rel}' is outside Assets/ and Resources/; not packed");
                continue;
            }
            var path = AssetPaths.GamePathOf(input.Rel);
            var kind = AssetPaths.KindOf(input.Rel);
            // The asset path must be unique: it keys archiveOf and the map index, and a duplicate
            // reaching ToDictionary there would fail without naming a staged file.
            if (byPath.ContainsKey(path)) throw new PackException($"two staged files make the asset '{path}' (one is '{input.Rel}')");
            inputs.TryGetValue(input.Rel + AssetPaths.SpriteSidecar, out var sidecar);
            var e = new Entry { AssetPath = path, Kind = kind, Source = input, Sidecar = kind == AssetKind.Texture ? sidecar : null, References = ReferencesOf(input, kind, seenInputs) };
            entries.Add(e);
            byPath[path] = e;
        }
        report.Assets = entries.Count;

        // Archives and their contents are put in ordinal order because KeyOf and WriteArchive walk
        // these lists in sequence; a changed order would give a new key for the same inputs.
        var archives = entries.GroupBy(e => ArchiveNaming.ArchiveOf(e.AssetPath))
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.OrderBy(e => e.AssetPath, StringComparer.Ordinal).ToList(), StringComparer.Ordinal);
        var archiveOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, list) in archives) foreach (var e in list) archiveOf[e.AssetPath] = name;

        // sprite atlases: one per picture group under thumb/, in the group's archive
        var atlases = new Dictionary<string, List<Entry>>(StringComparer.Ordinal);
        foreach (var e in entries)
            if (e.Kind == AssetKind.Texture && ArchiveNaming.ThumbGroupOf(e.AssetPath) is { } group)
            {
                // A group's list is created only together with its first picture, so it has at
                // least one element, which AtlasArchive relies on when it takes element 0.
                if (!atlases.TryGetValue(group, out var l)) atlases[group] = l = new();
                l.Add(e);
            }

        // a group's atlas lives with the group's pictures
        string AtlasArchive(string group) => archiveOf[atlases[group][0].AssetPath];
        // Atlas paths must be in archiveOf before step 3, or a template that names an atlas would
        // be reported as naming something unknown.
        foreach (var g in atlases.Keys.ToArray()) archiveOf[ArchiveNaming.AtlasPathOf(g)] = AtlasArchive(g);

        // 3. dependencies
        var assetDeps = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // Every archive gets a set, even an empty one, so the lookups below cannot miss and the
        // manifest also lists archives that need no others.
        var archiveDeps = archives.Keys.ToDictionary(k => k, _ => new SortedSet<string>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (var e in entries)
        {
            var needs = new List<string>();
            foreach (var named in e.References)
            {
                if (named == e.AssetPath) continue;
                // An unknown name costs a warning, not the pack, and is left out of needs. That
                // keeps the index lookups in step 5 valid, since archiveOf and the index hold the
                // same paths.
                if (!archiveOf.TryGetValue(named, out var other))
                {
                    report.Warnings.Add($"'{e.AssetPath}' names '{named}', which no content source made");
                    continue;
                }
                needs.Add(named);
                // Asset dependencies are kept within an archive too, but archive dependencies only
                // across archives. A template in x naming one picture in x and one in y gets two
                // asset dependencies, while x gets the single archive dependency y.
                if (other != archiveOf[e.AssetPath]) archiveDeps[archiveOf[e.AssetPath]].Add(other);
            }
            if (needs.Count > 0) assetDeps[e.AssetPath] = needs;
        }

        // 4. archives
        Directory.CreateDirectory(ArchiveFolder);
        foreach (var (name, list) in archives)
        {
            var group = atlases.Keys.FirstOrDefault(g => AtlasArchive(g) == name);
            var key = KeyOf(name, list, archiveDeps[name], group);
            var output = Path.Combine(ArchiveFolder, name);
            // The check compares the key and the file's length and time on disk, so an archive
            // deleted or altered by hand is rebuilt. Wrote reads those facts from the finished
            // file and so has to follow WriteArchive.
            if (state.IsCurrent(output, key)) { report.ArchivesUnchanged++; continue; }
            WriteArchive(output, list, group != null ? (group, atlases[group]) : null);
            state.Wrote(output, key);
            report.ArchivesWritten++;
        }

        // 4b. atlas pages of the small pictures, and what part of each picture is opaque
        var usage = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        // Turns the references round: for each named asset, the sorted set of assets naming it. A
        // picture named by b and a gets the text "a|b", whatever order they were met in.
        foreach (var e in entries)
            foreach (var named in e.References)
            {
                if (!usage.TryGetValue(named, out var by)) usage[named] = by = new SortedSet<string>(StringComparer.Ordinal);
                by.Add(e.AssetPath);
            }
        var pictures = entries.Where(e => e.Kind == AssetKind.Texture)
            .Select(e => new AtlasPages.Picture(e.AssetPath, e.Source.Full, e.Source.Hash, seenInputs[e.Source.Rel],
                usage.TryGetValue(e.AssetPath, out var by) ? string.Join('|', by) : ""))
            .ToList();
        var (pagesWritten, pagesUnchanged) = AtlasPages.Build(pictures, AtlasFolder, state);
        report.AtlasFilesWritten = pagesWritten;
        report.AtlasFilesUnchanged = pagesUnchanged;

        // 5. the asset map and the platform manifest
        var map = new AssetMapCodec.Map();
        // An asset's number in the map is its position in this sorted list: paths a, b, c become
        // 0, 1, 2. Adding one can shift all later numbers, so paths, archives and dependencies
        // must be encoded from the same list.
        var allPaths = entries.Select(e => e.AssetPath).Concat(atlases.Keys.Select(ArchiveNaming.AtlasPathOf)).Order(StringComparer.Ordinal).ToList();
        map.Paths.AddRange(allPaths);
        var index = allPaths.Select((p, i) => (p, i)).ToDictionary(x => x.p, x => x.i, StringComparer.Ordinal);
        foreach (var (name, list) in archives)
        {
            var ids = list.Select(e => index[e.AssetPath]).ToList();
            foreach (var g in atlases.Keys) if (AtlasArchive(g) == name) ids.Add(index[ArchiveNaming.AtlasPathOf(g)]);
            // Atlas numbers were appended after the pictures' and may be lower, so the list is
            // sorted again.
            ids.Sort();
            map.Archives.Add((name, ids));
        }
        foreach (var (path, needs) in assetDeps.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            map.Dependencies.Add((index[path], needs.Select(n => index[n]).ToList()));
        byte[] r, b, d;
        try { (r, b, d) = AssetMapCodec.Encode(map); }
        catch (InvalidOperationException e) { throw new PackException(e.Message, e); }
        var mapBytes = ArchiveWriter.WriteBytes(true, w =>
        {
            w.Add(AssetMapCodec.ResourceAssetName, AssetKind.Text, r);
            w.Add(AssetMapCodec.BundleAssetName, AssetKind.Text, b);
            w.Add(AssetMapCodec.DependencyAssetName, AssetKind.Text, d);
        });
        WriteIfChanged(Path.Combine(ArchiveFolder, MapArchive), mapBytes, report);

        var manifest = new ArchiveManifest(archiveDeps.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray(), StringComparer.Ordinal));
        var manifestBytes = ArchiveWriter.WriteBytes(false, w => w.Add(ArchiveFormat.ManifestAssetName, AssetKind.Manifest, manifest.ToBytes()));
        WriteIfChanged(Path.Combine(ArchiveFolder, Platform), manifestBytes, report);

        // 6. data assets of the built-in store, as plain files
        var keepResources = new HashSet<string>(StringComparer.Ordinal);
        foreach (var input in inputs.Values.Where(i => i.Rel.StartsWith(ResourcesPrefix, StringComparison.Ordinal)))
        {
            var dest = Path.Combine(ResourcesFolder, input.Rel[ResourcesPrefix.Length..]);
            // GetFullPath brings the separators into the form RemoveStale compares with; Rel
            // contributes forward slashes.
            keepResources.Add(Path.GetFullPath(dest));
            // The format constant is part of this key as well, so bumping it copies every resource
            // again, not just the archives.
            var key = PackFormat + ":" + input.Hash;
            if (state.IsCurrent(dest, key)) { report.ResourcesUnchanged++; continue; }
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            // Copying beside the target and then moving keeps a broken-off copy from standing
            // under the real name. A leftover .tmp is in no keep set, so step 7 deletes it.
            var tmp = dest + ".tmp";
            File.Copy(input.Full, tmp, overwrite: true);
            File.Move(tmp, dest, overwrite: true);
            state.Wrote(dest, key);
            report.ResourcesCopied++;
        }

        // 7. what a previous build made and this one did not
        var keepArchives = new HashSet<string>(archives.Keys.Select(n => Path.Combine(ArchiveFolder, n)).Append(Path.Combine(ArchiveFolder, MapArchive)).Append(Path.Combine(ArchiveFolder, Platform)), StringComparer.Ordinal);
        report.Removed += RemoveStale(ArchiveFolder, keepArchives, state);
        // The folder is created only when a resource is copied, so it may not exist. If the last
        // resource leaves staging, the keep set is empty and the folder is emptied.
        if (Directory.Exists(ResourcesFolder)) report.Removed += RemoveStale(ResourcesFolder, keepResources, state);

        state.Inputs = seenInputs;
        state.Save(statePath);
        report.Elapsed = watch.Elapsed;
        return report;
    }

    /// <summary>
    /// Skips any path with a part that starts with a dot, such as "Assets/.x/a.png", and .tmp
    /// files. This also keeps the state file, which lives in the staging root, from becoming an
    /// input.
    /// </summary>
    private static bool IsIgnored(string rel)
    {
        var name = rel[(rel.LastIndexOf('/') + 1)..];
        return name.StartsWith('.') || name.EndsWith(".tmp", StringComparison.Ordinal) || rel.Split('/').Any(p => p.StartsWith('.'));
    }

    /// <summary>
    /// Equal length and write time stand for equal content, and the old record is reused whole.
    /// Otherwise the file is read and hashed.
    /// </summary>
    private static string HashOf(string full, string rel, PackState state, Dictionary<string, PackState.InputRecord> seen)
    {
        var info = new FileInfo(full);
        if (state.Inputs.TryGetValue(rel, out var old) && old.Length == info.Length && old.Ticks == info.LastWriteTimeUtc.Ticks)
        {
            seen[rel] = old;
            return old.Hash;
        }
        string hash;
        using (var s = File.OpenRead(full)) hash = Convert.ToHexString(SHA256.HashData(s));
        // If only the time changed, the hash still matches and the parsed references and picture
        // facts carry over. With new content they become null, which means "not worked out yet".
        seen[rel] = new PackState.InputRecord { Length = info.Length, Ticks = info.LastWriteTimeUtc.Ticks, Hash = hash, References = old?.Hash == hash ? old.References : null, Picture = old?.Hash == hash ? old.Picture : null };
        return hash;
    }

    private static List<string> ReferencesOf(Input input, AssetKind kind, Dictionary<string, PackState.InputRecord> seen)
    {
        if (kind != AssetKind.Template) return new();
        var record = seen[input.Rel];
        // Null means not parsed yet, while an empty list is a valid result for a template that
        // names nothing and is not parsed again.
        if (record.References != null) return record.References;
        Template t;
        try { t = TemplateJson.Read(input.Rel, File.ReadAllBytes(input.Full)); }
        catch (InvalidDataException e) { throw new PackException($"staged template '{input.Full}': {e.Message}", e); }
        record.References = TemplateJson.ReferencedAssetPaths(t.Root).ToList();
        return record.References;
    }

    /// <summary>
    /// Everything that shapes the archive must go into this text, or a change would leave a stale
    /// archive in place. Archive x without an atlas, holding p of kind 3 with hash H and no
    /// sidecar, and needing y, gives "pack-1|x||p:3:H:|dep:y" before hashing.
    /// </summary>
    private static string KeyOf(string name, List<Entry> list, SortedSet<string> deps, string? atlasGroup)
    {
        var sb = new StringBuilder(PackFormat).Append('|').Append(name).Append('|').Append(atlasGroup);
        foreach (var e in list)
            sb.Append('|').Append(e.AssetPath).Append(':').Append((int)e.Kind).Append(':').Append(e.Source.Hash).Append(':').Append(e.Sidecar?.Hash);
        foreach (var d in deps) sb.Append("|dep:").Append(d);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }

    private static void WriteArchive(string output, List<Entry> list, (string group, List<Entry> pictures)? atlas)
    {
        ArchiveWriter.WriteFile(output, true, w =>
        {
            foreach (var e in list)
            {
                var bytes = File.ReadAllBytes(e.Source.Full);
                // Content is checked only when its archive is written; one that is current passes
                // by without its files being read.
                Check(e, bytes);
                w.Add(e.AssetPath, e.Kind, bytes);
                if (e.Sidecar != null)
                {
                    AssetMeta.SpriteInfo info;
                    try { info = AssetMeta.Read<AssetMeta.SpriteInfo>(File.ReadAllBytes(e.Sidecar.Full)); }
                    catch (Exception x) when (x is InvalidDataException or System.Text.Json.JsonException) { throw new PackException($"sprite description '{e.Sidecar.Full}' does not read: {x.Message}", x); }
                    info.Texture = e.AssetPath;
                    // A picture with a sidecar is stored twice under one path, as Texture and as
                    // Sprite; the kind tells them apart.
                    w.Add(e.AssetPath, AssetKind.Sprite, AssetMeta.Write(info));
                }
            }
            if (atlas is { } a)
            {
                var info = new AssetMeta.AtlasInfo();
                foreach (var p in a.pictures.OrderBy(p => p.AssetPath, StringComparer.Ordinal))
                {
                    // A picture without a sidecar still gets a sprite with default values. Name
                    // and Texture are then set from the asset path, so "thumb/cat.png" is listed
                    // as "cat" whatever its sidecar says.
                    var s = p.Sidecar != null ? AssetMeta.Read<AssetMeta.SpriteInfo>(File.ReadAllBytes(p.Sidecar.Full)) : new AssetMeta.SpriteInfo();
                    s.Name = Path.GetFileNameWithoutExtension(p.AssetPath);
                    s.Texture = p.AssetPath;
                    info.Sprites.Add(s);
                }
                w.Add(ArchiveNaming.AtlasPathOf(a.group), AssetKind.SpriteAtlas, AssetMeta.Write(info));
            }
        });
    }

    /// <summary>Refuses content the game could not read, naming the staged file.</summary>
    private static void Check(Entry e, byte[] bytes)
    {
        switch (e.Kind)
        {
            case AssetKind.Texture when !Png.TryReadSize(bytes, out _, out _):
                throw new PackException($"staged picture '{e.Source.Full}' is not a PNG image");
            case AssetKind.AudioClip when !Tessaro.Engine.Audio.WavReader.TryRead(e.Source.Full, bytes, out _, out var why):
                throw new PackException($"staged sound '{e.Source.Full}' is not a PCM WAV file ({why})");
            case AssetKind.Material:
                // The two throws below are inside the try on purpose, so that the catch adds the
                // staged file's name to them.
                try
                {
                    var m = AssetMeta.Read<AssetMeta.MaterialInfo>(bytes);
                    if (string.IsNullOrEmpty(m.Shader)) throw new InvalidDataException("it names no shader");
                    // ReferencesOf returns nothing for materials, so their textures would get no
                    // dependency entries.
                    if (m.Textures is { Count: > 0 }) throw new InvalidDataException("materials with textures are not supported by the packer yet");
                }
                catch (Exception x) when (x is InvalidDataException or System.Text.Json.JsonException)
                {
                    throw new PackException($"staged material '{e.Source.Full}': {x.Message}", x);
                }
                break;
        }
    }

    /// <summary>
    /// The map and the manifest are compared by bytes, not by a key in PackState. They count as
    /// archives in the report, so ten group archives give a total of twelve.
    /// </summary>
    private static void WriteIfChanged(string path, byte[] bytes, PackReport report)
    {
        if (FileUpdate.WriteIfChanged(path, bytes)) report.ArchivesWritten++;
        else report.ArchivesUnchanged++;
    }

    /// <summary>
    /// Deletes every file under the folder that is not in keep, whoever put it there, and drops its
    /// output record. The count covers files, not folders.
    /// </summary>
    private static int RemoveStale(string folder, HashSet<string> keep, PackState state)
    {
        int removed = 0;
        foreach (var f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToArray())
        {
            var full = Path.GetFullPath(f);
            if (keep.Contains(full)) continue;
            File.Delete(full);
            state.Outputs.Remove(full);
            removed++;
        }
        // A subfolder's path is longer than its parent's, so going by falling length empties a/b/c
        // before a/b is tested and lets a whole empty chain go in one pass.
        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            if (!Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
        return removed;
    }
}
