using System.Collections;
using Orrin;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

/// <summary>
/// The game's audio: one music track, one-shot effects from a small pool of players, one looping
/// effect and timed effects. Music and effect volumes are switched in the settings and stored.
/// </summary>
public sealed class MusicManager : Component
{
    public const string ObjectName = "MusicManager";
    public const string MissingClipLog = "sound: no clip in the archives at ";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public MusicManager? instance;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static MusicManager? instance { get => S.instance; set => S.instance = value; }

    public AudioPlayer musicAudioSource = null!;
    public List<AudioPlayer> unusedSoundAudioSourceList = new();
    public List<AudioPlayer> usedSoundAudioSourceList = new();
    public AudioPlayer? MainRoleSound;
    public float defalutVolume = 0.5f;
    public float musicVolume = 0.5f;
    public float soundVolume = 1f;
    public string musicVolumePrefs = "Velmor_IsMusic";
    public string soundVolumePrefs = "Velmor_IsSound";
    public int poolCount = 5;

    /// <summary>The stored levels of the settings' volume sliders, 0 to 1; a missing, unreadable or out-of-range value is 1.</summary>
    public const string MusicLevelKey = "Tessaro_MusicVolume", SoundLevelKey = "Tessaro_SoundVolume";
    /// <summary>The music slider's level: the music plays at the switch's volume times this.</summary>
    public float MusicLevel { get; private set; } = 1f;
    /// <summary>The sound slider's level: every effect plays at the switch's volume times this.</summary>
    public float SoundLevel { get; private set; } = 1f;

    /// <summary>What the music player is given: the switch's volume (0 while off) times the slider's level.</summary>
    public float MusicOutput => musicVolume * MusicLevel;
    /// <summary>What every effect player is given: the switch's volume (0 while off) times the slider's level.</summary>
    public float SoundOutput => soundVolume * SoundLevel;

    private AudioPlayer? _timedPlayer;
    private Tween? _timedStop;
    private string? _loopPath;

