-- Voice messages in the chat: hold a button to record, let go to upload, and the message goes out as a chat line
-- that names it. Playing a line downloads the message once and then plays it from the cache.
local Chat = require "Net/WorldChat"
local Signal = require "Common/Signal"

local VoiceChat = {}

-- A chat line that carries a message: the mark, the file id and the seconds.
local MARK = "voice:"
local SHORTEST_SECONDS = 0.3

local voice = VoiceInterface.GetIns()
local sent, played = Signal.New(), Signal.New()
local loggedIn = false
local seconds = {}

local function uploaded(path, fileID, code)
    if not fileID then
        print("A voice message was not uploaded: " .. tostring(code))
        return
    end
    Chat.Say(("%s %s %.1f"):format(MARK, fileID, seconds[path] or 0), function(reason)
        print("A voice message was not sent: " .. reason)
    end)
    seconds[path] = nil
    sent:Raise(fileID)
end

-- The player's name is the voice service's user id.
function VoiceChat.Login(name)
    if loggedIn then return true end
    voice:SetLuaCallback(uploaded, nil, function(finished) played:Raise(finished) end)
    voice:Init("sablewyn", "")
    loggedIn = voice:Login(name) == 0
    return loggedIn
end

-- Starts recording; false when there is no microphone or a recording runs.
function VoiceChat.StartTalking()
    local path = loggedIn and voice:RecordStart()
    return path ~= nil and path ~= false and path:find("%.amr$") ~= nil
end

-- Ends the recording and sends it, unless it was too short to hold anything.
function VoiceChat.StopTalking()
    local result = loggedIn and voice:RecordStop()
    if not result then return end
    local path, length = result[1], tonumber(result[2]) or 0
    if length < SHORTEST_SECONDS then return end
    seconds[path] = length
    voice:UnloadVoice(path)
end

-- The file id and seconds of a chat line that carries a voice message, or nil.
function VoiceChat.Parse(text)
    local fileID, length = text:match("^" .. MARK .. " (%S+) ([%d.]+)$")
    return fileID, tonumber(length)
end

function VoiceChat.Play(fileID)
    return loggedIn and voice:PlayVoice(fileID)
end

-- Calls the handler with the file id of each message sent; answers a function that stops it.
function VoiceChat.OnSent(handler)
    return sent:Connect(handler)
end

-- Calls the handler with whether each playback went to its end; answers a function that stops it.
function VoiceChat.OnPlayed(handler)
    return played:Connect(handler)
end

-- Puts a "hold to talk" button under a screen's node, and answers its object.
function VoiceChat.Attach(parent, x, y)
    local button = Core.Utilities.Resourcer.Get("GUI", "TalkButton", parent)
    button.Transform.LocalPosition = Vector3(x or 0, y or 0, 0)
    local listener = button:Get("LuaUIEventListener")
    listener:RegisterDelegate("OnPress", function(_, isPressed)
        if isPressed then
            VoiceChat.StartTalking()
        else
            VoiceChat.StopTalking()
        end
    end)
    return button
end

return VoiceChat
