-- A character assembled from parts, with its actions.
local Resourcer = Core.Utilities.Resourcer

local Avatar = {}
Avatar.__index = Avatar

Avatar.armours = { "Ranger", "Knight" }
Avatar.weapons = { "Sword", "Axe" }

-- A part's template is held for as long as the part is worn, since its materials end with it.
local function wear(self, slot, folder, name)
    self.avtar:ChangeSkinnedMesh(slot, Resourcer.GetPrefab(folder, name), false)
    if self.worn[slot] then Resourcer.Recycle(self.worn[slot]) end
    self.worn[slot] = Resourcer.GetPathFormat(folder, name)
end

function Avatar.New(armour, weapon)
    local object = Resourcer.Get("Roles", "Hero")
    local self = setmetatable({ object = object, avtar = object:Get("Avtar"), worn = {} }, Avatar)
    -- Ends a lunge; made once, so that every blow hands the engine the same callback.
    self.lunged = function()
        object:Get("AboutVFXGhostTrail").openGhostTrail = false
        Drevsand.Asset.SoundManager.instance:PlayAudioByGameObject(object, "strike")
    end
    self.avtar:SetSkeleton(object)
    self.avtar:SetAnimation(object:Get("Animator"), "hero", "")
    wear(self, "face", "Roles/Body", "Face")
    self:Equip(armour, weapon)
    self:Play("idle")
    return self
end

function Avatar:Equip(armour, weapon)
    wear(self, "body", "Roles/Body", armour)
    wear(self, "weapon", "Roles/Weapon", weapon)
    self.avtar:Generate()
end

-- How long a blow lasts, during which idling and running wait.
local ATTACK_SECONDS = 0.7

-- Plays "idle" or "run", unless it is playing already or a blow is under way.
function Avatar:Play(action)
    if action == self.action or Time.Now < (self.busyUntil or 0) then return end
    self.action = action
    self.avtar:PlayAnimation(action)
end

-- Made once, so that striking over and over hands the engine the same callback.
local function recycleSlash(effect)
    Resourcer.RecycleDelay(effect, 1)
end

-- Lunges by a step with after-images, a slash and a sound; the animator returns to "idle" by itself.
function Avatar:Attack(goal)
    local object = self.object
    self.action, self.busyUntil = "attack", Time.Now + ATTACK_SECONDS
    self.avtar:PlayAnimation("attack")

    object:Get("AboutVFXGhostTrail").openGhostTrail = true
    LuaGlissor.OnComplete(LuaGlissor.DOMove(object.Transform, goal.x, goal.y, goal.z, 0.25), self.lunged)
    Resourcer.GetEffectAsync("Effect/SkillEffect", "Slash", object.Transform, recycleSlash)
end

function Avatar:Release()
    Resourcer.Recycle(self.object, false)
    for _, path in pairs(self.worn) do Resourcer.Recycle(path) end
end

return Avatar
