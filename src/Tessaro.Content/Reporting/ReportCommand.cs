using Tessaro.Content.Tables;
using Tessaro.Content.Terms;

namespace Tessaro.Content.Reporting;

/// <summary>
/// The "report" command: checks the design data the way the build does, then prints the report. Broken
/// tables print no report at all (its counts would mislead); every problem goes to the error stream and
/// the command exits with 1. Gaps in the terms are part of the report, which is printed, and the command
/// still exits with 1 because the build would stop on them. With a terms folder the terms are read from
/// its translators' files (terms.pot, LINGUAS and the CODE.po files) instead, to check a delivery.
/// </summary>
public static class ReportCommand
{
    public static int Run(string? stagingRoot, string? termsFolder, TextWriter log, TextWriter errors)
    {
        DesignData data;
        try
        {
            data = stagingRoot == null ? DesignData.FromSources(termsFolder) : DesignData.FromStaging(stagingRoot, termsFolder);
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"content: report: {e.Message}");
            return 1;
        }
        catch (TypeInitializationException e)
        {
            // A table in the sources that does not even build.
            errors.WriteLine($"content: report: the design data does not load: {Innermost(e).Message}");
            return 1;
        }

        var tableErrors = TableValidator.Validate(data.Tables, TermCatalogue.KeysInEveryLanguage(data.Languages));
        if (tableErrors.Count > 0)
        {
            errors.WriteLine($"content: report: the design tables of {data.Origin} do not validate, so there is no report.");
            errors.WriteLine($"{tableErrors.Count} {(tableErrors.Count == 1 ? "problem" : "problems")}:");
            foreach (var e in tableErrors) errors.WriteLine($"  {e}");
            return 1;
        }

        var termProblems = TermCatalogue.Problems(data.Languages);
        ContentReport.Write(data, termProblems, log);
        if (termProblems.Count == 0) return 0;
        errors.WriteLine($"content: report: the terms have {termProblems.Count} {(termProblems.Count == 1 ? "problem" : "problems")} (listed in the report); the build would stop on them.");
        return 1;
    }

    private static Exception Innermost(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e;
    }
}
