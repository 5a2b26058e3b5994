-- The world chat as a screen: the recent lines with their emoticons, a bar of emoticons to add, and both word filters.
-- "Spar" throws a few blows at nobody in particular, so that their figures rise over the chat.
local Session = require "Net/Session"
local WorldChat = require "Net/WorldChat"
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local ChatScreen = {}

local FORBIDDEN = 0 -- the filter's index in the registry
local EMOTICONS = 8
local SHOWN_LINES = 40
local FIGURE_RISE, FIGURE_TIME = 120, 1.1

local screen
local unanswered -- the line sent last, until the server has answered it

-- Lists change while the game runs, so each opening fetches them again; a failed fetch keeps the last.
local function fetchWordLists()
    local host = GameConfig.instance.host
    Util.ReqForbidConfig(host .. "chat/forbidden.txt", FORBIDDEN)
    Util.ReqSensitiveConfig(host .. "chat/sensitive.txt")
end

local function say(text, isProblem)
    local status = screen:Get("Window/Status", "UILabel")
    status.text = text
    status.Color = isProblem and Color(0.96, 0.42, 0.34, 1) or Color(0.62, 0.65, 0.74, 1)
end

-- What others typed is filtered here too, and may not bring colour tags of its own.
local function shown(text)
    text = Util.ReplaceForbidString(Util.ReplaceSensitiveString(text), FORBIDDEN)
    return (text:gsub("%[", "［"))
end

local function addLine(line)
    local model = screen:Get("Window/Lines/Table/Line", "Transform")
    local list = model.Parent
    local row = model.Owner:Copy(list)
    row.Name = "Said"
    row:SetActive(true)
    row:Get("UILabel").text = "[e0a552]" .. shown(line.name) .. "[-]  " .. shown(line.text)
    row:Get("SymbolLabel"):UpdateLabel()

    -- The model is the first child; the oldest lines after it go first.
    while list.ChildCount > SHOWN_LINES + 1 do
        local oldest = list:GetChild(1)
        oldest:SetParent(nil)
        oldest.Owner:Destroy()
    end
    list.Owner:Get("UITable"):Reposition()
    screen:Get("Window/Lines", "UIScrollView"):ResetPosition()
end

local function send()
    local field = screen:Get("Window/Say", "UIInput")
    local text = field.Value:match("^%s*(.-)%s*$")
    if text == "" then
        return
    elseif Util.IsStringForbid(text, FORBIDDEN) then
        say(Texts.Get("ChatForbidden"), true)
        return
    end

    -- Offline a line would be lost: it stays in the field, to be sent again.
    if Session.state ~= "online" then
        say(Texts.Get("ChatNotSent"), true)
        return
    end

    field.Value = ""
    say("")
    unanswered = text
    WorldChat.Say(Util.ReplaceSensitiveString(text), function(reason)
        unanswered = nil
        say(reason, true)
    end, function() unanswered = nil end)
end

-- A link that drops before the server has answered takes the line with it: it comes back to the field.
local function onSessionState(state)
    if state == "online" or not unanswered then
        return
    end
    local field = screen:Get("Window/Say", "UIInput")
    if field.Value == "" then
        field.Value = unanswered
    end
    unanswered = nil
    say(Texts.Get("ChatNotSent"), true)
end

local BLOWS = {
    { kind = UILabel.ArtNumType.EnemyLoseBlood, sign = "-", least = 40, most = 180 },
    { kind = UILabel.ArtNumType.EnemyLoseBlood, sign = "-", least = 40, most = 180 },
    { kind = UILabel.ArtNumType.Crit, sign = "-", least = 300, most = 900 },
    { kind = UILabel.ArtNumType.AddBlood, sign = "+", least = 20, most = 120 },
}

-- A figure rises and fades, and is gone when it has risen.
local function throwFigure(delay)
    local blow = BLOWS[math.random(#BLOWS)]
    local model, layer = screen:Get("Figure", "Transform"), screen:Get("Window/Figures", "Transform")
    local figure = model.Owner:Copy(layer)
    figure:SetActive(true)
    local label = figure:Get("UILabel")
    label.artNumType = blow.kind
    label.text = blow.sign .. math.random(blow.least, blow.most)
    label.Alpha = 0

    local start = Vector3(math.random(-160, 160), math.random(-60, 20), 0)
    local began
    figure.Transform:CallRepeatedly(delay, 0, function()
        began = began or Time.Now
        local share = (Time.Now - began) / FIGURE_TIME
        if share >= 1 then
            figure:Destroy()
            return
        end
        figure.Transform.LocalPosition = start + Vector3(0, FIGURE_RISE * share, 0)
        local size = share < 0.1 and 1.6 - 6 * share or 1
        figure.Transform.LocalScale = Vector3(size, size, 1)
        label.Alpha = share < 0.7 and 1 or (1 - share) / 0.3
    end)
end

local function spar()
    for blow = 0, 2 do
        throwFigure(blow * 0.18)
    end
end

function ChatScreen.Open()
    if screen and screen:IsOpen() then
        return
    end
    screen = UI.Open("Chat")
    fetchWordLists()

    local field = screen:Get("Window/Say", "UIInput")
    field.Submitted = send
    field.Changed = function() say("") end
    screen:OnClick("Window/Send", send)
    screen:OnClick("Window/Close", ChatScreen.Close)
    screen:OnClick("Window/Spar", spar)
    for index = 1, EMOTICONS do
        local code = ("#%02d#"):format(index)
        screen:OnClick("Window/Emoticons/" .. code:sub(2, 3), function()
            field.Value = field.Value .. code
            field.IsSelected = true
        end)
    end

    for _, line in ipairs(WorldChat.lines) do
        addLine(line)
    end
    screen:Own(Session.OnState(onSessionState))
    screen:Own(WorldChat.OnLine(function(line)
        addLine(line)
        print(("The chat shows a line from %s: %s"):format(line.name, line.text))
    end))
    -- Ready to type into at once.
    field.IsSelected = true
    print("The chat opens.")
end

function ChatScreen.Close()
    if screen then
        screen:Close()
        screen = nil
    end
end

return ChatScreen
