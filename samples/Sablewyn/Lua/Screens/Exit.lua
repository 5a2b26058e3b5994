-- Leaving the game: the platform's exit panel asks first, and its confirmation ends the game.
local Exit = {}

function Exit.Open()
    if not SDKHelper.showExitPanel then
        print("The exit panel asks whether to leave.")
        SDKHelper.instance:GetExitPanel()
    end
end

return Exit
