-- Covers the world while a map loads, and shows the loading's progress.
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Travel = {}

local screen

-- Shows the screen with the name of the map that is coming, by the key of its text.
function Travel.Open(title)
    if not (screen and screen:IsOpen()) then
        screen = UI.Open("Travel")
    end
    Texts.Show(screen:Get("Title", "UILabel"), title)
    Travel.Show(0)
end

-- Takes the share of the loading that is done, from 0 to 1.
function Travel.Show(share)
    if not (screen and screen:IsOpen()) then
        return
    end
    screen:Get("Track/Fill", "UISprite").FillAmount = share
    screen:Get("Percent", "UILabel").text = string.format("%d%%", math.floor(share * 100 + 0.5))
end

function Travel.Close()
    if screen then
        screen:Close()
        screen = nil
    end
end

return Travel
