-- The first-run tutorial. It darkens the world around one thing of the scene, then the screen around one button,
-- and leaves only what it points at, and its own note, to be touched.
local Hero = require "Screens/Hero"
local Texts = require "Common/Texts"
local UI = require "Screens/UI"

local Tutorial = {}

local DONE_KEY = "tutorialDone"
local DOUBLE_CLICK = 0.35 -- seconds, as the interface counts them

local note, onFinished, cameraMasks, isScreenMasked
local steppedAt = -math.huge -- when a click on "Next" last moved the tutorial on

-- The second click of a double click on "Next" belongs to the step that the first one ended, and skips no other.
local function say(key, onNext)
    Texts.Show(note:Get("Note/Text", "UILabel"), key)
    note:OnClick("Note/Next", function()
        if Time.Real - steppedAt <= DOUBLE_CLICK then return end
        steppedAt = Time.Real
        onNext()
    end)
end

local function unmaskScene()
    GuideSceneMaskEffect.StopGuideSceneMaskEffect()
    -- The scene mask leaves the camera touching only its target's layer, and seeing that too, which the world is not
    -- made for.
    local camera = Camera.Main
    if cameraMasks and camera then camera.EventMask, camera.CullingMask = cameraMasks[1], cameraMasks[2] end
    cameraMasks = nil
end

local function stop()
    unmaskScene()
    GuideMaskEffect.StopGuideMaskEffect()
    isScreenMasked = false
    Hero.onOpen = nil
    if note then note:Close() end
    note = nil
end

local function finish()
    if not note then return end
    stop()
    GamePrefs.SetInt(DONE_KEY, 1)
    GamePrefs.Save()
    print("The tutorial is done.")
    if onFinished then onFinished() end
end

function Tutorial.IsDone()
    return GamePrefs.GetInt(DONE_KEY, 0) == 1
end

function Tutorial.IsRunning()
    return note ~= nil
end

-- While the screen is darkened around a button, a click elsewhere must not reach the world behind it either.
function Tutorial.HoldsTheWorld()
    return isScreenMasked == true
end

-- Runs the tutorial once per player: over sceneTarget, the hero in the world, then over button, the menu's widget
-- that opens the hero screen. Either may be nil, and its step is left out. finished, if given, is called when the
-- player is through.
function Tutorial.Start(sceneTarget, button, finished)
    if Tutorial.IsDone() or note then return end
    onFinished = finished
    note = UI.Open("Tutorial")

    local function second()
        unmaskScene()
        if not (button and button.IsAlive) then return finish() end
        GuideMaskEffect.ApplyGuideMaskEffect({ note.object, button }, true)
        isScreenMasked = true
        say("TutorialHero", finish)
        Hero.onOpen = finish
        print("The tutorial points at the hero button.")
    end

    if sceneTarget and sceneTarget.IsAlive then
        cameraMasks = { Camera.Main.EventMask, Camera.Main.CullingMask }
        GuideSceneMaskEffect.ApplyGuideSceneMaskEffect(sceneTarget, true)
        -- The note stays above the darkened world, and is then the only widget that takes a touch.
        GuideMaskEffect.ApplyGuideMaskEffect({ note.object }, false)
        say("TutorialWorld", second)
        print("The tutorial points at the hero in the world.")
    else
        second()
    end
end

-- Ends the tutorial without marking it done, as when the world is left.
Tutorial.Stop = stop

return Tutorial
