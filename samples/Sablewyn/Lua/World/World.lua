-- The world: enters maps through the server, walks the hero where the player clicks, opens the gate as he comes
-- near, takes him through the portal, and keeps the camera behind him.
local Avatar = require "World/Avatar"
local Beats = require "Common/Beats"
local Looks = require "World/Looks"
local Maps = require "World/Maps"
local MenuBar = require "Screens/MenuBar"
local Session = require "Net/Session"
local Travel = require "Screens/Travel"
local Tutorial = require "World/Tutorial"

local MapTerrain = Drevsand.Scene.MapTerrain
local SceneManager = Drevsand.Scene.SceneManager
local CameraActiveMgr = Core.CameraActiveMgr

local World = {}

local RUN_SPEED = 5.5
local TURN_RATE = 12
local CAMERA_FOLLOW = 6
local CAMERA_AT_REST = 0.05
local CLICK_REACH = 400
local DOUBLE_CLICK = 0.35 -- seconds, as the interface counts them
local CLICK_SLACK = 4 -- pixels
local GATE_ID = 1
local GATE_REACH = 6
local GATE_SWING = 0.8
local PORTAL_REACH = 1.4
local PORTAL_PULL = 3.5
local PORTAL_RADIUS = 1.9 -- about the middle of the arch, which has no collider of its own
local WHIRL_SPEED = 70
local WATCH_INTERVAL = 0.25
local ANSWER_PATIENCE = 8

-- The groups by which far objects are switched.
local PROPS, LANDMARKS = 1, 2

local terrain = MapTerrain.GetInstance()
local state = {} -- the current map's: name, hero, route, gate, portal...
local isTravelling = false
local asked = 0 -- how many map changes were asked for

local function flat(v)
    return Vector3(v.x, 0, v.z)
end

