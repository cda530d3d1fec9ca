using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>Runs every tween and sequence of the world.</summary>
public sealed class TweenManager
{
    private readonly World _world;
    internal TweenManager(World world) => _world = world;

    internal void Tick(float dt)
    {
        _ = _world;
    }
}
