namespace Tessaro.Engine.Diagnostics;

public enum LogKind { Info, Warning, Error }

/// <summary>Where log lines go. The host hands one to the world; tests read what was written.</summary>
public interface ILogSink
{
    void Write(LogKind kind, string message);

    /// <summary>Whether lines of <paramref name="kind"/> are kept (a sink that does not say keeps all).</summary>
    bool Wants(LogKind kind) => true;
}

/// <summary>
/// The engine's log: ordinary, warning and error messages in plain English text. Every line goes to
/// every sink; a sink decides what it keeps (the terminal shows warnings and errors unless asked for more).
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogKind.Info, message);
    public void Warning(string message) => Write(LogKind.Warning, message);
    public void Error(string message) => Write(LogKind.Error, message);

    /// <summary>
    /// Whether any sink keeps lines of <paramref name="kind"/>: a line made only to be dropped (an info line
    /// that takes some building, in a run that shows warnings and errors) need not be made.
    /// </summary>
    public bool Wants(LogKind kind)
    {
        foreach (var sink in _sinks)
            if (sink.Wants(kind)) return true;
        return false;
    }

    public void Write(LogKind kind, string message)
    {
        foreach (var sink in _sinks)
        {
            try { sink.Write(kind, message); }
            catch { /* a broken sink must never take the game down */ }
        }
    }
}

/// <summary>Writes to standard error with a one-letter kind prefix, from <paramref name="least"/> up.</summary>
public sealed class ConsoleLogSink(LogKind least = LogKind.Info) : ILogSink
{
    /// <summary>The least kind written: the game's terminal shows warnings and errors, info lines only when asked (<c>--verbose</c>).</summary>
    public LogKind Least { get; } = least;

    public bool Wants(LogKind kind) => kind >= Least;

    public void Write(LogKind kind, string message)
    {
        if (kind < Least) return;
        Console.Error.WriteLine($"[{(kind == LogKind.Error ? "E" : kind == LogKind.Warning ? "W" : "I")}] {message}");
    }
}

/// <summary>Keeps every line in memory (from <paramref name="least"/> up), for tests and the debug overlay.</summary>
public sealed class MemoryLogSink(LogKind least = LogKind.Info) : ILogSink
{
    public List<(LogKind Kind, string Message)> Lines { get; } = new();
    public bool Wants(LogKind kind) => kind >= least;
    public void Write(LogKind kind, string message) { if (kind >= least) Lines.Add((kind, message)); }
    public bool Contains(string text) => Lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));
}
