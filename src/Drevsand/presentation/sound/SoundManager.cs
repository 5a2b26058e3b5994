using System.Diagnostics.CodeAnalysis;
using Core.Utilities;

namespace Drevsand.Asset;

/// <summary>
/// The one entry for sound. Music and interface sounds go on to the scripts' "GameSoundMgr" by name; only sounds that
/// follow an object are played here.
/// </summary>
[Scriptable]
public sealed class SoundManager
{
    public const string skillSoundEffectPath = "Sound/SkillSound/";
    public const string uiSoundEffectPath = "Sound/UISound/";
    public const string bgMusicPath = "Sound/BgMusic/";

    private const int _maxAudioCount = 3;

    private static SoundManager? _instance;

    private readonly Dictionary<string, AudioClip> _map = [];
    private readonly AudioSource[] _sources = new AudioSource[_maxAudioCount];
    private readonly List<FollowAudioSource> _followAudios = [];

    [AllowNull]
    public static SoundManager instance
    {
        get => _instance ??= new SoundManager();
        set => _instance = value;
    }

    public float soundVolume { get; set; } = 0.5f;

    public float musicVolume { get; set; } = 0.5f;

    /// <summary>Always false, whatever is written: the scripts play the sounds, so the channels stay muted.</summary>
    public bool isAudioOpen { get => false; set { } }

    /// <inheritdoc cref="isAudioOpen"/>
    public bool isMusicOpen { get => false; set { } }

    private AudioSource _musicSource => _sources[0];

    private AudioSource _voiceSource => _sources[1];

    private AudioSource _uiSource => _sources[2];

    /// <summary>Forgets the manager; the next use makes a new one.</summary>
    public void ShutDown() => _instance = null;

    /// <summary>Makes the music, voice and interface channels under the main camera.</summary>
    public void Init()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera is tagged \"MainCamera\".");
        for (var i = 0; i < _maxAudioCount; i++)
        {
            _sources[i] = new SceneObject($"Audio_{i}", camera.Transform).Add<AudioSource>();
            (_sources[i].PlayOnWake, _sources[i].Volume) = (false, soundVolume);
        }

        (_musicSource.Volume, _musicSource.Mute) = (musicVolume, !isMusicOpen);
        _voiceSource.Mute = _uiSource.Mute = !isAudioOpen;
    }

    public bool PlayMusic(string name, string prefix = bgMusicPath)
    {
        LuaClientDVS.CallLuaFunction("GameSoundMgr.PlayBGM", name);
        return true;
    }

    public void PlayVoice(string name, string prefix = uiSoundEffectPath) => PlayAudio(name);

    public void PlayAudio(string name, string prefix = uiSoundEffectPath) =>
        LuaClientDVS.CallLuaFunction("GameSoundMgr.PlayUISound", name);

    public void PlayAudioEx(string name, string prefix, bool isCache) => PlayAudio(name);

    /// <summary>Plays a clip at an object, following it as it moves.</summary>
    public void PlayAudioByGameObject(SceneObject? go, string? name, string? prefix = skillSoundEffectPath)
    {
        var path = prefix + name;
        if (go is { IsAlive: true } && path != "" && TakeFollower() is { } follower && LoadClip(path) is { } clip)
            follower.Play(go.Transform, clip);
    }

    /// <summary>Releases the clips that followers have played.</summary>
    public void ClearClip()
    {
        foreach (var path in _map.Keys)
            Resourcer.Recycle(path);

        _map.Clear();
    }

    /// <summary>Has no effect; shipped scripts still call it.</summary>
    public void StopMusic()
    {
    }

    /// <inheritdoc cref="StopMusic"/>
    public void Puase(bool val)
    {
    }

    /// <inheritdoc cref="StopMusic"/>
    public void ChangeSoundVolume()
    {
    }

    private FollowAudioSource? TakeFollower()
    {
        if (_followAudios.Find(static follower => follower is { IsAlive: true, isPlaying: false }) is { } idle)
            return idle;
        if (Resourcer.Get("Prefabs/Others", "FollowAudio")?.GetOrAdd<FollowAudioSource>() is not { } made)
            return null;

        made.Owner.KeepAcrossScenes();
        _followAudios.Add(made);
        return made;
    }

    private AudioClip? LoadClip(string path) =>
        (_map.GetValueOrDefault(path).IfAlive() ?? Resourcer.GetAudioClip(path)) is { } clip ? _map[path] = clip : null;
}
