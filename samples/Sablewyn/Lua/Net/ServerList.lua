-- Asks the edition's web server where the game server is.
local json = require "json"

local ServerList = {}

local function firstServer(text)
    return json.decode(text).servers[1]
end

-- Calls back with the first server, { name, host, port }, or with nil when there is no list.
function ServerList.Find(onDone)
    local request = WebRequest.Get(GameConfig.instance.serverlistUrl)
    local function poll()
        if not request.IsDone then
            Engine.instance:DoAfter(0, poll)
            return
        end
        local isValid, server = pcall(firstServer, request.Text)
        onDone(isValid and server or nil)
    end
    poll()
end

return ServerList
