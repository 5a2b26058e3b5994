-- The scratch card: the player rubs the cover away to see a prize, drawn when the card is opened.
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Card = {}

local PRIZES = {
    { gift = "500", words = "PrizeGold" },
    { gift = "×3", words = "PrizeDraughts" },
    { gift = "1", words = "PrizeFeather" },
    { gift = "×10", words = "PrizeShards" },
}

local screen

local function say(key, ...)
    Texts.Show(screen:Get("Window/Status", "UILabel"), key, ...)
end

local function deal()
    local prize = PRIZES[math.random(#PRIZES)]
    screen:Get("Window/Prize/Gift", "UILabel").text = prize.gift
    Texts.Show(screen:Get("Window/Prize/Words", "UILabel"), prize.words)

    local card = screen:Get("Window/Cover", "UITexturePixelOp")
    card:RegisterDelegate("OnOpBegan", function() say("CardKeep") end)
    card:RegisterDelegate("OnOpFinished", function()
        -- What is left of the cover fades, so that the prize stands clear.
        screen:Get("Window/Cover", "UITexture").Alpha = 0
        Texts.ShowBy(screen:Get("Window/Status", "UILabel"), function()
            return "[f6e2a8]" .. Texts.Get("CardWon", prize.gift, Texts.Get(prize.words)) .. "[-]"
        end)
        print("The card is rubbed clear.")
    end)
    -- Rubbing works from the first touch, rather than a second after it.
    card:SetEnableOp(true)
    say("CardRub")
    print("The card is dealt.")
end

function Card.Open()
    if screen and screen:IsOpen() then
        return
    end
    screen = UI.Open("Card")
    screen:OnClick("Window/Close", Card.Close)
    screen:OnClick("Window/Again", function()
        Card.Close()
        Card.Open()
    end)
    deal()
end

function Card.Close()
    if screen then
        screen:Close()
        screen = nil
    end
end

return Card
