-- The scratch card: the player rubs the cover away to see a prize, drawn when the card is opened.
local UI = require "Screens/UI"

local Card = {}

local PRIZES = {
    { gift = "500", words = "gold coins  金币" },
    { gift = "×3", words = "healing draughts  治疗药水" },
    { gift = "1", words = "moonlit feather  月光之羽" },
    { gift = "×10", words = "sable shards  黑曜碎片" },
}

local screen

local function say(text)
    screen:Get("Window/Status", "UILabel").text = text
end

local function deal()
    local prize = PRIZES[math.random(#PRIZES)]
    screen:Get("Window/Prize/Gift", "UILabel").text = prize.gift
    screen:Get("Window/Prize/Words", "UILabel").text = prize.words

    local card = screen:Get("Window/Cover", "UITexturePixelOp")
    card:RegisterDelegate("OnOpBegan", function() say("Keep rubbing…  继续刮") end)
    card:RegisterDelegate("OnOpFinished", function()
        -- What is left of the cover fades, so that the prize stands clear.
        screen:Get("Window/Cover", "UITexture").Alpha = 0
        say("[f6e2a8]You won " .. prize.gift .. " " .. prize.words .. "[-]")
    end)
    -- Rubbing works from the first touch, rather than a second after it.
    card:SetEnableOp(true)
    say("Rub the card to see your prize  刮开涂层")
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
