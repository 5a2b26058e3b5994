-- The hero screen: a copy of the hero that the player turns by dragging, and the armours and weapons to put on.
local Avatar = require "World/Avatar"
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local UIUtil = Core.Utilities.UIUtil

local Hero = {
    -- What the hero wears, in the world too: Looks of the world hear of a change through onEquip.
    armour = Avatar.armours[1],
    weapon = Avatar.weapons[1],
    onEquip = nil,
    -- Called when the screen opens, for the tutorial that points at the menu's button.
    onOpen = nil,
}

local PREVIEW_LAYER = 12
local ACTIONS = { "idle", "run" }
-- Where the copy stands in front of the preview camera, which looks along z.
local STAND = Vector3(0, -0.95, 5.4)

local screen

-- Marks the rows of what the copy wears and does, with a sparkle on each.
local function mark(copy)
    for _, row in ipairs(copy.rows) do
        local worn = row.choice == Hero.armour or row.choice == Hero.weapon or row.choice == copy.avatar.action
        UI.Find(row.object, "Worn", "Transform").Owner:SetActive(worn)
        if worn and not row.sparkle then
            local widget = row.object:Get("UISprite")
            row.sparkle = UIUtil.GetUIEffect("Sparkle", row.object, widget, 2)
            -- A row made in this frame has no place in the draw order yet; the anchor follows it there.
            UIUtil.AddEffectAnchor(row.sparkle, 2)
        elseif not worn and row.sparkle then
            Core.Utilities.Resourcer.Recycle(row.sparkle, false)
            row.sparkle = nil
        end
    end
end

-- A row shows the texts of its heading's key and of its choice's, such as "HeroArmour" and "LookRanger".
local function addRow(model, copy, choice, heading, onPick)
    local object = model.Owner:Copy(model.Parent)
    object.Name = choice
    object:SetActive(true)
    local kind = heading == "HeroAction" and "Action" or "Look"
    Texts.ShowBy(UI.Find(object, "Label", "UILabel"), function()
        return Texts.Get(heading) .. "  [9aa2ba]" .. Texts.Get(kind .. choice) .. "[-]"
    end)
    local row = { object = object, choice = choice }
    object:Get("UIButton").Clicked = function() onPick(choice) end
    table.insert(copy.rows, row)
end

local function equip(copy, armour, weapon)
    Hero.armour, Hero.weapon = armour, weapon
    copy.avatar:Equip(armour, weapon)
    Util.RecursiveSetLayer(copy.avatar.object, PREVIEW_LAYER)
    mark(copy)
    if Hero.onEquip then Hero.onEquip(armour, weapon) end
end

function Hero.Open()
    if screen and screen:IsOpen() then return end
    if Hero.onOpen then Hero.onOpen() end
    screen = UI.Open("Hero")
    -- The world's camera must not see the copy, wherever the preview puts it.
    local main = Camera.Main
    if main then main.CullingMask = bit.band(main.CullingMask, bit.bnot(bit.lshift(1, PREVIEW_LAYER))) end
    local preview = screen:Get("Window/View/Stage", "HeroAnimationCamera")
    local copy = { preview = preview, rows = {}, avatar = Avatar.New(Hero.armour, Hero.weapon) }
    screen:Get("Window/View", "SpinWithMouseTwo").target = copy.avatar.object.Transform

    local model = screen:Get("Window/Looks/Rows/Row", "Transform")
    for _, armour in ipairs(Avatar.armours) do
        addRow(model, copy, armour, "HeroArmour", function(choice) equip(copy, choice, Hero.weapon) end)
    end
    for _, weapon in ipairs(Avatar.weapons) do
        addRow(model, copy, weapon, "HeroWeapon", function(choice) equip(copy, Hero.armour, choice) end)
    end
    for _, action in ipairs(ACTIONS) do
        addRow(model, copy, action, "HeroAction", function(choice)
            copy.avatar:Play(choice)
            mark(copy)
        end)
    end
    screen:Get("Window/Looks/Rows", "Grid"):Reposition()
    screen:Get("Window/Looks", "UIScrollView"):ResetPosition()
    Util.RecursiveSetLayer(copy.avatar.object, PREVIEW_LAYER)
    mark(copy)

    -- The preview camera takes its place far from the world when it starts, and the copy keeps in front of it.
    local hero = copy.avatar.object.Transform
    hero.Position, hero.Rotation = Vector3(0, -1000, 0), Rotations.FromEuler(Vector3(0, 180, 0))
    preview:CallRepeatedly(0, 0, function()
        local camera = preview.heroCamera
        if camera then hero.Position = camera.Transform.Position + STAND end
    end)

    screen:OnClick("Window/Close", Hero.Close)
    screen:Own(function()
        for _, row in ipairs(copy.rows) do
            if row.sparkle then Core.Utilities.Resourcer.Recycle(row.sparkle, false) end
        end
        copy.avatar:Release()
    end)
end

function Hero.Close()
    if screen then screen:Close() end
    screen = nil
end

return Hero
