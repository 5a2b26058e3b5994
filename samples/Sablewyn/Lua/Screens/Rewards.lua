-- The day's rewards, laid out on the grid's own settings a few at a time, as a chest spills them.
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Rewards = {}

local LOOT = {
    { name = "LootGold", count = 5000 }, { name = "LootSpiritStones", count = 30 }, { name = "LootPotions", count = 12 },
    { name = "LootScrolls", count = 3 }, { name = "LootChest", count = 1 }, { name = "LootFeathers", count = 25 },
    { name = "LootIronOre", count = 40 }, { name = "LootMoondew", count = 6 }, { name = "LootRunes", count = 2 },
    { name = "LootMount", count = 1 }, { name = "LootBread", count = 20 }, { name = "LootKeys", count = 4 },
    { name = "LootGems", count = 8 }, { name = "LootSilk", count = 15 }, { name = "LootHorn", count = 1 },
    { name = "LootLampOil", count = 9 }, { name = "LootBanner", count = 1 },
}

local screen, items

local function draw()
    local picked = {}
    for _, loot in ipairs(LOOT) do
        if math.random() < 0.7 then
            table.insert(picked, { name = loot.name, count = math.random(1, loot.count) })
        end
    end
    return picked
end

-- Builds as many items as the grid holds; a newer build makes an older one stop before its next item.
local function build(grid, rewards)
    for _, item in ipairs(items) do
        item:Destroy()
    end
    items = {}
    grid._curBuildingIndex = grid._curBuildingIndex + 1
    local number, template = grid._curBuildingIndex, grid.template
    local count = math.min(grid.maxRows * grid.maxColumns, #rewards)
    local origin = template.Transform.LocalPosition
    local built, status = 0, screen:Get("Window/Status", "UILabel")

    local function next()
        if not screen or grid._curBuildingIndex ~= number then
            return
        end
        local batch = 0
        while built < count do
            local row, column = math.floor(built / grid.maxColumns), built % grid.maxColumns
            if not grid.isRowFirst then
                row, column = built % grid.maxRows, math.floor(built / grid.maxRows)
            end
            local item = template:Copy(grid.Transform)
            item.Name = ("%s_%d_%d"):format(template.Name, row, column)
            item.Transform.LocalPosition = origin + Vector3(column * grid.spacing.x, -row * grid.spacing.y, 0)
            item:SetActive(true)
            local reward = rewards[built + 1]
            item:GetOrAdd("LuaPhalanxItem").data = reward
            Texts.Show(UI.Find(item, "Name", "UILabel"), reward.name)
            UI.Find(item, "Count", "UILabel").text = "×" .. reward.count
            table.insert(items, item)
            built, batch = built + 1, batch + 1
            if grid.asynCount > 0 and batch >= grid.asynCount and built >= grid.firstCount and built < count then
                grid.Transform:CallLater(grid.asynTime, next)
                return
            end
        end
        Texts.Show(status, "RewardsCount", count, #rewards)
    end

    Texts.Show(status, "RewardsOpening")
    next()
end

function Rewards.Open()
    if screen and screen:IsOpen() then
        return
    end
    screen, items = UI.Open("Rewards"), {}
    local grid = screen:Get("Window/Grid", "LuaAsynPhalanx")
    build(grid, draw())
    screen:OnClick("Window/Claim", function() build(grid, draw()) end)
    screen:OnClick("Window/Close", Rewards.Close)
end

function Rewards.Close()
    if screen then
        screen:Close()
        screen, items = nil, nil
    end
end

return Rewards
