-- Encodes Lua values as MessagePack, the form of every request. A table is an array when it has an item 1, else a map.
local MessagePack = {}

local char, floor = string.char, math.floor
local encode

-- A whole number in big-endian two's complement.
local function bytes(value, width)
    local digits = {}
    for place = width, 1, -1 do
        digits[place] = value % 256
        value = floor(value / 256)
    end
    return char(unpack(digits))
end

-- The head of a text, an array or a map: short ones carry their length in the tag, others in 16 or 32 bits after it.
local function head(length, shortTag, shortLimit, longTag)
    if length < shortLimit then
        return char(shortTag + length)
    elseif length < 2 ^ 16 then
        return char(longTag) .. bytes(length, 2)
    end
    return char(longTag + 1) .. bytes(length, 4)
end

local function double(value)
    local size = math.abs(value)
    local exponent, fraction
    if value ~= value then
        exponent, fraction = 2047, 2 ^ 51
    elseif size == math.huge then
        exponent, fraction = 2047, 0
    elseif size < 2 ^ -1022 then
        exponent, fraction = 0, math.ldexp(size, 1074)
    else
        local mantissa, power = math.frexp(size)
        exponent, fraction = power + 1022, (mantissa * 2 - 1) * 2 ^ 52
    end
    local top = (value < 0 and 2048 or 0) + exponent
    return char(0xcb) .. bytes(top * 16 + floor(fraction / 2 ^ 48), 2) .. bytes(fraction, 6)
end

local encoders = {}

encoders["nil"] = function()
    return char(0xc0)
end

function encoders.boolean(value)
    return char(value and 0xc3 or 0xc2)
end

function encoders.number(value)
    if value ~= floor(value) or math.abs(value) > 2 ^ 53 then
        return double(value)
    elseif value >= -32 and value < 128 then
        return bytes(value, 1)
    elseif math.abs(value) < 2 ^ 31 then
        return char(0xd2) .. bytes(value, 4)
    end
    return char(0xd3) .. bytes(value, 8)
end

function encoders.string(value)
    return head(#value, 0xa0, 32, 0xda) .. value
end

function encoders.table(value)
    local parts = {}
    if value[1] ~= nil then
        for index, item in ipairs(value) do
            parts[index] = encode(item)
        end
        return head(#parts, 0x90, 16, 0xdc) .. table.concat(parts)
    end
    for key, item in pairs(value) do
        parts[#parts + 1] = encode(key) .. encode(item)
    end
    return head(#parts, 0x80, 16, 0xde) .. table.concat(parts)
end

function encode(value)
    local encoder = encoders[type(value)] or error("MessagePack has no form for a " .. type(value))
    return encoder(value)
end

MessagePack.Encode = encode

return MessagePack
