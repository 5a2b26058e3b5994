-- The bar over the world: where the hero is, and one button for each screen of Screens/Menu.lua.
local Menu = require "Screens/Menu"
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local MenuBar = {}

local screen

local function addButton(model, entry)
    local button = model.Owner:Copy(model.Parent)
    button.Name = entry.label
    button:SetActive(true)
    Texts.Show(UI.Find(button, "Label", "UILabel"), "Menu" .. entry.label)
    button:Get("UIButton").Clicked = function()
        require(entry.module).Open()
    end
end

-- Shows the bar, unless it is showing.
function MenuBar.Open()
    if screen and screen:IsOpen() then
        return
    end
    screen = UI.Open("MenuBar")
    local model = screen:Get("Bar/Buttons/Button", "Transform")
    for _, entry in ipairs(Menu) do
        addButton(model, entry)
    end
    screen:Get("Bar/Buttons", "Grid"):Reposition()

    local backing = screen:Get("Bar/Backing", "UISprite")
    backing.Owner:SetActive(#Menu > 0)
    backing.Size = Vector2(#Menu * 124 + 16, backing.Size.y)
end

-- Names the map by the key of its title, and says whether the hero stands where none may be harmed.
function MenuBar.ShowPlace(title, isSafe)
    if not (screen and screen:IsOpen()) then
        return
    end
    Texts.Show(screen:Get("Place/Name", "UILabel"), title)
    local safety = screen:Get("Place/Safety", "UILabel")
    if isSafe then Texts.Show(safety, "PlaceSafe") else Texts.ShowPlain(safety, "") end
end

-- Shows how long the game server took to answer last, in milliseconds; nil while the link is down.
function MenuBar.ShowDelay(milliseconds)
    if screen and screen:IsOpen() then
        local delay = screen:Get("Place/Delay", "UILabel")
        if milliseconds then Texts.Show(delay, "PlaceDelay", math.floor(milliseconds)) else Texts.Show(delay, "PlaceOffline") end
    end
end

-- The object of the button that a label names, or nil while the bar is closed.
function MenuBar.Find(label)
    local part = screen and screen:IsOpen() and screen.object.Transform:Find("Bar/Buttons/" .. label)
    return part and part.Owner or nil
end

function MenuBar.Close()
    if screen then
        screen:Close()
        screen = nil
    end
end

return MenuBar
