using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Tweening;

/// <summary>A headless host with helpers to step it.</summary>
internal sealed class TweenTestWorld : IDisposable
{
    private readonly TestHost _test = new();

    public Host Host => _test.Host;
    public World World => Host.World;

    public SceneObject Make(string name = "obj") => World.CreateObject(name);

    public TweenTestWorld Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(dt);
        return this;
    }

    public void Dispose() => _test.Dispose();
}

/// <summary>A text label as the typewriter sees it.</summary>
internal sealed class TestLabel : Component, IHasText, IHasAlpha
{
    public List<string> Shown { get; } = new();
    private string _text = "";
    public string Text
    {
        get => _text;
        set { _text = value; Shown.Add(value); }
    }
    public float Alpha { get; set; } = 1f;
}

/// <summary>Runs a callback in Update, so tests can create tweens in the middle of a frame.</summary>
internal sealed class OnUpdate : Component
{
    public Action? Action;
    protected internal override void Update()
    {
        var a = Action;
        Action = null;
        a?.Invoke();
    }
}
