-- Opens the templates under GUI/ as screens, and finds their parts.
local Resourcer = Core.Utilities.Resourcer

local UI = {}

local View = {}
View.__index = View

local open = {}

-- The component of a class on the object at a path below another.
function UI.Find(object, path, class)
    local part = assert(object.Transform:Find(path), "no part " .. path)
    return assert(part:Get(class), path .. " has no " .. class)
end

-- Shows GUI/<name>. The screen's `object` is its top object.
function UI.Open(name)
    local object = assert(Resourcer.Get("GUI", name, Scene.instance.uiLayer2D), "no screen " .. name)
    local screen = setmetatable({ object = object, cleanups = {} }, View)
    open[screen] = true
    return screen
end

-- The interface outlives the scripts, so they close their screens before a restart.
function UI.CloseAll()
    for screen in pairs(open) do
        screen:Close()
    end
end

function View:Get(path, class)
    return UI.Find(self.object, path, class)
end

function View:OnClick(path, handler)
    self:Get(path, "UIButton").Clicked = handler
end

-- Calls a function, such as one that unsubscribes, when the screen closes.
function View:Own(cleanup)
    table.insert(self.cleanups, cleanup)
end

function View:IsOpen()
    return open[self] == true
end

function View:Close()
    if not open[self] then
        return
    end
    open[self] = nil
    for _, cleanup in ipairs(self.cleanups) do
        cleanup()
    end
    Resourcer.Recycle(self.object, false)
end

return UI
