-- The language switch: the player picks Chinese or English content, and the texts and the pictures follow.
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Language = {}

local screen

-- Loads the text table of the content language; the labels that are showing take its texts at once.
Language.LoadTexts = Texts.Load

-- Switches the content language: the texts follow, and reference atlases load the other atlas.
function Language.Use(isChinese)
    if GameConfig.useChineseAsset == isChinese then
        return
    end
    GameConfig.useChineseAsset = isChinese
    Language.LoadTexts()
    print(("The game speaks %s."):format(isChinese and "Chinese" or "English"))
end

function Language.Open()
    if screen and screen:IsOpen() then
        return
    end
    screen = UI.Open("Language")
    screen:OnClick("Window/Close", Language.Close)

    local chinese, english = screen:Get("Window/Chinese", "UIToggle"), screen:Get("Window/English", "UIToggle")
    chinese.Value, english.Value = GameConfig.useChineseAsset, not GameConfig.useChineseAsset
    chinese.Changed = function(isOn) if isOn then Language.Use(true) end end
    english.Changed = function(isOn) if isOn then Language.Use(false) end end
end

function Language.Close()
    if screen then
        screen:Close()
        screen = nil
    end
end

return Language
