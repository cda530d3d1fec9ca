using System.Runtime.CompilerServices;
using Tessaro.Engine.Time;

/// <summary>Lets async code wait for the engine's own operations.</summary>
public static class ExtensionMethods
{
    /// <summary>Awaits a routine: completes, with no value, when it ends or is stopped.</summary>
    public static TaskAwaiter GetAwaiter(this Routine routine) => routine.Completion.GetAwaiter();
}
