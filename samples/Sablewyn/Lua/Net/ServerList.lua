-- Asks the edition's web server where the game servers are.
local json = require "json"

local ServerList = {
    -- The name of the server that the player wants.
    chosen = "",
}

local function parse(text)
    return assert(json.decode(text).servers)
end

-- Calls back with the servers, each { name, chineseName, load, host, port }; with none when there is no list.
function ServerList.Fetch(onDone)
    local request = WebRequest.Get(GameConfig.instance.serverlistUrl)
    local function poll()
        if not request.IsDone then
            Engine.instance:DoAfter(0, poll)
            return
        end
        local isValid, servers = pcall(parse, request.Text)
        onDone(isValid and servers or {})
    end
    poll()
end

-- The chosen one of some servers, or else the first, and its index.
function ServerList.Pick(servers)
    for index, server in ipairs(servers) do
        if server.name == ServerList.chosen then
            return server, index
        end
    end
    return servers[1], 1
end

-- Calls back with the server to play on, or with nil when there is no list.
function ServerList.Find(onDone)
    ServerList.Fetch(function(servers) onDone((ServerList.Pick(servers))) end)
end

return ServerList
