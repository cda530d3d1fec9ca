namespace Orrin;

/// <summary>
/// The frame's plain singleton base. It is the game's <c>SingleTon&lt;T&gt;</c> under the frame's name,
/// so the two cannot drift apart: same lazy instance, same reset on a fresh run.
/// </summary>
public class SingleTon<T> : global::SingleTon<T> where T : SingleTon<T>, new()
{
}
