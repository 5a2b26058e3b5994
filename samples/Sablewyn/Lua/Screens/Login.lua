-- The login screen: the player picks a realm and a name, and enters.
local ServerList = require "Net/ServerList"
local Session = require "Net/Session"
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Login = {}

local NAME_KEY, REALM_KEY = "loginName", "loginRealm"
local RETRY_DELAY = 3

local LOADS = {
    low = { text = "LoadLow", color = Color(0.45, 0.85, 0.5, 1) },
    medium = { text = "LoadMedium", color = Color(0.98, 0.76, 0.3, 1) },
    high = { text = "LoadHigh", color = Color(0.96, 0.42, 0.34, 1) },
}

-- Shows the text of a key, or with isPlain a text as it stands, such as the server's.
local function say(screen, text, isProblem, isPlain)
    local status = screen:Get("Window/Status", "UILabel")
    if isPlain then Texts.ShowPlain(status, text) else Texts.Show(status, text) end
    status.Color = isProblem and LOADS.high.color or Color(0.62, 0.65, 0.74, 1)
end

local function addRealm(model, server, isChosen)
    local row = model.Owner:Copy(model.Parent)
    local load = LOADS[server.load] or LOADS.low
    row.Name = server.name
    row:SetActive(true)
    Texts.ShowBy(UI.Find(row, "Name", "UILabel"), function()
        return GameConfig.useChineseAsset and server.chineseName or server.name
    end)
    Texts.Show(UI.Find(row, "Load", "UILabel"), load.text)
    UI.Find(row, "Load", "UILabel").Color = load.color
    UI.Find(row, "Lamp", "UISprite").Color = load.color

    local toggle = row:Get("UIToggle")
    toggle.Changed = function(isOn)
        if isOn then
            ServerList.chosen = server.name
        end
    end
    toggle.Value = isChosen
end

local function listRealms(screen)
    ServerList.Fetch(function(servers)
        if not screen:IsOpen() then
            return
        elseif #servers == 0 then
            say(screen, "NoServerList", true)
            screen.object.Transform:CallLater(RETRY_DELAY, function() listRealms(screen) end)
            return
        end

        local model = screen:Get("Window/Realms/Rows/Row", "Transform")
        local chosen, chosenIndex = ServerList.Pick(servers)
        for _, server in ipairs(servers) do
            addRealm(model, server, server == chosen)
        end
        screen:Get("Window/Realms/Rows", "Grid"):Reposition()

        -- A notch of the wheel is a row, so this brings the chosen realm into view.
        local view = screen:Get("Window/Realms", "UIScrollView")
        view:ResetPosition()
        view:Scroll(2 - chosenIndex)
        say(screen, "", false, true)
        print(("The login screen lists %d realms."):format(#servers))
    end)
end

local function enter(screen, onEntered)
    local field, button = screen:Get("Window/Name", "UIInput"), screen:Get("Window/Enter", "UIButton")
    local name = field.Value:match("^%s*(.-)%s*$")
    if name == "" then
        say(screen, "LoginNoName", true)
        field.IsSelected = true
        return
    end

    button.Interactable = false
    say(screen, "LoginConnecting")
    Session.Login(name, function(err)
        if err then
            button.Interactable = true
            say(screen, err, true, true)
            return
        end
        GamePrefs.SetString(NAME_KEY, name)
        GamePrefs.SetString(REALM_KEY, ServerList.chosen)
        screen:Close()
        onEntered()
    end)
end

-- Shows the screen, and calls back once it has closed with the player logged in.
function Login.Open(onEntered)
    local screen = UI.Open("Login")
    local function submit() enter(screen, onEntered) end

    local field = screen:Get("Window/Name", "UIInput")
    field.Value = GamePrefs.GetString(NAME_KEY)
    -- A first start asks for the name straight away.
    field.IsSelected = field.Value == ""
    field.Changed = function() say(screen, "", false, true) end
    field.Submitted = submit
    screen:OnClick("Window/Enter", submit)
    Texts.Show(screen:Get("Version", "UILabel"), "LoginVersion", AssetsBehaviour.instance:GetClientVersion())
    -- Anchored to a corner, which a localised label's own layout would undo.
    Texts.Show(screen:Get("Motto", "UILabel"), "LoginAdvice")

    ServerList.chosen = GamePrefs.GetString(REALM_KEY)
    say(screen, "LoginLooking")
    listRealms(screen)
end

return Login
