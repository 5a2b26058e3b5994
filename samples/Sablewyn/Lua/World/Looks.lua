-- How the world looks and sounds around its events: the glow of the sky and the pond that mirrors it, a fade and a
-- ripple through the portal, the music of each map, the hero's looks and blows, and the tutorial on the first visit.
local Beats = require "Common/Beats"
local Dev = require "Screens/Dev"
local Hero = require "Screens/Hero"
local Maps = require "World/Maps"
local MenuBar = require "Screens/MenuBar"
local Tutorial = require "World/Tutorial"

local Resourcer = Core.Utilities.Resourcer
local SoundManager = Drevsand.Asset.SoundManager

require "Common/GameSoundMgr"

local Looks = {}

local FADE_SECONDS, CLEAR_SECONDS = 0.5, 0.7
local LUNGE = 0.8
local LUNGE_PROBES = 8

local MapTerrain = Drevsand.Scene.MapTerrain

local hero

local function mirror(pond, camera)
    local renderer = pond:GetInChildren("Renderer")
    if not renderer or pond:GetInChildren("FlatMirror") then return end
    local water = renderer.SharedMaterial
    local material = Material(Resourcer.GetShader("Mirror"))
    material.MainTexture = water and water.MainTexture
    material.Color = water and water.Color or Color(0.5, 0.62, 0.7, 1)
    material:SetFloat("_Reflectivity", 0.55)
    material:SetFloat("_Waves", 0.004)
    renderer.Material = material
    renderer.Owner:Add("FlatMirror").mirrorCamera = camera
end

-- A lunge goes on as far as the ground can be walked, as a walk does, and stops short of water or a wall. Answers
-- the goal, and whether the ground ended first.
local function lungeGoal(transform)
    local from, way = transform.Position, transform.Forward * LUNGE
    local reach = 0
    for probe = 1, LUNGE_PROBES do
        if not MapTerrain.GetInstance():IsWalkable(from + way * (probe / LUNGE_PROBES)) then break end
        reach = probe / LUNGE_PROBES
    end
    return reach > 0 and MapTerrain.SampleTerrainPosition(from + way * reach) or from, reach < 1
end

local function strike()
    if not hero or Tutorial.IsRunning() then return end
    print("The hero strikes.")
    local goal, isCutShort = lungeGoal(hero.object.Transform)
    if isCutShort then print("The lunge stops where the ground does.") end
    hero:Attack(goal)
end

-- A space typed into a field, such as the chat's, is the field's, and the engine does not report it here.
Beats.frame:Connect(function()
    if Input.WasKeyPressed(Key.Space) then strike() end
end)
Dev.ListenForKey()

-- After each map has loaded, with the map's scene name and the hero that stands in it.
function Looks.OnMapLoaded(mapName, newHero)
    -- The framework's sound manager hands music to GameSoundMgr by name.
    SoundManager.instance:PlayMusic(Maps[mapName].music)
    local camera = Camera.Main
    camera.Owner:Get("BloomEffect").Enabled = true
    local pond = SceneObject.Find("Pond")
    if pond then mirror(pond, camera) end

    hero = newHero
    if hero then
        hero:Equip(Hero.armour, Hero.weapon)
        Hero.onEquip = function(armour, weapon) hero:Equip(armour, weapon) end
    end

    if not Tutorial.IsDone() then
        Tutorial.Start(hero and hero.object, MenuBar.Find("Hero"))
    end
end

-- Before the portal changes the map: the picture goes dark, and done() asks for the change.
function Looks.BeforePortal(done)
    Tutorial.Stop()
    hero, Hero.onEquip = nil, nil
    Core.ScreenEffect.instance:Fade(done, nil, 0, 0, 0, 1, FADE_SECONDS, 0, 0)
end

-- Once the map that the portal led to has loaded: the dark clears, and a ripple runs over the new map.
function Looks.AfterPortal()
    Core.ScreenEffect.instance:Fade(nil, nil, 0, 0, 0, 1, 0, CLEAR_SECONDS, 0)
    local ripple = Camera.Main.Owner:Get("CameraEffect")
    ripple.Enabled = false
    ripple.Enabled = true
end

return Looks
