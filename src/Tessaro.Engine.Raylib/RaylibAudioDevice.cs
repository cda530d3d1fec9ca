/*
 * Sounds a clip through raylib by loading its WAV bytes once, keeping the resulting Sound in the
 * clip's DeviceHandle, and giving each Play its own alias of it, so one clip can overlap itself.
 * Each Voice owns its alias and works out its play time from the device's shared clock. Update has
 * to run regularly, because it is what notices that a sound has ended, restarts loops and drops
 * finished voices. Release stops a clip's voices before it unloads the Sound they draw on.
 * Whatever cannot reach the card is passed to the silent device instead.
 */
using System.Diagnostics;
using Raylib_cs;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// Plays clips through the sound card. Without a device (or when a clip will not load) it behaves as the
/// silent device: voices keep time and end, nothing is heard, and nothing is ever thrown into the game.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log? _log;
    private readonly SilentAudioDevice _silent;
    private readonly List<Voice> _voices = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Keys already warned about; it only grows, so a clip that fails on every Play is logged once.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private bool _ready;

    /// <summary>
    /// With tryDevice false the device stays silent without a warning; the other ways of ending up
    /// silent are logged.
    /// </summary>
    public RaylibAudioDevice(Log? log = null, bool tryDevice = true)
    {
        _log = log;
        _silent = new SilentAudioDevice(() => _clock.Elapsed.TotalSeconds);
        if (!tryDevice) return;
        if (!MaySound())
        {
            log?.Warning("no sound card is present; the game plays silently");
            return;
        }
        try
        {
            RL.InitAudioDevice();
            _ready = RL.IsAudioDeviceReady();
        }
        catch (Exception e) { log?.Warning($"sound device failed: {e.Message}"); _ready = false; }
        if (!_ready) log?.Warning("no sound device is ready; the game plays silently");
    }

    public bool HasDevice => _ready;

    /// <summary>Without any sound card or sound server, opening the device only fills the log with errors.</summary>
    private static bool MaySound()
    {
        // Only Linux is probed; elsewhere raylib is left to find out for itself. A PCM node under
        // /dev/snd is enough, and so is a sound server, named by PULSE_SERVER or found in the
        // user's runtime folder.
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (Directory.Exists(Path.Combine(runtime, "pulse")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // A null clip takes the silent path as well, so the code below can rely on clip being set.
        if (!_ready || clip == null) return _silent.Play(clip!, volume, loop);
        try
        {
            if (!TryGetSound(clip, out var sound)) return _silent.Play(clip, volume, loop);
            var alias = RL.LoadSoundAlias(sound);
            // The initializer sets the volume on the alias before PlaySound, so the first samples
            // are already at the right level.
            var voice = new Voice(this, clip, alias, loop, Now) { Volume = volume };
            RL.PlaySound(alias);
            _voices.Add(voice);
            return voice;
        }
        catch (Exception e)
        {
            Report(clip.Name, $"sound '{clip.Name}' could not play: {e.Message}");
            return _silent.Play(clip, volume, loop);
        }
    }

    public void Release(AudioClip clip)
    {
        // A clip that never got a Sound has nothing to unload here.
        if (clip?.DeviceHandle is not Sound sound) return;
        try
        {
            // Aliases share the sample data of the Sound they were made from, so they must be gone
            // before it is unloaded. Stop only marks the voice; the next Update takes it out of
            // the list.
            foreach (var v in _voices.ToArray()) if (v.Clip == clip) v.Stop();
            RL.UnloadSound(sound);
        }
        catch (Exception e) { _log?.Warning($"sound '{clip.Name}' release failed: {e.Message}"); }
        // Cleared even when unloading failed, so a later Play loads the clip afresh from its WAV
        // bytes instead of using a dead handle.
        clip.DeviceHandle = null;
    }

    public void Update()
    {
        try
        {
            _silent.Update();
            double now = Now;
            // Runs backwards so that RemoveAt does not shift a voice that is still to be visited.
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (v.Stopped) { _voices.RemoveAt(i); continue; }
                // The pause test is needed because raylib reports a paused sound as not playing,
                // which would otherwise be taken for its end.
                if (v.Paused || RL.IsSoundPlaying(v.Alias)) continue;
                // Looping happens here: an ended sound starts again at the next Update, and its
                // clock is reset with it so that Time follows what is heard.
                if (v.Loop) { RL.PlaySound(v.Alias); v.Restarted(now); }
                else { v.Finish(); _voices.RemoveAt(i); }
            }
        }
        catch (Exception e) { _log?.Warning($"sound update failed: {e.Message}"); }
    }

    internal double Now => _clock.Elapsed.TotalSeconds;

    private unsafe bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (clip.DeviceHandle is Sound s) { sound = s; return true; }
        sound = default;
        if (clip.Wav == null || clip.Wav.Length < 44) { Report(clip.Name, $"sound '{clip.Name}' has no WAV data"); return false; }
        var wave = RL.LoadWaveFromMemory(".wav", clip.Wav);
        if (wave.Data == null || wave.SampleCount == 0) { Report(clip.Name, $"sound '{clip.Name}' is not a WAV file raylib can read"); return false; }
        // The Sound holds its own copy of the samples, so the wave is freed at once, also when
        // loading throws.
        try { sound = RL.LoadSoundFromWave(wave); }
        finally { RL.UnloadWave(wave); }
        // A failure is not remembered on the clip: each later Play tries again, while the warning
        // is still logged only once.
        if (!RL.IsSoundValid(sound)) { Report(clip.Name, $"sound '{clip.Name}' could not be loaded"); return false; }
        clip.DeviceHandle = sound;
        return true;
    }

    /// <summary>
    /// The key is the clip's name, so a second, different failure of the same clip is not logged.
    /// </summary>
    private void Report(string key, string message)
    {
        if (_reported.Add(key)) _log?.Warning(message);
    }

    public void Dispose()
    {
        if (!_ready) return;
        try
        {
            // The aliases are unloaded while the audio device is still open. Afterwards _ready is
            // false, so a later Play is silent and a second Dispose does nothing.
            foreach (var v in _voices) v.Stop();
            _voices.Clear();
            RL.CloseAudioDevice();
        }
        catch { /* closing sound must never keep the game from ending */ }
        _ready = false;
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioDevice _device;
        private double _start;
        private float _volume;
        /// <summary>
        /// True until the alias is unloaded; it keeps later volume and pause changes away from a
        /// freed alias.
        /// </summary>
        private bool _aliasLoaded = true;
        private bool _paused;
        private double _pausedAt;

        public Voice(RaylibAudioDevice device, AudioClip clip, Sound alias, bool loop, double start)
        {
            _device = device; Clip = clip; Alias = alias; Loop = loop; _start = start;
        }

        public AudioClip Clip { get; }
        public Sound Alias { get; }
        public bool Loop { get; }
        public bool Stopped { get; private set; }
        /// <summary>
        /// Stays true while paused, and until Update notices that the sound has ended.
        /// </summary>
        public bool IsPlaying => !Stopped;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (_aliasLoaded) try { RL.SetSoundVolume(Alias, _volume); } catch { /* silent on failure */ }
            }
        }

        public bool Paused
        {
            get => _paused;
            set
            {
                // Setting the same value again must not move _pausedAt, or the time already spent
                // paused would count as played. Example: started at 10 s, paused at 12 and resumed
                // at 15, _start becomes 13, so at 16 Time gives 3.
                if (value == _paused || Stopped) return;
                _paused = value;
                // the time played stands still while paused: the start moves on by the pause
                if (value) _pausedAt = _device.Now;
                else _start += _device.Now - _pausedAt;
                if (!_aliasLoaded) return;
                try
                {
                    if (value) RL.PauseSound(Alias);
                    else RL.ResumeSound(Alias);
                }
                catch { /* silent on failure */ }
            }
        }

        public float Time
        {
            get
            {
                // While paused the time is measured to the moment of the pause, so it stands
                // still. A loop wraps (5 s into a 2 s clip gives 1); other clips stop at their
                // length, which is also what a stopped one reports.
                double t = (_paused ? _pausedAt : _device.Now) - _start;
                if (Stopped && !Loop) return Clip.Length;
                return (float)(Loop && Clip.Length > 0 ? t % Clip.Length : Math.Min(t, Clip.Length));
            }
        }

        public void Restarted(double now) => _start = now;

        public void Stop()
        {
            if (Stopped) return;
            Stopped = true;
            Unload();
        }

        public void Finish()
        {
            Stopped = true;
            Unload();
        }

        private void Unload()
        {
            if (!_aliasLoaded) return;
            // Cleared before the raylib calls, so a failure in them cannot lead to a second
            // unload.
            _aliasLoaded = false;
            try { RL.StopSound(Alias); RL.UnloadSoundAlias(Alias); } catch { /* silent on failure */ }
        }
    }
}
