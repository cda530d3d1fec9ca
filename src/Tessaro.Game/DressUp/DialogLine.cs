using System.Numerics;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

/// <summary>
/// One line in a doll's speech bubble. The bubble stays up until its voice has ended and the line has
/// been up long enough to read (never less than <see cref="MinSeconds"/>, longer for longer lines),
/// then it closes and the scene goes on. A press on the scene (<see cref="Skip"/>) closes it at once.
/// The reading time is a tween of the bubble, so a held scene keeps the line up for as long as it is held.
/// </summary>
public sealed class DialogLine : Component
{
    public const float MinSeconds = 2.5f;
    /// <summary>Reading time of one letter; a CJK character counts as two, a space as half.</summary>
    public const float SecondsPerLetter = 0.06f;
    public const float BaseSeconds = 1f;
    /// <summary>The pause after a bubble closed by itself before the next line, and after one closed by a press.</summary>
    public const float PauseAfter = 1f, PauseAfterSkip = 0.2f;

    private Action? _next;
    private AudioPlayer? _voice;
    private bool _voiceDone, _readDone, _closing;
    private Vector3 _openScale = Vector3.One;
    private int _line;

    /// <summary>True from the bubble's opening until it starts to close.</summary>
    public bool Showing => _next != null && !_closing;

    public static float ReadingSeconds(string text)
    {
        float letters = 0;
        foreach (var ch in text ?? "")
            letters += ch >= '\u2E80' ? 2f : char.IsWhiteSpace(ch) ? 0.5f : 1f;
        return Math.Max(MinSeconds, BaseSeconds + letters * SecondsPerLetter);
    }

    /// <summary>Opens the bubble (already filled) with its voice; <paramref name="next"/> runs once it has closed.</summary>
    public void Begin(string text, string voicePath, Vector3 openScale, Action? next)
    {
        var line = ++_line;
        _next = next ?? (static () => { });
        _closing = _voiceDone = _readDone = false;
        _openScale = openScale;
        World.Tweens.KillOwnedBy(SceneObject);
        Transform.TweenScale(openScale, 0.25f);
        Tween.Idle(SceneObject, ReadingSeconds(text)).OnComplete(() =>
        {
            if (line != _line) return;
            _readDone = true;
            TryClose(PauseAfter);
        });
        _voice = null;
        var voice = MusicManager.Instance.PlayVoice(voicePath, () =>
        {
            if (line != _line) return;
            _voice = null;
            _voiceDone = true;
            TryClose(PauseAfter);
        });
        if (!_voiceDone) _voice = voice;
    }

    /// <summary>The voice pauses with the scene (under an ad card, a window, an unfocused window) and goes on with it.</summary>
    protected override void Update()
    {
        if (_voice is not { IsDestroyed: false } voice) return;
        var held = World.IsHeld(SceneObject);
        if (voice.Paused != held) voice.Paused = held;
    }

    // a scene left while held (the game quit under a cover) takes its paused voice with it
    protected override void OnDestroy()
    {
        if (_voice is { IsDestroyed: false, Paused: true } voice) voice.Stop();
        _voice = null;
    }

    /// <summary>The player pressed the scene: the line closes now. False when no line was showing.</summary>
    public bool Skip()
    {
        if (!Showing) return false;
        var voice = _voice;
        _voice = null;
        _voiceDone = _readDone = true;
        TryClose(PauseAfterSkip);
        voice?.Stop();
        return true;
    }

    private void TryClose(float pause)
    {
        if (_closing || _next == null || !_voiceDone || !_readDone || SceneObject.IsDestroyed) return;
        Close(pause, _next);
    }

    // apart from the check: its closure is made only for a bubble that closes (the voice's end alone makes none)
    private void Close(float pause, Action next)
    {
        _closing = true;
        var line = _line;
        World.Tweens.KillOwnedBy(SceneObject);
        var flag = _openScale.X;
        var seq = Tween.Sequence(SceneObject);
        seq.Append(Transform.TweenScale(new Vector3(flag * 1.1f, 1.1f, 1.1f), 0.1f));
        seq.Append(Transform.TweenScale(Vector3.Zero, 0.25f));
        seq.AppendInterval(pause);
        seq.OnComplete(() =>
        {
            if (line != _line) return;
            _next = null;
            next();
        });
    }
}
