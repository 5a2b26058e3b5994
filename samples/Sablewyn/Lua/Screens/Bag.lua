-- The bag: ten thousand items in a grid that recycles its slots, over a blurred picture of the world. Dragging an item
-- onto another slot swaps the two.
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Bag = {}

local SIZE = 10000
local KINDS = {
    { name = "ItemSword", color = Color(0.78, 0.82, 0.92, 1) },
    { name = "ItemShield", color = Color(0.62, 0.74, 0.98, 1) },
    { name = "ItemPotion", color = Color(0.96, 0.42, 0.34, 1) },
    { name = "ItemScroll", color = Color(0.98, 0.86, 0.52, 1) },
    { name = "ItemGem", color = Color(0.45, 0.85, 0.5, 1) },
    { name = "ItemOre", color = Color(0.7, 0.6, 0.5, 1) },
}

local COLUMNS, ROW_HEIGHT = 6, 92

local screen, items, shownRow

local function fillBag()
    items = {}
    for i = 1, SIZE do
        -- A spread of kinds and stack sizes that does not line up in columns.
        items[i] = { kind = KINDS[(i * 5 + math.floor(i / 7)) % #KINDS + 1], amount = (i * 37) % 99 + 1 }
    end
end

-- After a drag, the bag settles on the nearest whole row, so that no row is left cut in half at the top; by the end,
-- on the last page, which shows the last row whole.
local function settle(grid)
    local offset = grid:GetScrollOffset()
    grid:ScrollTo(SIZE)
    if offset <= grid:GetScrollOffset() - ROW_HEIGHT then
        grid:ScrollTo(math.floor(offset / ROW_HEIGHT + 0.5) * COLUMNS + 1)
    end
    local row = math.floor(grid:GetScrollOffset() / ROW_HEIGHT + 0.5)
    if row ~= shownRow then
        shownRow = row
        print(("The bag rests at row %d."):format(row + 1))
    end
end

function Bag.Open()
    if screen and screen:IsOpen() then
        return
    end
    if not items then
        fillBag()
    end

    screen = UI.Open("Bag")
    local backdrop = screen:Get("Backdrop", "UITexture")
    screen:Get("Backdrop", "UIBlurMBCreate"):Create(function(picture) backdrop.Texture = picture end)
    local grid = screen:Get("Window/Slots", "UIScrollGrid")
    Texts.Show(screen:Get("Window/Count", "UILabel"), "BagCount", SIZE)
    screen:OnClick("Window/Close", Bag.Close)
    screen:Get("Window/Slots", "UIScrollView").Stopped = function() settle(grid) end

    -- Each slot remembers the entry that it shows, so that a drop knows what it moved.
    local shown, picked = {}, nil
    local function fill(slot, dataIndex)
        local item = items[dataIndex + 1]
        shown[slot] = dataIndex + 1
        UI.Find(slot, "Icon", "UISprite").Color = item.kind.color
        Texts.Show(UI.Find(slot, "Name", "UILabel"), item.kind.name)
        UI.Find(slot, "Amount", "UILabel").text = tostring(item.amount)
    end

    -- An item may land on the icon or on the frame of another slot.
    local function drop(surface)
        local parent = surface and surface.Transform.Parent
        local target = surface and (shown[surface] or parent and shown[parent.Owner])
        if picked and target and picked ~= target then
            items[picked], items[target] = items[target], items[picked]
            grid:UpdateIndex(picked)
            grid:UpdateIndex(target)
            print(("The bag swaps items %d and %d."):format(picked, target))
        end
        picked = nil
    end

    -- The item is picked up by its icon.
    local function listen(slot)
        local icon = UI.Find(slot, "Icon", "UIDragDropListener")
        icon.onDragStart = function() picked = shown[slot] end
        icon.onDragDrop = drop
    end

    local heard = {}
    grid:SetData(nil, SIZE, 0, fill, function(slots)
        for _, slot in ipairs(slots) do
            if not heard[slot] then
                heard[slot] = true
                listen(slot.Owner)
            end
        end
    end)
    shownRow = 0
    print(("The bag opens with %d items."):format(SIZE))
end

function Bag.Close()
    if screen then
        screen:Close()
        screen = nil
        print("The bag closes.")
    end
end

return Bag
