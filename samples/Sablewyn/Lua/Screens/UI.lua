-- Opens the templates under GUI/ as screens, and finds their parts.
local Resourcer = Core.Utilities.Resourcer

local UI = {}

local Screen = {}
Screen.__index = Screen

-- The component of a class on the object at a path below another.
function UI.Find(object, path, class)
    local part = assert(object.Transform:Find(path), "no part " .. path)
    return assert(part:Get(class), path .. " has no " .. class)
end

-- Shows GUI/<name>. The screen's `object` is its top object.
function UI.Open(name)
    local object = assert(Resourcer.Get("GUI", name, Scene.instance.uiLayer2D), "no screen " .. name)
    local screen = setmetatable({ object = object, cleanups = {} }, Screen)
    screen.panel = object:GetOrAdd("LuaPanel")
    screen.panel:RegisterDelegate("OnDestroy", function()
        for _, cleanup in ipairs(screen.cleanups) do
            cleanup()
        end
    end)
    return screen
end

function Screen:Get(path, class)
    return UI.Find(self.object, path, class)
end

function Screen:OnClick(path, handler)
    self:Get(path, "UIButton").Clicked = handler
end

-- Calls a function, such as one that unsubscribes, when the screen is gone.
function Screen:Own(cleanup)
    table.insert(self.cleanups, cleanup)
end

function Screen:IsOpen()
    return self.object ~= nil
end

function Screen:Close()
    if self.object then
        Resourcer.Recycle(self.object, false)
        self.object = nil
    end
end

return UI
