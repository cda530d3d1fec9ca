using Tessaro.Engine.Diagnostics;

namespace Tessaro.Game.Tests.Tables;

/// <summary>Points the table log at memory for the length of a test.</summary>
public sealed class TableLogScope : IDisposable
{
    private readonly Log _previous = TablesLog.Current;

    public MemoryLogSink Sink { get; } = new();

    public TableLogScope() => TablesLog.Current = new Log(Sink);

    public IEnumerable<string> Warnings => Sink.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Message);
    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Message);

    public void Dispose() => TablesLog.Current = _previous;
}
