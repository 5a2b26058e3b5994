-- A list of handlers to call when something happens.
local Signal = {}
Signal.__index = Signal

function Signal.New()
    return setmetatable({ handlers = {} }, Signal)
end

-- Adds a handler, and answers a function that removes it again.
function Signal:Connect(handler)
    table.insert(self.handlers, handler)
    return function()
        for index, other in ipairs(self.handlers) do
            if other == handler then
                table.remove(self.handlers, index)
                return
            end
        end
    end
end

function Signal:Raise(...)
    -- A copy, since a handler may remove itself.
    for _, handler in ipairs({ unpack(self.handlers) }) do
        handler(...)
    end
end

return Signal
