-- The game connection: requests go out as MessagePack, and replies come back as JSON.
-- The framework calls DataIn and NetStatuHandler through the global of this name.
local json = require "json"
local MessagePack = require "Net/MessagePack"
local Signal = require "Common/Signal"

SocketClientLua = {
    -- Raised with true when a connect succeeds, and with false when one fails or the link drops.
    linkChanged = Signal.New(),
}

local WRITE_ON_CALLING_THREAD = 1

local listeners = {}
local waiting = {}

TcpGameClientForLua.Init(WRITE_ON_CALLING_THREAD)

function SocketClientLua.Connect(host, port)
    waiting = {}
    TcpGameClientForLua.Connect(host, port)
end

function SocketClientLua.Close()
    waiting = {}
    TcpGameClientForLua.Clear()
end

-- Sends a table. onReply gets the decoded reply, which has errMsg after a refusal; it is not called if the link drops.
function SocketClientLua.Request(cmd, body, onReply)
    -- The server answers in order, so the oldest request of a command owns its next reply.
    waiting[cmd] = waiting[cmd] or {}
    table.insert(waiting[cmd], onReply or false)
    TcpGameClientForLua.SendMessage(cmd, MessagePack.Encode(body))
end

-- Listens to every message of a command, and answers a function that stops it.
function SocketClientLua.On(cmd, handler)
    listeners[cmd] = listeners[cmd] or Signal.New()
    return listeners[cmd]:Connect(handler)
end

function SocketClientLua.DataIn(cmd, data)
    local onReply = waiting[cmd] and table.remove(waiting[cmd], 1)
    local message = json.decode(data or "{}")
    if onReply then
        onReply(message)
    end
    if listeners[cmd] then
        listeners[cmd]:Raise(message)
    end
end

function SocketClientLua.NetStatuHandler(status)
    SocketClientLua.linkChanged:Raise(status == "event_connection_succeed")
end

return SocketClientLua
