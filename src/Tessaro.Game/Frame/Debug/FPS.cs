using System.Globalization;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>The frame-rate label: the mean frames per second over each interval, written into the label on its object.</summary>
public sealed class FPS : Component
{
    public float _updateInterval = 1f;
    public float _accum;
    public int _frames;
    public float _timeLeft;
    public string fpsFormat = "";

    private Text? _label;

    protected override void Start()
    {
        _label = GetComponent<Text>();
        _timeLeft = _updateInterval;
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        // the game clock is never scaled: the time scale is 1
        _timeLeft -= dt;
        if (dt > 0) _accum += 1f / dt;
        _frames++;
        if (_timeLeft > 0) return;
        fpsFormat = string.Format(CultureInfo.InvariantCulture, "{0:F2}FPS", _frames > 0 ? _accum / _frames : 0f);
        if (_label != null) _label.Value = fpsFormat;
        _timeLeft = _updateInterval;
        _accum = 0;
        _frames = 0;
    }
}
