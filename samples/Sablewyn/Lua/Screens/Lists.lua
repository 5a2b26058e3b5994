-- The quest log and the ranking board: long lists that only make the rows that the eye can see.
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Lists = {}

local QUEST_COUNT, RANK_COUNT = 240, 100000
local QUEST_ROWS, MY_PLACE = 10, 41872

local REGIONS = { "RegionAshenVale", "RegionMoonwell", "RegionThornreach", "RegionSableCoast", "RegionEmberfell" }
local DEEDS = { "DeedWolves", "DeedMoonpetals", "DeedPilgrims", "DeedBeacons" }
local HEROES = { "Aldric", "Brisa", "Corvin", "Dagny", "Elowen", "Fenwick", "Gisla", "Hollis", "Ysolde", "Tamsin" }
local DONE, OPEN = Color(0.45, 0.85, 0.5, 1), Color(0.98, 0.76, 0.3, 1)

local screen

-- Entries are made up from their number, as a game would look them up in its own tables.
local function quest(index)
    local goal = 3 + index % 8
    return {
        number = index + 1,
        region = REGIONS[index % #REGIONS + 1],
        deed = DEEDS[index % #DEEDS + 1],
        done = math.min(goal, (index * 7) % (goal + 3)),
        goal = goal,
    }
end

local function rank(place)
    local hero = HEROES[place % #HEROES + 1] .. (place > 9 and (" " .. place % 997) or "")
    return { place = place + 1, hero = hero, score = 9999999 - place * 97 }
end

local function showQuest(item, index)
    local entry = quest(index)
    Texts.ShowBy(UI.Find(item, "Title", "UILabel"), function()
        return ("%d. %s"):format(entry.number, Texts.Get(entry.region))
    end)
    Texts.Show(UI.Find(item, "Goal", "UILabel"), entry.deed, entry.goal)
    UI.Find(item, "Progress", "UILabel").text = ("%d / %d"):format(entry.done, entry.goal)
    UI.Find(item, "Lamp", "UISprite").Color = entry.done == entry.goal and DONE or OPEN
end

local function showRank(item, index)
    local entry = rank(index)
    local mine = index == MY_PLACE
    UI.Find(item, "Place", "UILabel").text = "#" .. entry.place
    local hero = UI.Find(item, "Hero", "UILabel")
    if mine then
        Texts.ShowBy(hero, function() return "[f6e2a8]" .. Texts.Get("ListsYou") .. "[-]" end)
    else
        Texts.ShowPlain(hero, entry.hero)
    end
    UI.Find(item, "Score", "UILabel").text = tostring(entry.score)
    item:Get("UISprite").SpriteName = mine and "row_selected" or "row"
end

function Lists.Open()
    if screen and screen:IsOpen() then
        return
    end
    screen = UI.Open("Lists")

    local quests = screen:Get("Window/QuestPane/Quests", "UIScrollViewEx")
    quests:SetData(nil, QUEST_COUNT, QUEST_ROWS, showQuest)

    local ranking = screen:Get("Window/RankPane/Ranking", "UIScrollViewExEx")
    local template = screen:Get("Window/Template/Rank", "Transform").Owner
    ranking:SetData(template, RANK_COUNT, 0, showRank, function(rows)
        print(("The ranking board shows %d places with %d rows."):format(RANK_COUNT, #rows))
    end)

    screen:OnClick("Window/Top", function() quests:GotoIndex(0) end)
    screen:OnClick("Window/Mine", function() ranking:ResetPostion(MY_PLACE) end)
    screen:OnClick("Window/Close", Lists.Close)
end

function Lists.Close()
    if screen then
        screen:Close()
        screen = nil
    end
end

return Lists
