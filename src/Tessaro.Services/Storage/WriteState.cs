using System.Diagnostics;

namespace Tessaro.Services.Storage;

/// <summary>
/// Whether a store's writes go through, as the last write or probe found. Only a change is announced
/// (<see cref="Changed"/>): a full disk under load fails every request, and the log says so once, then
/// once more when writes go through again (with how many failed meanwhile).
/// </summary>
public sealed class WriteState
{
    private readonly Lock _lock = new();
    private bool _writable = true;
    private string _reason = "";
    private long _failedSince;
    private long _lastOutcome = long.MinValue;

    /// <summary>(writable, why not or "", writes that failed while it could not write).</summary>
    public event Action<bool, string, long>? Changed;

    public bool Writable { get { lock (_lock) return _writable; } }

    /// <summary>What the last failed write said; "" while writes go through.</summary>
    public string Reason { get { lock (_lock) return _reason; } }

    /// <summary>How long ago the last write or probe ended.</summary>
    public TimeSpan SinceLastOutcome
    {
        get { lock (_lock) return _lastOutcome == long.MinValue ? TimeSpan.MaxValue : Stopwatch.GetElapsedTime(_lastOutcome); }
    }

    public void Succeeded()
    {
        long failed;
        lock (_lock)
        {
            _lastOutcome = Stopwatch.GetTimestamp();
            if (_writable) return;
            _writable = true;
            _reason = "";
            failed = _failedSince;
            _failedSince = 0;
        }
        Changed?.Invoke(true, "", failed);
    }

    public void Failed(string reason)
    {
        lock (_lock)
        {
            _lastOutcome = Stopwatch.GetTimestamp();
            _failedSince++;
            if (!_writable) return;
            _writable = false;
            _reason = reason;
        }
        Changed?.Invoke(false, reason, 1);
    }
}
