using System.Collections;
using System.Runtime.CompilerServices;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Time;

/// <summary>Lets async code wait for the engine's own operations; the wait resumes on the game loop.</summary>
public static class ExtensionMethods
{
    /// <summary>Awaits a routine: completes, with no value, when it ends or is stopped.</summary>
    public static TaskAwaiter GetAwaiter(this Routine routine) => routine.Completion.GetAwaiter();

    /// <summary>Awaits an archive open; read the outcome from the request afterwards.</summary>
    public static TaskAwaiter GetAwaiter(this ArchiveOpenRequest request) => WhenDone(() => request.IsDone);

    /// <summary>Awaits an asset load; read the outcome from the request afterwards.</summary>
    public static TaskAwaiter GetAwaiter(this AssetLoadRequest request) => WhenDone(() => request.IsDone);

    private static TaskAwaiter WhenDone(Func<bool> isDone)
    {
        if (isDone()) return Task.CompletedTask.GetAwaiter();
        return Orrin.GameWorld.Require().Routines.Start(Until(isDone)).GetAwaiter();
    }

    private static IEnumerator Until(Func<bool> isDone)
    {
        yield return new WaitUntil(isDone);
    }
}
