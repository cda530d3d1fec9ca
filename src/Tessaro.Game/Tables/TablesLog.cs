using Tessaro.Engine.Diagnostics;

/// <summary>
/// Where the table code writes its warnings and errors. The launcher points it at the game's log;
/// until then lines go to standard error so nothing is lost.
/// </summary>
public static class TablesLog
{
    public static Log Current { get; set; } = new(new ConsoleLogSink());

    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
}
