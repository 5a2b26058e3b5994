-- The game's texts in the content language, from the text table CONFIG/OT_OS (English) or CONFIG/OT_CN (Chinese).
-- Labels of the templates name their key through HLocalize; the scripts show theirs through Texts.Show, and both follow
-- a change of language at once.
local OTManager = Core.Manager.OTManager

local Texts = {}

-- The labels that show a text of the table, each with its key and arguments, or with a function that makes its text.
-- They are held, since a label that Lua has let go of cannot be asked whether it still lives; the dead ones go once
-- there are twice as many as were left the last time.
local shown, count, limit = {}, 0, 256

local function forgetTheDead()
    count = 0
    for label in pairs(shown) do
        if label.IsAlive then count = count + 1 else shown[label] = nil end
    end
    limit = math.max(256, 2 * count)
end

local function remember(label, entry)
    if shown[label] == nil then
        count = count + 1
        if count > limit then forgetTheDead() end
    end
    shown[label] = entry
end

-- The text of a key, with "#1" to "#9" filled by the further arguments. A key with no text shows as itself, so that a
-- text missing from one language is plain to see.
function Texts.Get(key, ...)
    if not OTManager.instance:ContainsOT(key) then return key end
    return OTManager.Get(key, ...)
end

local function make(entry)
    if type(entry) == "function" then return entry() end
    return Texts.Get(unpack(entry, 1, entry.n))
end

-- Loads the table of the content language, and has every label that shows one of its texts show it anew.
function Texts.Load()
    OTManager.instance:LoadOT("CONFIG", GameConfig.useChineseAsset and "OT_CN" or "OT_OS")
    forgetTheDead()
    for label, entry in pairs(shown) do
        label.text = make(entry)
    end
end

-- Shows the text of a key on a label, now and after each change of language.
function Texts.Show(label, key, ...)
    local entry = { n = select("#", ...) + 1, key, ... }
    remember(label, entry)
    label.text = make(entry)
end

-- Shows on a label what a function makes of the texts, now and after each change of language.
function Texts.ShowBy(label, text)
    remember(label, text)
    label.text = text()
end

-- Shows a text that comes from no table, such as a name or a figure, on a label that may have shown one before.
function Texts.ShowPlain(label, text)
    if shown[label] ~= nil then
        shown[label], count = nil, count - 1
    end
    label.text = text
end

return Texts
