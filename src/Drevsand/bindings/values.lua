-- The structures that cross by value, as plain tables. Each global is also the metatable of its values.

local getmetatable, setmetatable, type = getmetatable, setmetatable, type
local sqrt, min, max = math.sqrt, math.min, math.max
local Vector2, Vector3, Vector4, Quaternion, Color, Matrix4x4 = Vector2, Vector3, Vector4, Quaternion, Color, Matrix4x4
local Rect, Bounds, Ray, Rotations = Rect, Bounds, Ray, Rotations

-- Makes calling the class construct a value, and gives values their equality and their text.
local function define(class, fields, construct)
    setmetatable(class, { __call = function(_, ...) return setmetatable(construct(...), class) end })

    function class.__eq(a, b)
        for _, field in ipairs(fields) do
            if a[field] ~= b[field] then return false end
        end
        return true
    end

    function class.__tostring(value)
        local texts = {}
        for i, field in ipairs(fields) do
            texts[i] = type(value[field]) == "number" and ("%.7g"):format(value[field]) or tostring(value[field])
        end
        return "(" .. table.concat(texts, ", ") .. ")"
    end
end

-- The arithmetic is written out for each class, field by field, since LuaJIT compiles that to straight code.
local ARITHMETIC = [[
local class, setmetatable, type, min, max = ...
function class.__add(a, b) return setmetatable({ <a.F + b.F> }, class) end
function class.__sub(a, b) return setmetatable({ <a.F - b.F> }, class) end
function class.__unm(a) return setmetatable({ <-a.F> }, class) end
function class.__div(a, b) return setmetatable({ <a.F / b> }, class) end
function class.__mul(a, b)
    if type(a) == "number" then a, b = b, a end
    if type(b) == "number" then return setmetatable({ <a.F * b> }, class) end
    return setmetatable({ <a.F * b.F> }, class)
end
function class.Lerp(a, b, share)
    share = min(max(share, 0), 1)
    return setmetatable({ <a.F + (b.F - a.F) * share> }, class)
end]]

local function defineArithmetic(class, fields, construct)
    define(class, fields, construct)
    local source = ARITHMETIC:gsub("<(.-)>", function(expression)
        local entries = {}
        for i, field in ipairs(fields) do entries[i] = field .. " = " .. expression:gsub("F", field) end
        return table.concat(entries, ", ")
    end)
    loadstring(source, "@[values]")(class, setmetatable, type, min, max)
end

defineArithmetic(Vector2, { "x", "y" }, function(x, y) return { x = x or 0, y = y or 0 } end)
defineArithmetic(Vector3, { "x", "y", "z" }, function(x, y, z) return { x = x or 0, y = y or 0, z = z or 0 } end)
defineArithmetic(Vector4, { "x", "y", "z", "w" }, function(x, y, z, w)
    return { x = x or 0, y = y or 0, z = z or 0, w = w or 0 }
end)
defineArithmetic(Color, { "r", "g", "b", "a" }, function(r, g, b, a)
    return { r = r or 0, g = g or 0, b = b or 0, a = a or 1 }
end)

function Vector2.Dot(a, b) return a.x * b.x + a.y * b.y end
function Vector3.Dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z end
function Vector4.Dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w end

function Vector3.Cross(a, b)
    return Vector3(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x)
end

for _, class in ipairs { Vector2, Vector3, Vector4 } do
    function class.Length(vector) return sqrt(class.Dot(vector, vector)) end
    function class.Distance(a, b) return class.Length(class.__sub(a, b)) end

    function class.Normalized(vector)
        local length = class.Length(vector)
        return length > 0 and class.__div(vector, length) or class()
    end
end

define(Quaternion, { "x", "y", "z", "w" }, function(x, y, z, w)
    return { x = x or 0, y = y or 0, z = z or 0, w = w or 1 }
end)

-- Times a vector, it turns the vector; times a rotation, it is that rotation followed by this one.
function Quaternion.__mul(a, b)
    if getmetatable(b) ~= Quaternion then
        local twice = Vector3.Cross(a, b) * 2
        return Vector3.__add(b, twice * a.w) + Vector3.Cross(a, twice)
    end
    local across = Vector3.Cross(a, b)
    return Quaternion(
        a.w * b.x + b.w * a.x + across.x,
        a.w * b.y + b.w * a.y + across.y,
        a.w * b.z + b.w * a.z + across.z,
        a.w * b.w - Vector3.Dot(a, b))
end

function Quaternion.Inverse(rotation) return Quaternion(-rotation.x, -rotation.y, -rotation.z, rotation.w) end
function Quaternion.ToEuler(rotation) return Rotations.ToEuler(rotation) end

-- Rows first, as the engine's matrices act on row vectors: m41, m42 and m43 are the translation.
local MATRIX_FIELDS = {}
for row = 1, 4 do
    for column = 1, 4 do MATRIX_FIELDS[#MATRIX_FIELDS + 1] = "m" .. row .. column end
end

-- With no numbers, the identity; otherwise the sixteen entries row by row, the missing ones 0.
define(Matrix4x4, MATRIX_FIELDS, function(...)
    local entries, matrix, isIdentity = { ... }, {}, select("#", ...) == 0
    for i, field in ipairs(MATRIX_FIELDS) do
        matrix[field] = entries[i] or (isIdentity and i % 5 == 1 and 1 or 0)
    end
    return matrix
end)

define(Rect, { "x", "y", "width", "height" }, function(x, y, width, height)
    return { x = x or 0, y = y or 0, width = width or 0, height = height or 0 }
end)

function Rect.Contains(rect, point)
    return point.x >= rect.x and point.x < rect.x + rect.width and point.y >= rect.y and point.y < rect.y + rect.height
end

define(Bounds, { "min", "max" }, function(low, high) return { min = low or Vector3(), max = high or Vector3() } end)

function Bounds.Center(bounds) return (bounds.min + bounds.max) / 2 end
function Bounds.Size(bounds) return bounds.max - bounds.min end

define(Ray, { "origin", "direction" }, function(origin, direction)
    return { origin = origin or Vector3(), direction = direction or Vector3(0, 0, 1) }
end)

function Ray.PointAt(ray, distance) return ray.origin + ray.direction * distance end
