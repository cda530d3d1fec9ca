using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Orrin;

/// <summary>
/// Base of the game's plain services and data holders: one object per class in each game run, made on the
/// first use of <see cref="Instance"/>. Setting <see cref="Instance"/> to null makes the next use create a fresh one.
/// </summary>
public class SingleTon<T> where T : SingleTon<T>, new()
{
    private static readonly int Slot = GameRun.NewSlot();

    /// <summary>The current run's object, or null when none was made yet.</summary>
    protected static T? _instance
    {
        get => GameRun.Current.Get(Slot) is { } o ? Unsafe.As<T>(o) : null;
        set => GameRun.Current.Set(Slot, value);
    }

    [AllowNull]
    public static T Instance
    {
        get
        {
            var run = GameRun.Current;
            if (run.Get(Slot) is { } o) return Unsafe.As<T>(o);
            var made = new T();
            run.Set(Slot, made);
            return made;
        }
        set => GameRun.Current.Set(Slot, value);
    }

    /// <summary>True once an object exists in the current run (without making one).</summary>
    public static bool HasInstance => GameRun.Current.Get(Slot) != null;
}
