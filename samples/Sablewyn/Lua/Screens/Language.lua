-- The language switch: the player picks Chinese or English content, and the texts and the pictures follow.
local json = require "json"
local UI = require "Screens/UI"

local Language = {}

-- The screen's own texts, laid over the game's table.
local TEXTS = {
    ["Sablewyn/Language/heading"] = { Chinese = "语言", Oversea = "Language" },
    ["Sablewyn/Language/greeting"] = { Chinese = "欢迎来到玄月之境，旅人。", Oversea = "Welcome to Sablewyn, traveller." },
    ["Sablewyn/Language/close"] = { Chinese = "关闭", Oversea = "Close" },
}

local screen

-- Switches the content language: labels with a key change text, and reference atlases load the other atlas.
function Language.Use(isChinese)
    GameConfig.useChineseAsset = isChinese
end

function Language.Open()
    if screen and screen:IsOpen() then
        return
    end
    Localization.Add(json.encode(TEXTS))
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