-- Reads "x,0,z,x,0,z,..." in hundredths into points on the ground.
local function readPath(text)
    local points, numbers = {}, {}
    for number in string.gmatch(text, "-?%d+") do
        numbers[#numbers + 1] = tonumber(number) / 100
    end
    for i = 1, #numbers - 2, 3 do
        points[#points + 1] = Vector3(numbers[i], 0, numbers[i + 2])
    end
    return points
end

local function heroPosition()
    return state.hero.object.Transform.Position
end

local function walkTo(goal)
    print("The hero sets off.")
    local route = readPath(terrain:FindPath(heroPosition(), goal))
    if #route == 0 and not state.gateOpen then
        -- The gate is shut: go up to it first, and on from there once it has opened.
        state.pending = goal
        route = readPath(terrain:FindPath(heroPosition(), state.gateFront))
    end
    state.route, state.leg = route, 1
end

local function groundAt(ray)
    local hit, found = Colliders.TryHit(ray, CLICK_REACH, Layers.Mask("Phy"))
    return hit and found.point or nil
end

-- A ray through the arch would find the ground behind it, and is meant for the portal.
local function passesThroughPortal(ray)
    local way = ray.direction * (1 / ray.direction:Length())
    local toMiddle = state.portalMiddle - ray.origin
    local along = toMiddle.x * way.x + toMiddle.y * way.y + toMiddle.z * way.z
    return along > 0 and (toMiddle - way * along):Length() < PORTAL_RADIUS
end

-- The last click that the interface took: the second click of a double click on a button that closed its window
-- lands where the window was, and is meant for the button all the same.
local interfaceClick = { time = -math.huge, point = Vector2(0, 0) }
InputHooks.Click = function()
    interfaceClick = { time = Time.Real, point = Input.MousePosition }
end

local function followsAnInterfaceClick(point)
    return Time.Real - interfaceClick.time <= DOUBLE_CLICK and (point - interfaceClick.point):Length() <= CLICK_SLACK
end

local function onClick()
    local point = Input.MousePosition
    if Tutorial.HoldsTheWorld() or EventCamera.ObjectAt(point) or followsAnInterfaceClick(point) then
        return -- the interface took it
    end
    local ray = Camera.Main:ScreenToRay(point)
    if passesThroughPortal(ray) then
        return walkTo(state.portal)
    end
    local ground = groundAt(ray)
    if not ground then
        return
    end
    -- A click by the portal means to go through it too.
    local goal = flat(ground)
    if (goal - state.portal):Length() < PORTAL_PULL then
        goal = state.portal
    end
    walkTo(goal)
end

local function openGate()
    print("The gate opens.")
    state.gateOpen = true
    terrain:ChangeObstacleState(GATE_ID, true)
    local gate = state.gate.Transform
    LuaGlissor.DoRotate(gate:Find("Left"), 0, -95, 0, GATE_SWING)
    LuaGlissor.DoRotate(gate:Find("Right"), 0, 275, 0, GATE_SWING)
    if state.pending then
        local goal = state.pending
        state.pending = nil
        walkTo(goal)
    end
end

local function goTo(name, isThroughPortal)
    local map = Maps[name]
    isTravelling = true
    asked = asked + 1
    local question, isAnswered = asked, false
    SceneManager.GetIns():GotoScene(map.id, "", name, function()
        isAnswered = true
        World.Leave()
        Travel.Open(map.title)
    end, function()
        Travel.Close()
        World.OnMapLoaded(name)
        isTravelling = false
        if isThroughPortal then
            Looks.AfterPortal()
        end
    end, Travel.Show)

    -- Without an answer, as while the link is down, the hero stays and asks again: at the portal he still stands on.
    Engine.instance:DoAfter(ANSWER_PATIENCE, function()
        if question ~= asked or isAnswered then
            return
        end
        isTravelling = false
        if not state.hero then
            goTo(name, isThroughPortal)
        end
    end)
end

local function step(dt)
    local hero = state.hero
    local route = state.route
    if not route or state.leg > #route then
        if route then
            state.route, state.isArriving = nil, true
        end
        hero:Play("idle")
        return
    end

    local transform = hero.object.Transform
    local here = flat(transform.Position)
    local target = route[state.leg]
    local gap = target - here
    local distance = gap:Length()
    local reach = RUN_SPEED * dt
    if distance <= reach then
        here = target
        state.leg = state.leg + 1
    else
        here = here + gap * (reach / distance)
    end
    if distance > 0.01 then
        local turn = (math.deg(math.atan2(gap.x, gap.z)) - state.yaw + 540) % 360 - 180
        state.yaw = state.yaw + turn * math.min(1, TURN_RATE * dt)
        transform.Rotation = Rotations.FromEuler(Vector3(0, state.yaw, 0))
    end
    transform.Position = MapTerrain.SampleTerrainPosition(Vector3(here.x, transform.Position.y, here.z))
    hero:Play("run")
end

local function follow(dt, isAtOnce)
    local config = GameConfig.instance
    local view = Rotations.FromEuler(Vector3(config.cameraAngle, config.cameraLensRotation, 0))
    local aim = heroPosition() + Vector3(0, config.cameraOffsetY, 0)
    local place = aim - (view * Vector3(0, 0, config.cameraDistance))
    local camera = Camera.Main.Transform
    camera.Position = isAtOnce and place or Vector3.Lerp(camera.Position, place, math.min(1, CAMERA_FOLLOW * dt))
    camera.Rotation = view
    return (camera.Position - place):Length()
end

local function watch(dt)
    state.sinceWatch = state.sinceWatch + dt
    if state.sinceWatch >= WATCH_INTERVAL then
        state.sinceWatch = 0
        CameraActiveMgr.UpdateAll()
        MenuBar.ShowDelay(Session.state == "online" and Session.Delay() or nil)
    end
end

local function onFrame(dt)
    if not state.hero or isTravelling then
        return
    end
    if Input.WasButtonPressed(MouseButton.Left) then
        onClick()
    end
    step(dt)
    -- The walk is over once the camera too has come to rest behind the hero.
    if follow(dt) < CAMERA_AT_REST and state.isArriving then
        state.isArriving = false
        print("The hero stands still.")
    end
    watch(dt)

    state.whirl:Rotate(Vector3(0, 0, WHIRL_SPEED * dt))
    local here = flat(heroPosition())
    if not state.gateOpen and (here - state.gateMiddle):Length() < GATE_REACH then
        openGate()
    end
    if (here - state.portal):Length() < PORTAL_REACH then
        isTravelling = true
        state.route = nil
        Looks.BeforePortal(function() goTo(Maps[state.name].next, true) end)
    end

    local isSafe = terrain:IsInSafetyArea(heroPosition())
    if isSafe ~= state.isSafe then
        state.isSafe = isSafe
        MenuBar.ShowPlace(state.title, isSafe)
    end
end

local function registerFar(path, group)
    local objects = {}
    for _, child in ipairs(SceneObject.Find(path).Transform.Children) do
        objects[#objects + 1] = child.Owner
    end
    CameraActiveMgr.AddActives(objects, group, false)
end

local function setUpCamera()
    local camera = Camera.Main
    camera.ClearMode = ClearMode.Skybox
    camera.Far = 90
    camera.FieldOfView = 40
    CameraActiveMgr.Clear()
    CameraActiveMgr.SetCamera(camera)
    registerFar("Props", PROPS)
    registerFar("Landmarks", LANDMARKS)
end

-- Sets the map up once its scene has loaded: ground, gate, hero and camera.
function World.OnMapLoaded(name)
    print("The hero is in " .. name .. ".")
    local map = Maps[name]
    MapTerrain.InitPhy()
    terrain:InitObstacle(name)
    terrain:ChangeObstacleState(GATE_ID, false)
    terrain:InitSafetyArea(name)

    local gate = SceneObject.Find("Gate")
    local gateMiddle = flat(gate.Transform.Position)
    state = {
        name = name,
        title = map.title,
        hero = Avatar.New("Ranger", "Sword"),
        gate = gate,
        gateMiddle = gateMiddle,
        gateFront = gateMiddle + Vector3(0, 0, -2),
        gateOpen = false,
        portal = flat(SceneObject.Find("Portal").Transform.Position),
        portalMiddle = SceneObject.Find("Portal/Whirl").Transform.Position,
        whirl = SceneObject.Find("Portal/Whirl").Transform,
        sinceWatch = WATCH_INTERVAL,
        yaw = 0,
    }
    MapTerrain.SampleTerrainPositionAndSetPos(state.hero.object, SceneObject.Find("Arrival").Transform.Position)

    setUpCamera()
    follow(0, true)
    CameraActiveMgr.UpdateAll()
    MenuBar.Open()
    MenuBar.ShowPlace(state.title, terrain:IsInSafetyArea(heroPosition()))
    Looks.OnMapLoaded(name, state.hero)
end

-- Lets go of the map's objects before the scene is replaced.
function World.Leave()
    CameraActiveMgr.Clear()
    if state.hero then
        state.hero:Release()
    end
    state = {}
end

-- Enters the first map, for a hero who has logged in.
function World.Enter()
    SceneManager.GetIns():InitGameScene()
    goTo("Vale", false)
end

Beats.frame:Connect(onFrame)

return World
