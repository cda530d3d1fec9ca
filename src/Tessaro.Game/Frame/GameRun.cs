using System.Runtime.CompilerServices;

namespace Orrin;

/// <summary>
/// One run of the game: every singleton, the event table, the timers, the tables, the ads and analytics
/// state live here, not in statics. The host (the window, the headless host, a test) makes a run with
/// <see cref="Begin"/> and disposes it when the game ends; a new run simply starts empty.
/// <para>
/// Game code keeps reaching its services by their usual names (<c>DressData.Instance</c>,
/// <c>EventCenter.AddListener</c>, <c>AdsController.skipAd</c>): those resolve through <see cref="Current"/>,
/// the run of the calling flow. It flows into the tasks and threads the game starts (the photo writer, a
/// download), so they see the run that started them; two runs in one process (tests side by side) never
/// see each other's state.
/// </para>
/// </summary>
public sealed class GameRun : IDisposable
{
    private static readonly AsyncLocal<GameRun?> Ambient = new();
    private static readonly SlotNumbers Numbers = new();

    private object?[] _slots = new object?[Math.Max(64, Numbers.Count + 16)];
    private List<Action>? _onDispose;

    /// <summary>
    /// The run of the calling flow. Code outside any host (a unit test of one class) gets a run of its own
    /// the first time it asks, which lasts for the rest of that flow.
    /// </summary>
    public static GameRun Current => Ambient.Value ?? Begin();

    /// <summary>The run of the calling flow, without making one.</summary>
    public static GameRun? CurrentOrNull => Ambient.Value;

    /// <summary>Starts a new, empty run and makes it the calling flow's current run.</summary>
    public static GameRun Begin() => new GameRun().Enter();

    /// <summary>Makes this run the calling flow's current run (a host switching between two runs it owns).</summary>
    public GameRun Enter()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Ambient.Value = this;
        return this;
    }

    public bool IsDisposed { get; private set; }

    /// <summary>Runs <paramref name="action"/> when the run ends (an event handler of the process to take back).</summary>
    public void OnDispose(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (_onDispose ??= new List<Action>()).Add(action);
    }

    /// <summary>Ends the run: what it hooked into the process is taken back; the calling flow has no run after it.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (_onDispose != null)
            for (int i = _onDispose.Count - 1; i >= 0; i--) _onDispose[i]();
        _onDispose = null;
        if (ReferenceEquals(Ambient.Value, this)) Ambient.Value = null;
    }

    /// <summary>A number for one kind of run state, the same in every run of the process.</summary>
    internal static int NewSlot() => Numbers.Next();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? Get(int slot)
    {
        var slots = _slots;
        return (uint)slot < (uint)slots.Length ? slots[slot] : null;
    }

    internal void Set(int slot, object? value)
    {
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = value;
    }

    /// <summary>The numbering of the kinds of run state: one counter for the process.</summary>
    private sealed class SlotNumbers
    {
        private int _count;
        public int Count => Volatile.Read(ref _count);
        public int Next() => Interlocked.Increment(ref _count) - 1;
    }
}

/// <summary>
/// The current run's object of type <typeparamref name="T"/>, made on first use in each run: where a
/// static class keeps what used to be its static fields.
/// </summary>
public static class RunState<T> where T : class, new()
{
    private static readonly int Slot = GameRun.NewSlot();

    public static T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var run = GameRun.Current;
            if (run.Get(Slot) is { } value) return Unsafe.As<T>(value);
            var made = new T();
            run.Set(Slot, made);
            return made;
        }
    }

    /// <summary>The current run's object when it has one (without making it).</summary>
    public static T? Existing => GameRun.CurrentOrNull?.Get(Slot) is { } value ? Unsafe.As<T>(value) : null;
}
