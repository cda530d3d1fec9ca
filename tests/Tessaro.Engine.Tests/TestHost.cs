/*
 * Bundles a headless platform, an in-memory log and a Host so that tests can drive frames by hand.
 * Step and Run advance the host by a chosen time per frame, and Input and Renderer expose the
 * headless types behind the platform's services. Dispose shuts the host down before removing the
 * data folder.
 */
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests;

/// <summary>A headless host with an in-memory log, cleaned up after the test.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(ITextMeasurer? textMeasurer = null)
    {
        Platform = HeadlessPlatform.Create(textMeasurer: textMeasurer);
        LogLines = new MemoryLogSink();
        Host = new Host(Platform, new Log(LogLines));
    }

    public PlatformServices Platform { get; }
    public Host Host { get; }
    public World World => Host.World;
    public MemoryLogSink LogLines { get; }
    public ScriptedInput Input => (ScriptedInput)Platform.Input;
    public RecordingRenderer Renderer => (RecordingRenderer)Platform.Renderer;

    public TestHost Step(float dt = 1f / 90f) { Host.Step(dt); return this; }

    /// <summary>The game's main camera: orthographic, size 5, at (0, 1), in front of the canvases.</summary>
    public Camera AddMainCamera()
    {
        var cam = World.CreateObject("Main Camera");
        cam.Transform.Position = new System.Numerics.Vector3(0, 1, -10);
        return cam.AddComponent<Camera>();
    }

    public TestHost Run(float seconds, float dt = 1f / 90f)
    {
        // Rounding keeps a float quotient just under a whole number from losing a frame: 0.3 s at
        // 0.05 s gives 6 steps.
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Host.Step(dt);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        // A folder that is missing or still locked must not fail a test that has passed.
        try { Directory.Delete(Platform.PersistentDataPath, true); } catch { }
    }
}
