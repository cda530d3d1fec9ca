using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Input;

/// <summary>Turns the frame's pointer state into press, release, click and drag events.</summary>
public sealed class PointerEventSystem
{
    private readonly World _world;
    internal PointerEventSystem(World world) => _world = world;

    internal void Process(IInputSource input)
    {
        _ = _world;
    }
}
