using Tessaro.Engine.Input;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Scene;

public sealed partial class World
{
    /// <summary>The pointer event system (one pointer).</summary>
    public PointerEventSystem EventSystem { get; private set; } = null!;

    /// <summary>The player's text size: every label's own size is multiplied by it (1 = 100 %), and labels then shrink to fit their boxes.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The keyboard's and the gamepad's focus on the things a player can press.</summary>
    public FocusSystem Focus { get; private set; } = null!;

    /// <summary>Every running tween and sequence.</summary>
    public TweenManager Tweens { get; private set; } = null!;

    /// <summary>Box triggers and their contact callbacks.</summary>
    public TriggerSystem Triggers { get; private set; } = null!;

    /// <summary>Canvases, their layout and drawing.</summary>
    public CanvasSystem Canvases { get; private set; } = null!;

    partial void InitSubsystems()
    {
        EventSystem = new PointerEventSystem(this);
        Focus = new FocusSystem(this);
        Tweens = new TweenManager(this);
        Triggers = new TriggerSystem(this);
        Canvases = new CanvasSystem(this);
    }
}
