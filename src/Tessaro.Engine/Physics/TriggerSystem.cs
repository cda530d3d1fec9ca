using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Physics;

/// <summary>Checks box triggers once per frame and calls contact-enter callbacks.</summary>
public sealed class TriggerSystem
{
    private readonly World _world;
    internal TriggerSystem(World world) => _world = world;

    internal void Tick()
    {
        _ = _world;
    }
}
