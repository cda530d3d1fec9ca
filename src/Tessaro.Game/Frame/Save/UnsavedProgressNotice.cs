using System.Collections;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Storage;

namespace Orrin;

/// <summary>
/// Tells the player, once a run, that the data folder refuses the game's writes: a toast with the term
/// <see cref="TermKey"/> and the system's reason. The stores keep everything in memory, so the game
/// plays on; only its progress will not outlive the run. The toast waits for the next frame, so that a
/// write refused while the frame is still starting (before the toast layer exists) is told all the same.
/// </summary>
public sealed class UnsavedProgressNotice : SingleTon<UnsavedProgressNotice>
{
    /// <summary>"Your progress cannot be saved: {0}", {0} being the reason.</summary>
    public const string TermKey = "10090";

    private World? _world;
    private bool _told;

    /// <summary>True once the toast was asked for in this run.</summary>
    public bool Told => _told;

    /// <summary>Starts listening to <paramref name="world"/>'s refused writes, including one that already happened.</summary>
    public void Watch(World world)
    {
        if (_world == world) return;
        _world = world;
        world.StorageProblems.Failed += OnFailed;
        if (world.StorageProblems.First is { } first) OnFailed(first);
    }

    private void OnFailed(StorageFailure failure)
    {
        if (_told || _world == null || GameWorld.Current != _world) return;
        _told = true;
        _world.Routines.Start(ToastNextFrame(failure));
    }

    private static IEnumerator ToastNextFrame(StorageFailure failure)
    {
        yield return null;
        GardenTools.Instance.ShowToastTip(ToastType.Text, Message(failure));
    }

    /// <summary>The toast's text in the current language.</summary>
    public static string Message(StorageFailure failure)
    {
        var text = GameTerms.Get(TermKey);
        var reason = failure.ShortReason;
        return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", reason, StringComparison.Ordinal) : $"{text} ({reason})";
    }
}
