-- The world chat. Require it before the login, whose reply brings the recent lines.
local Commands = require "Net/Commands"
local Signal = require "Common/Signal"
local Socket = require "Net/SocketClientLua"

local Chat = {
    -- { name, text }, the oldest first.
    lines = {},
}

local MAX_LINES = 100

local lineAdded = Signal.New()
local newestId = 0

local function add(line)
    newestId = line.id
    table.insert(Chat.lines, line)
    if #Chat.lines > MAX_LINES then
        table.remove(Chat.lines, 1)
    end
    lineAdded:Raise(line)
end

-- Sends a line, which comes back through OnLine like anyone else's. onRefused, if given, gets the server's reason;
-- onTaken, if given, is called when the server has taken the line.
function Chat.Say(text, onRefused, onTaken)
    Socket.Request(Commands.Say, { text = text }, function(reply)
        if reply.errMsg and onRefused then
            onRefused(reply.errMsg)
        elseif not reply.errMsg and onTaken then
            onTaken()
        end
    end)
end

-- Calls the handler with each new line, and answers a function that stops it.
function Chat.OnLine(handler)
    return lineAdded:Connect(handler)
end

Socket.On(Commands.Heard, add)
-- After a reconnect, only the lines that were missed.
Socket.On(Commands.Login, function(reply)
    for _, line in ipairs(reply.chat or {}) do
        if line.id > newestId then
            add(line)
        end
    end
end)

return Chat
