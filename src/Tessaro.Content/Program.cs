using Tessaro.Content.Packing;
using Tessaro.Content.Pipeline;
using Tessaro.Content.Reporting;

namespace Tessaro.Content;

/// <summary>
/// The content build program.
///   build OUTDIR [--staging DIR]   run every content source, then pack into OUTDIR
///   pack STAGING OUTDIR            pack an existing staging tree
///   report [--staging DIR] [--terms DIR]
///                                  check the design data and print a report of it (the sources, or
///                                  the tables and terms a build staged in DIR, or the translators'
///                                  files of a terms folder)
///   terms-from-cs CS_DIR PO_DIR [--add-only]
///                                  write the translators' files from term sheets in the older C# form
///                                  (with --add-only, only the terms the PO files do not have yet)
///   sheets OUTDIR                  write overview sheets of the generated art
///   page-from-save DATA_DIR        print the page layouts the page-layout tool saved as page rows
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Run(args, Console.Out, Console.Error);
        }
        catch (Exception e) when (e is PackException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"content: error: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // a fault in a content source: the whole trace helps whoever wrote it
            Console.Error.WriteLine($"content: error: {e}");
            return 1;
        }
    }

    public static int Run(string[] args, TextWriter log, TextWriter errors)
    {
        if (args.Length == 0) return Usage(errors);
        switch (args[0])
        {
            case "build" when args.Length >= 2:
            {
                string? staging = null;
                for (int i = 2; i < args.Length; i++)
                {
                    if (args[i] == "--staging" && i + 1 < args.Length) staging = args[++i];
                    else return Usage(errors);
                }
                new ContentBuild(args[1], staging).Run(ContentSources.All(), log);
                return 0;
            }
            case "pack" when args.Length == 3:
                log.WriteLine($"content: packed {new Packer(args[1], args[2]).Pack()}");
                return 0;
            case "report":
            {
                string? staging = null, terms = null;
                for (int i = 1; i < args.Length; i++)
                {
                    if (args[i] == "--staging" && i + 1 < args.Length && staging == null) staging = args[++i];
                    else if (args[i] == "--terms" && i + 1 < args.Length && terms == null) terms = args[++i];
                    else return Usage(errors);
                }
                return ReportCommand.Run(staging, terms, log, errors);
            }
            case "terms-from-cs" when args.Length == 3:
                return Terms.TermsFromCs.Run(args[1], args[2], addOnly: false, log, errors);
            case "terms-from-cs" when args.Length == 4 && args[3] == "--add-only":
                return Terms.TermsFromCs.Run(args[1], args[2], addOnly: true, log, errors);
            case "sheets" when args.Length == 2:
                foreach (var file in Art.ContactSheets.Write(Path.GetFullPath(args[1]))) log.WriteLine($"content: sheet {file}");
                return 0;
            case "page-from-save" when args.Length == 2:
                return Tools.PageFromSave.Run(args[1], log, errors);
            default:
                return Usage(errors);
        }
    }

    private static int Usage(TextWriter errors)
    {
        errors.WriteLine("usage: Tessaro.Content build OUTDIR [--staging DIR] | pack STAGING OUTDIR | report [--staging DIR] [--terms DIR] | terms-from-cs CS_DIR PO_DIR [--add-only] | sheets OUTDIR | page-from-save DATA_DIR");
        return 2;
    }
}
