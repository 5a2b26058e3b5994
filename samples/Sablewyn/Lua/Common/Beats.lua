-- The looper's beats as signals, so that any number of modules can follow them.

local Signal = require "Common/Signal"

local Beats = { frame = Signal.New(), lateFrame = Signal.New() }

function OnFrame(dt) Beats.frame:Raise(dt) end

function OnLateFrame() Beats.lateFrame:Raise() end

return Beats
