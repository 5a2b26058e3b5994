-- Sablewyn's entry script. The framework calls Main once the content is up to date, and again after each restart.

local updater = Core.VersionMgr.instance

-- The update's state once it has nothing more to do.
local UPDATE_DONE = 5

-- A split build installs what comes before the world, and fetches the rest while the player logs in.
local world = { isHere = updater:AppSplitLoaded() }

-- A build for the store's review reads the disguised archives, whose name map and key come with the end of the
-- first-start copy.
local function readDisguisedArchives()
    local config = GameConfig.instance
    if updater.isIosCheckBag or not (config.useChangeName or config.useChangeSize or config.useXXtea) then return end

    print("Sablewyn reads its disguised archives.")
    updater.isIosCheckBag = true
    updater:StopDeCodeApp()
end

local function fetchTheWorld()
    print("The world is being fetched.")
    world.failed = false
    updater:AppSplitLoad(nil, nil, function(state)
        if state ~= UPDATE_DONE then return end
        print("The world has been fetched.")
        world.isHere = true
        if world.waiting then world.waiting() end
    end, function(_, reason)
        -- A new start goes on from what was fetched.
        print("The world could not be fetched: " .. reason)
        world.failed = true
    end, 1)
end

local function enterTheWorld()
    local enter = require("World/World").Enter
    if world.isHere then return enter() end

    print("The hero waits for the world.")
    world.waiting = enter
    if world.failed then fetchTheWorld() end
end

function Main()
    print("Sablewyn starts.")
    readDisguisedArchives()
    require("Screens/Language").LoadTexts()
    require "Net/WorldChat"
    if not world.isHere then fetchTheWorld() end
    require("Screens/Login").Open(function()
        print("Logged in.")
        enterTheWorld()
    end)
end

function DisposeGame()
    require("World/World").Leave()
    require("Screens/UI").CloseAll()
end
