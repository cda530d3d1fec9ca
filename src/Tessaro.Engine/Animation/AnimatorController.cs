using Tessaro.Engine.Assets;

namespace Tessaro.Engine.Animation;

/// <summary>
/// A reusable set of named states (an animation set) that animators can switch to as a whole,
/// as the hands do between their dressing and makeup animations.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<(string Name, AnimationClip Clip, float Speed)> _states = new();

    public AnimatorController(string name) => Name = name;

    /// <summary>The state played when an animator is enabled; the first added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<(string Name, AnimationClip Clip, float Speed)> States => _states;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _states.RemoveAll(s => s.Name == name);
        _states.Add((name, clip, speed));
        DefaultState ??= name;
        return this;
    }
}
