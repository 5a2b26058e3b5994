-- Music and interface sounds. The framework's sound manager calls this global by name.
local Resourcer = Core.Utilities.Resourcer
local SoundManager = Drevsand.Asset.SoundManager

GameSoundMgr = {}

local FADE_SECONDS = 1.5

local clips = {}
local speaker, music, sounds, playing

local function clip(path)
    clips[path] = clips[path] or Resourcer.GetAudioClip(path)
    return clips[path]
end

local function prepare()
    if speaker then return end
    speaker = SceneObject("GameSoundMgr")
    speaker:KeepAcrossScenes()
    music, sounds = speaker:Add("AudioSource"), speaker:Add("AudioSource")
    music.Loop = true
end

function GameSoundMgr.PlayBGM(name)
    if name == playing then return end
    prepare()
    playing = name
    music.Clip, music.Volume = clip(SoundManager.bgMusicPath .. name), 0
    music:Play()
    LuaGlissor.DOKill(music, false)
    LuaGlissor.VolumeFade(music, SoundManager.instance.musicVolume, FADE_SECONDS)
end

function GameSoundMgr.PlayUISound(name)
    prepare()
    sounds.Volume = SoundManager.instance.soundVolume
    sounds:PlayOnce(clip(SoundManager.uiSoundEffectPath .. name))
end

-- The speaker outlives scenes, so it must go when the scripts do.
function GameSoundMgr.Dispose()
    if speaker and speaker.IsAlive then speaker:DestroyNow() end
    for path in pairs(clips) do Resourcer.Recycle(path) end
    SoundManager.instance:ClearClip()
end

return GameSoundMgr
