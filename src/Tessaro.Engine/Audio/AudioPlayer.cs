using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Audio;

/// <summary>
/// Plays a clip through the platform's audio device: one main sound (<see cref="Play"/>, <see cref="Stop"/>)
/// and any number of one-shots on top. Volume and mute apply to all of them, also while they play.
/// Hiding or destroying the object stops its sounds.
/// </summary>
public sealed class AudioPlayer : Component
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = new();
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>Play <see cref="Clip"/> by itself whenever the object is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolume();
        }
    }

    /// <summary>Silences the player without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>
    /// Every sound of the player keeps its place, silent, until let go on (a paused sound still counts as
    /// playing); a new <see cref="Play"/> starts unpaused.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            try
            {
                if (_voice != null) _voice.Paused = value;
                foreach (var (voice, _) in _oneShots) voice.Paused = value;
            }
            catch (Exception e) { World.Log.Error($"pausing the sound on '{SceneObject.Path}' failed: {e}"); }
        }
    }

    /// <summary>The main sound is playing (one-shots do not count).</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Seconds into the main sound (within the clip, also when looping); 0 when nothing plays.</summary>
    public float Time
    {
        get
        {
            if (_voice is not { IsPlaying: true } v) return 0;
            var t = v.Time;
            var len = Clip?.Length ?? 0;
            return Loop && len > 0 ? t % len : t;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, ending the main sound already playing.</summary>
    public void Play()
    {
        StopVoice(ref _voice);
        _paused = false;
        var clip = Clip;
        if (clip == null) return;
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"sound '{clip.Name}' not played: the player on '{SceneObject.Path}' is switched off");
            return;
        }
        _voice = Start(clip, Effective(1f), Loop);
    }

    /// <summary>Plays a clip once on top of whatever plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        var scale = float.IsFinite(volumeScale) ? Math.Max(0, volumeScale) : 0;
        var voice = Start(clip, Effective(scale), loop: false);
        if (voice != null) _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the main sound and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _voice);
        foreach (var (voice, _) in _oneShots) Halt(voice);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    private float Effective(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        try
        {
            if (_voice != null) _voice.Volume = Effective(1f);
            foreach (var (voice, scale) in _oneShots) voice.Volume = Effective(scale);
        }
        catch (Exception e) { World.Log.Error($"audio volume on '{SceneObject.Path}' failed: {e}"); }
    }

    private IAudioVoice? Start(AudioClip clip, float volume, bool loop)
    {
        try { return World.Platform.Audio.Play(clip, volume, loop); }
        catch (Exception e)
        {
            World.Log.Error($"sound '{clip.Name}' failed to play: {e}");
            return null;
        }
    }

    private void StopVoice(ref IAudioVoice? voice)
    {
        if (voice == null) return;
        Halt(voice);
        voice = null;
    }

    private void Halt(IAudioVoice voice)
    {
        try { voice.Stop(); }
        catch (Exception e) { World.Log.Error($"stopping a sound on '{SceneObject?.Path}' failed: {e}"); }
    }
}
