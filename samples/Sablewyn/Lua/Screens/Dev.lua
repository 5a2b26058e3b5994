-- The developers' overlays. F12, or the menu's "Dev", steps from none to the frame rate, to the quality switches and
-- back to none; they share the top left corner, so one shows at a time.
local Beats = require "Common/Beats"

local Dev = {}

local OVERLAYS = { "ShowFPS", "SystemQualitySeting" }

local holder, shown = nil, 0

local function prepare()
    if holder and holder.IsAlive then return end
    holder = SceneObject("DevOverlays")
    holder:KeepAcrossScenes()
end

local function show(index)
    prepare()
    for i, name in ipairs(OVERLAYS) do
        local overlay = holder:Get(name)
        if i == index and not overlay then
            holder:Add(name)
        elseif i ~= index and overlay then
            overlay:Destroy()
        end
    end
    shown = index
end

-- Shows the next overlay, or none after the last.
function Dev.Open()
    show((shown + 1) % (#OVERLAYS + 1))
end

function Dev.Close()
    show(0)
end

-- Lets F12 step through the overlays for as long as the scripts run.
function Dev.ListenForKey()
    if Dev.stopListening then return end
    Dev.stopListening = Beats.frame:Connect(function()
        if Input.WasKeyPressed(Key.F12) then Dev.Open() end
    end)
end

-- The holder outlives scenes, so it must go when the scripts do.
function Dev.Dispose()
    if holder and holder.IsAlive then holder:DestroyNow() end
    holder, shown = nil, 0
end

return Dev
