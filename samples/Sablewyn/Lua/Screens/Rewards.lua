-- The day's rewards, laid out on the grid's own settings a few at a time, as a chest spills them.
local UI = require "Screens/UI"

local Rewards = {}

local LOOT = {
    { name = "金币", count = 5000 }, { name = "灵石", count = 30 }, { name = "药水", count = 12 },
    { name = "卷轴", count = 3 }, { name = "宝箱", count = 1 }, { name = "羽毛", count = 25 },
    { name = "铁矿", count = 40 }, { name = "月露", count = 6 }, { name = "符文", count = 2 },
    { name = "坐骑", count = 1 }, { name = "面包", count = 20 }, { name = "钥匙", count = 4 },
    { name = "宝石", count = 8 }, { name = "丝绸", count = 15 }, { name = "号角", count = 1 },
    { name = "灯油", count = 9 }, { name = "战旗", count = 1 },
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
            UI.Find(item, "Name", "UILabel").text = reward.name
            UI.Find(item, "Count", "UILabel").text = "×" .. reward.count
            table.insert(items, item)
            built, batch = built + 1, batch + 1
            if grid.asynCount > 0 and batch >= grid.asynCount and built >= grid.firstCount and built < count then
                grid.Transform:CallLater(grid.asynTime, next)
                return
            end
        end
        status.text = ("%d of %d rewards  共 %d 件"):format(count, #rewards, #rewards)
    end

    status.text = "Opening the chest…  开启宝箱…"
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