    public static MusicManager Instance
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            var world = GameWorld.Require();
            var obj = world.Find(ObjectName) ?? world.CreateObject(ObjectName);
            instance = obj.GetComponent<MusicManager>() ?? obj.AddComponent<MusicManager>();
            return instance;
        }
    }

    protected override void Awake()
    {
        instance ??= this;
        musicAudioSource = SceneObject.AddComponent<AudioPlayer>();
        Init();
    }

    public void Init()
    {
        musicVolume = defalutVolume;
        if (NorvoData.Instance.HasKey(musicVolumePrefs)) musicVolume = NorvoData.Instance.GetFloat(musicVolumePrefs, defalutVolume);
        if (NorvoData.Instance.HasKey(soundVolumePrefs)) soundVolume = NorvoData.Instance.GetFloat(soundVolumePrefs, 1f);
        MusicLevel = ReadLevel(MusicLevelKey);
        SoundLevel = ReadLevel(SoundLevelKey);
    }

    private static float ReadLevel(string key)
    {
        if (!NorvoData.Instance.HasKey(key)) return 1f;
        var level = NorvoData.Instance.GetFloat(key, 1f);
        return float.IsFinite(level) && level >= 0f && level <= 1f ? level : 1f;
    }

    private static float ClampLevel(float level) => float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : 1f;

    /// <summary>Sets and stores the music slider's level, heard at once (still silent while the switch is off).</summary>
    public void ChangeMusicLevel(float level)
    {
        MusicLevel = ClampLevel(level);
        musicAudioSource.Volume = MusicOutput;
        NorvoData.Instance.SetFloat(MusicLevelKey, MusicLevel);
    }

    /// <summary>Sets and stores the sound slider's level, heard at once on every effect (still silent while the switch is off).</summary>
    public void ChangeSoundLevel(float level)
    {
        SoundLevel = ClampLevel(level);
        ApplySoundOutput();
        NorvoData.Instance.SetFloat(SoundLevelKey, SoundLevel);
    }

    private void ApplySoundOutput()
    {
        foreach (var p in SceneObject.Components.OfType<AudioPlayer>())
            if (!ReferenceEquals(p, musicAudioSource)) p.Volume = SoundOutput;
    }

    /// <summary>Number of effect players alive (idle and in use), for the settings and tests.</summary>
    public int SoundPlayerCount => unusedSoundAudioSourceList.Count + usedSoundAudioSourceList.Count;

    /// <summary>The asset path of the sound played by the name <paramref name="path"/>.</summary>
    public static string ClipFile(string path) => path + ".mp3";

    /// <summary>The clip for <paramref name="player"/>, which holds it until it takes another (the clip it had is given back).</summary>
    private AudioClip? GetAudioClip(string path, AudioPlayer player)
    {
        AudioClip? clip = null;
        try { clip = Loader.LoadFor<AudioClip>(ClipFile(path), player); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException) { clip = null; }
        if (clip == null) FrameLog.Error(MissingClipLog + path);
        return clip;
    }

    public void PlayMusic(string path, bool isLoop)
    {
        if (musicAudioSource.Clip != null)
        {
            musicAudioSource.Stop();
            musicAudioSource.Clip = null;
        }
        var clip = GetAudioClip(path, musicAudioSource);
        if (clip == null) return;
        musicAudioSource.Clip = clip;
        musicAudioSource.Loop = isLoop;
        musicAudioSource.Volume = MusicOutput;
        musicAudioSource.Play();
    }

    public void PlaySound(string path, Action? func) => PlayVoice(path, func);

    /// <summary>
    /// <see cref="PlaySound"/>, handing back the player: stopping it ends the sound early (and runs
    /// <paramref name="func"/>). It is only the caller's until <paramref name="func"/> has run.
    /// </summary>
    public AudioPlayer PlayVoice(string path, Action? func)
    {
        var player = TakePlayer();
        var clip = GetAudioClip(path, player);
        player.Clip = clip;
        player.Loop = false;
        player.Volume = SoundOutput;
        player.Play();
        World.Routines.Start(WaitPlayEnd(player, func), SceneObject);
        return player;
    }

    private IEnumerator WaitPlayEnd(AudioPlayer player, Action? func)
    {
        // The player starts this frame; it is checked from the next one on.
        yield return null;
        while (!player.IsDestroyed && player.IsPlaying) yield return null;
        ReturnPlayer(player);
        func?.Invoke();
    }

    public void PlaySoundForLoop(string path, bool isStop)
    {
        MainRoleSound ??= SceneObject.AddComponent<AudioPlayer>();
        if (isStop)
        {
            MainRoleSound.Stop();
            MainRoleSound.Clip = null;
            ResourceFramework.AssetUses.Drop(MainRoleSound);
            _loopPath = null;
            return;
        }
        if (MainRoleSound.IsPlaying && MainRoleSound.Clip != null && _loopPath == path) return;
        var clip = GetAudioClip(path, MainRoleSound);
        if (clip == null) return;
        _loopPath = path;
        MainRoleSound.Clip = clip;
        MainRoleSound.Loop = true;
        MainRoleSound.Volume = SoundOutput;
        MainRoleSound.Play();
    }

    /// <summary>Plays an effect once and cuts it after <paramref name="time"/> seconds.</summary>
    public void PlaySoundForLoop(string path, float time)
    {
        var player = TakePlayer();
        player.Clip = GetAudioClip(path, player);
        player.Loop = false;
        player.Volume = SoundOutput;
        player.Play();
        // A new timed effect cancels the pending stop of the previous one, which then plays out and
        // goes back to the pool when it ends (rather than being lost to it).
        _timedStop?.Kill();
        if (_timedPlayer != null && !_timedPlayer.IsDestroyed) World.Routines.Start(WaitPlayEnd(_timedPlayer, null), SceneObject);
        _timedPlayer = player;
        _timedStop = Tween.DelayedCall(SceneObject, time, () =>
        {
            if (_timedPlayer == null || _timedPlayer.IsDestroyed) return;
            _timedPlayer.Stop();
            ReturnPlayer(_timedPlayer);
            _timedPlayer = null;
        });
    }

    public void ChangeMusicSwitch(bool isShow) => ChangeMusicVolume(isShow ? defalutVolume : 0f);

    public void ChangeSoundSwitch(bool isShow) => ChangeSoundVolume(isShow ? 1f : 0f);

    public void ChangeMusicVolume(float volume)
    {
        musicVolume = volume;
        musicAudioSource.Volume = MusicOutput;
        NorvoData.Instance.SetFloat(musicVolumePrefs, volume);
    }

    /// <summary>
    /// Sets the effect volume and applies it at once to every effect player: the pool (idle and in
    /// use), the looping player and any timed effect still playing out. Only the music keeps its own.
    /// </summary>
    public void ChangeSoundVolume(float volume)
    {
        soundVolume = volume;
        ApplySoundOutput();
        NorvoData.Instance.SetFloat(soundVolumePrefs, volume);
    }

    private AudioPlayer TakePlayer()
    {
        if (unusedSoundAudioSourceList.Count == 0) unusedSoundAudioSourceList.Add(SceneObject.AddComponent<AudioPlayer>());
        var player = unusedSoundAudioSourceList[0];
        unusedSoundAudioSourceList.RemoveAt(0);
        usedSoundAudioSourceList.Add(player);
        return player;
    }

    private void ReturnPlayer(AudioPlayer player)
    {
        if (!usedSoundAudioSourceList.Remove(player) && unusedSoundAudioSourceList.Contains(player)) return;
        if (unusedSoundAudioSourceList.Count >= poolCount)
        {
            if (!player.IsDestroyed) World.Destroy(player);
            return;
        }
        if (!unusedSoundAudioSourceList.Contains(player)) unusedSoundAudioSourceList.Add(player);
    }
}
