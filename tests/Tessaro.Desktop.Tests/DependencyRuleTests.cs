/*
 * Enforces the layering between projects from one table of forbidden names per project. The table
 * is checked twice, against the references recorded in each built assembly and against the
 * packages and projects its project file asks for. A last test checks the opposite, that a wanted
 * reference is present. The assemblies must be built beforehand, and are read as metadata without
 * being loaded.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;

namespace Tessaro.Desktop.Tests;

/// <summary>
/// Engine ← Game ← Desktop; Engine ← Engine.Raylib ← Desktop; Content references Engine and Contract only;
/// Contract (what content and game agree on) is referenced by both and references nothing; Services stand alone.
/// </summary>
public class DependencyRuleTests
{
    private static readonly string[] Native = ["Raylib-cs", "SkiaSharp", "SkiaSharp.HarfBuzz", "HarfBuzzSharp"];

    /// <summary>
    /// Each row pairs a project with the names it must not use. The Raylib layer's row leaves out
    /// the native packages, so it may use them, and the content row bans only Raylib-cs among them.
    /// </summary>
    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "Tessaro.Engine", [.. Native, "Tessaro.Game", "Tessaro.Content", "Tessaro.Contract", "Tessaro.Engine.Raylib", "Tessaro.Desktop"] },
        // constants only: it must not grow a dependency on either side's code
        { "Tessaro.Contract", [.. Native, "Tessaro.Engine", "Tessaro.Game", "Tessaro.Content", "Tessaro.Engine.Raylib", "Tessaro.Desktop", "Tessaro.Services"] },
        { "Tessaro.Game", [.. Native, "Tessaro.Content", "Tessaro.Engine.Raylib", "Tessaro.Desktop", "Tessaro.Services"] },
        { "Tessaro.Content", ["Tessaro.Game", "Tessaro.Engine.Raylib", "Tessaro.Desktop", "Raylib-cs"] },
        { "Tessaro.Engine.Raylib", ["Tessaro.Game", "Tessaro.Content", "Tessaro.Desktop"] },
        // the services speak the game's wire formats but run without any of its code
        { "Tessaro.Services", [.. Native, "Tessaro.Engine", "Tessaro.Game", "Tessaro.Content", "Tessaro.Contract", "Tessaro.Engine.Raylib", "Tessaro.Desktop"] },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_built_assembly_references_nothing_the_layering_forbids(string project, string[] forbidden)
    {
        var path = RepoPaths.BuiltAssembly(project);
        Assert.True(File.Exists(path), $"{path} is not built");
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        // Names are copied into a list of strings here, while the PE reader that owns the metadata
        // is still open.
        var refs = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToList();
        Assert.Empty(refs.Intersect(forbidden, StringComparer.OrdinalIgnoreCase));
    }

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_project_file_asks_for_nothing_the_layering_forbids(string project, string[] forbidden)
    {
        var file = Path.Combine(RepoPaths.Root, "src", project, project + ".csproj");
        var doc = XDocument.Load(file);
        // The C# compiler records only references that the code uses, so an unused one shows up
        // only in the project file. Matching on the local name ignores any XML namespace, and an
        // element without Include becomes an empty string that matches nothing.
        var asked = doc.Descendants()
            .Where(e => e.Name.LocalName is "PackageReference" or "ProjectReference")
            .Select(e => Path.GetFileNameWithoutExtension(e.Attribute("Include")?.Value ?? ""))
            .ToList();
        // The prefix test also catches companion packages: SkiaSharp.NativeAssets.Linux is cut to
        // SkiaSharp.NativeAssets above and still begins with "SkiaSharp.". The added dot keeps a
        // name that merely starts with the same letters from matching.
        Assert.DoesNotContain(asked, a => forbidden.Any(f => a.Equals(f, StringComparison.OrdinalIgnoreCase) || a.StartsWith(f + ".", StringComparison.OrdinalIgnoreCase)));
    }

    [Theory]
    [InlineData("Tessaro.Game")]
    [InlineData("Tessaro.Content")]
    public void Both_sides_of_the_content_build_read_the_one_contract(string project)
    {
        var path = RepoPaths.BuiltAssembly(project);
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        // The reference must be in the built assembly itself, so listing the contract in the
        // project file without using it is not enough.
        Assert.Contains(md.AssemblyReferences, h => md.GetString(md.GetAssemblyReference(h).Name) == "Tessaro.Contract");
    }
}
