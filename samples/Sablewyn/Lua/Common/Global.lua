-- Runs before Main.lua: what every script may rely on.

-- A misspelt name is an error where it stands, and not a nil that surfaces somewhere else.
setmetatable(_G, {
    __index = function(_, name) error("undefined global " .. tostring(name), 2) end,
})

math.randomseed(os.time())
