-- The player's session: logs in, measures the reply delay, and logs in again after the link drops.
local Commands = require "Net/Commands"
local ServerList = require "Net/ServerList"
local Signal = require "Common/Signal"
local Socket = require "Net/SocketClientLua"
local Texts = require "Common/Texts"

local Session = {
    -- "offline", "connecting", "online" or "reconnecting".
    state = "offline",
    -- As the server confirmed it.
    name = nil,
}

local PING_INTERVAL = 2
local FIRST_RETRY_DELAY = 0.5
local MAX_RETRY_DELAY = 8

local stateChanged = Signal.New()
local attempt -- the login under way: { name, onDone }

local function setState(state)
    Session.state = state
    stateChanged:Raise(state)
end

local function finish(err)
    local onDone = attempt.onDone
    attempt = nil
    if err then
        Socket.Close()
    end
    onDone(err)
end

-- The list is read each time, since a server that was restarted may listen elsewhere.
local function logIn(name, onDone)
    attempt = { name = name, onDone = onDone }
    ServerList.Find(function(server)
        if server then
            Socket.Connect(server.host, server.port)
        else
            finish(Texts.Get("NoServerList"))
        end
    end)
end

local function reconnect(delay)
    Engine.instance:DoAfter(delay, function()
        logIn(Session.name, function(err)
            if err then
                reconnect(math.min(delay * 2, MAX_RETRY_DELAY))
            else
                setState("online")
            end
        end)
    end)
end

local function onLinkChanged(isUp)
    if attempt and isUp then
        Socket.Request(Commands.Login, { name = attempt.name }, function(reply)
            Session.name = reply.name or Session.name
            finish(reply.errMsg)
        end)
    elseif attempt then
        finish(Texts.Get("NoGameServer"))
    elseif Session.state == "online" and not isUp then
        print("The link dropped: " .. TcpGameClientForLua.disConnectMsg)
        setState("reconnecting")
        reconnect(FIRST_RETRY_DELAY)
    end
end

-- Keeps the delay fresh, and finds a dead link sooner than the framework's heartbeat: only a send notices one.
local function ping()
    if Session.state == "online" then
        Socket.Request(Commands.Heartbeat, {})
    end
    Engine.instance:DoAfter(PING_INTERVAL, ping)
end

-- Finds the server, connects and logs in. onDone gets nil, or a text to show. Does nothing unless offline.
function Session.Login(name, onDone)
    if Session.state ~= "offline" then
        return
    end
    setState("connecting")
    logIn(name, function(err)
        setState(err and "offline" or "online")
        onDone(err)
    end)
end

-- The last reply's delay, in milliseconds.
function Session.Delay()
    return TcpGameClientForLua.netDelay
end

-- Calls the handler with each new state, and answers a function that stops it.
function Session.OnState(handler)
    return stateChanged:Connect(handler)
end

Socket.linkChanged:Connect(onLinkChanged)
Socket.On(Commands.SwitchAccount, function()
    print("The server lets the account go.")
    Socket.Close()
    Engine.instance:ReStartGame()
end)
ping()

return Session
