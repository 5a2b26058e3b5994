-- The Lua half of the bindings. Managed code may raise no Lua error, so each of its functions returns a failure after
-- its results, and the wrappers made here raise it at the line of the script that called.

local findMember, readScript, writeLine, describeObject, releaseObject, reportFailure, warn = ...

local error, loadstring, next, pcall, rawget, rawset = error, loadstring, next, pcall, rawget, rawset
local select, setmetatable, tostring, type, unpack, xpcall = select, setmetatable, tostring, type, unpack, xpcall
local concat, getinfo, traceback = table.concat, debug.getinfo, debug.traceback
local globals, loaded, registry = _G, package.loaded, debug.getregistry()

local METHOD, PROPERTY, EVENT, CONSTANT = 0, 1, 2, 3
local CONSTRUCTOR, ITEM = "()", "[]"
local OWN_SOURCE = getinfo(1, "S").source

-- The collector runs inside managed code's calls, where no error may go, so no finalizer that a script writes may
-- run there. The foreign-function library gives scripts finalizers and raw memory, and the library loader would
-- bring it back; newproxy makes userdata with finalizers. The rest of the way is under Finalizers below.
newproxy = nil
package.preload.ffi, package.loadlib = nil, nil

-- Wrappers

local WRAPPER = [[
local body, name, error = ...
return function(PARAMETERS)
    CHECK local RESULTS failure = body(ARGUMENTS)
    if failure then error(failure, 2) end
    return RETURNED
end]]
local COUNT_CHECK = [[if surplus ~= nil then error(name .. ": too many arguments", 2) end]]

local wrapperMakers = {}

local function numbered(prefix, count)
    local names = {}
    for i = 1, count do names[i] = prefix .. i end
    return concat(names, ", "), count > 0 and ", " or ""
end

-- A wrapper with fixed parameters costs a third of one with "...", so there is one for each shape of function.
local function wrap(body, name, arity, resultCount)
    local shape = arity .. ":" .. resultCount
    if not wrapperMakers[shape] then
        local arguments, afterArguments = numbered("a", arity)
        local results, afterResults = numbered("r", resultCount)
        local isVariadic = arity < 0
        wrapperMakers[shape] = loadstring(WRAPPER:gsub("%u+", {
            PARAMETERS = isVariadic and "..." or arguments .. afterArguments .. "surplus",
            CHECK = isVariadic and "" or COUNT_CHECK,
            ARGUMENTS = isVariadic and "..." or arguments,
            RESULTS = results .. afterResults,
            RETURNED = results,
        }), OWN_SOURCE)
    end
    return wrapperMakers[shape](body, name, error)
end

findMember = wrap(findMember, "member lookup", 3, 6)
readScript = wrap(readScript, "require", 1, 1)
writeLine = wrap(writeLine, "print", 1, 0)
warn = wrap(warn, "warning", 1, 0)
describeObject = wrap(describeObject, "tostring", 1, 1)
reportFailure = wrap(reportFailure, "report", 1, 0)

-- Members

local function eventGetter(name, add, remove, isStatic)
    add, remove = wrap(add, name, isStatic and 1 or 2, 0), wrap(remove, name, isStatic and 1 or 2, 0)
    return function(target)
        local function method(change)
            return function(_, handler)
                if isStatic then return change(handler) end
                return change(target, handler)
            end
        end
        return { Add = method(add), Remove = method(remove) }
    end
end

-- The __index and __newindex of a class's table or of its objects, which bind each member at its first use. Keys
-- of an object that name no member go to its class's indexer, where it has one.
local function accessors(id, isStatic)
    local values, getters, setters, names = {}, {}, {}, {}
    local hasItem, getItem, setItem
    local others = {}

    local function bind(key)
        if type(key) ~= "string" or names[key] or key == ITEM then return false end
        local kind, name, arity, resultCount, first, second = findMember(id, key, isStatic)
        if kind == METHOD then
            values[key] = wrap(first, name, arity, resultCount)
        elseif kind == PROPERTY then
            getters[key], setters[key] = first, second
        elseif kind == EVENT then
            getters[key] = eventGetter(name, first, second, isStatic)
        elseif kind == CONSTANT then
            values[key] = first
        end
        names[key] = name
        return kind ~= nil
    end

    -- Whether objects have an indexer. A key that turns out to be the indexer's is not looked up as a member again.
    local function hasIndexer(key)
        if isStatic then return false end
        if hasItem == nil then
            local kind, name, _, _, first, second = findMember(id, ITEM, false)
            hasItem, getItem, setItem, names[ITEM] = kind == PROPERTY, first, second, name
        end
        if hasItem and type(key) == "string" then others[key] = true end
        return hasItem
    end

    local function index(target, key)
        local value = values[key]
        if value ~= nil then return value end
        local getter = getters[key]
        if getter then
            local result, failure = getter(target)
            if failure then error(failure, 2) end
            return result
        end
        if not others[key] and bind(key) then return index(target, key) end
        if hasIndexer(key) and getItem then
            local result, failure = getItem(target, key)
            if failure then error(failure, 2) end
            return result
        end
    end

    local function newindex(target, key, value)
        local setter = setters[key] or not others[key] and bind(key) and setters[key]
        local failure
        if setter and isStatic then
            failure = setter(value)
        elseif setter then
            failure = setter(target, value)
        elseif names[key] then
            failure = names[key] .. " cannot be assigned"
        elseif isStatic and type(value) == "function" then
            rawset(target, key, value)
        elseif hasIndexer(key) then
            failure = setItem and setItem(target, key, value) or not setItem and names[ITEM] .. " cannot be assigned"
        else
            failure = tostring(target) .. " has no member " .. tostring(key)
        end
        if failure then error(failure, 2) end
    end

    return index, newindex
end

-- Classes

local valueClasses = {}

local function makeClass(class, id, name)
    local index, newindex = accessors(id, true)
    return setmetatable(class, {
        __index = index,
        __newindex = newindex,
        __tostring = function() return name end,
        __call = function(_, ...)
            local construct = index(class, CONSTRUCTOR) or error(name .. " cannot be constructed", 2)
            return construct(...)
        end,
    })
end

local function addGlobal(id, name, isValue)
    local class = globals
    for part in name:gmatch("[^.]+") do
        class = rawget(class, part) or rawget(rawset(class, part, {}), part)
    end
    if isValue then
        class.__index, valueClasses[id] = class, class
    else
        makeClass(class, id, name)
    end
end

local function addLibrary(id, name)
    loaded[name] = makeClass({}, id, name)
end

local function metatableOf(id)
    if valueClasses[id] then return valueClasses[id] end
    local index, newindex = accessors(id, false)
    return {
        __index = index,
        __newindex = newindex,
        __tostring = describeObject,
        __gc = releaseObject,
        __metatable = false,
        __call = function(target, ...)
            local invoke = index(target, "Invoke") or error(tostring(target) .. " cannot be called", 2)
            return invoke(target, ...)
        end,
    }
end

-- Scripts

local function compile(fileName)
    local source = readScript(fileName)
    if not source then return nil end
    local chunk, problem = loadstring(source, "@" .. fileName)
    return chunk or error(problem, 0)
end

local function loadScript(fileName)
    return (compile(fileName) or error("there is no script " .. fileName, 0))()
end

-- Modules come from the host alone, never from whatever lies in the working directory.
package.loaders = {
    package.loaders[1],
    function(module)
        local fileName = module:gsub("%.lua$", ""):gsub("%.", "/") .. ".lua"
        return compile(fileName) or "\n\tno script '" .. fileName .. "'"
    end,
}

function print(...)
    local pieces = { ... }
    for i = 1, select("#", ...) do pieces[i] = tostring(pieces[i]) end
    writeLine(concat(pieces, "\t"))
end

local function findFunction(name)
    local value = globals
    for part in name:gmatch("[^.]+") do
        if type(value) ~= "table" then return nil end
        -- Scripts may have made reading an undefined global an error.
        if value == globals then value = rawget(value, part) else value = value[part] end
    end
    return type(value) == "function" and value or nil
end

-- Machine code

-- LuaJIT puts the machine code of its traces within a jump of its own library. Where it finds no room there, each
-- trace fails at its end and is recorded again, and scripts run far slower than with no compiler at all. The same
-- failure also comes once when its code has filled its allowance, which it then frees: a second one with no trace
-- made between means that there is no room, and the interpreter takes over. A script or a tool that watches traces
-- itself replaces this watch.
local NO_ROOM_FOR_CODE = 27 -- LuaJIT 2.1's number for "failed to allocate mcode memory"
local jit = jit
local failures = 0

local function watchTraces(event, _, _, _, reason)
    if event == "stop" then
        failures = 0
    elseif event == "abort" and reason == NO_ROOM_FOR_CODE then
        failures = failures + 1
        if failures == 2 then
            jit.off()
            jit.attach(watchTraces)
            warn("LuaJIT found no room for machine code near its library, so scripts run interpreted from now on.")
        end
    end
end

local function watchMachineCode()
    jit.attach(watchTraces, "trace")
end

-- Errors

-- Leads a message with the innermost line of a script that is running, and ends it with the traceback.
local function describeCaller(message)
    for level = 2, 20 do
        local frame = getinfo(level, "Sl")
        if not frame then break end
        if frame.currentline > 0 and frame.source ~= OWN_SOURCE then
            return traceback(frame.short_src .. ":" .. frame.currentline .. ": " .. message, level)
        end
    end
    return traceback(message, 2)
end

local function describeError(value)
    if type(value) == "string" then return traceback(value, 2) end
    local isDescribed, text = pcall(tostring, value)
    return describeCaller(isDescribed and type(text) == "string" and text or "an error that is a " .. type(value))
end

-- Finalizers

-- A finalizer that a script gives files is queued where the collector calls it, and runs under protection when the
-- host next tidies, or at once while the state closes. Its error is reported like any other script error.
local pendingFinalizers, isClosing = {}, false

local function finalizeGuarded(finalize, object)
    local isDone, failure = xpcall(finalize, describeError, object)
    if not isDone then reportFailure(failure) end
end

local function deferred(finalize)
    return function(object)
        if isClosing then
            finalizeGuarded(finalize, object)
        else
            pendingFinalizers[#pendingFinalizers + 1] = { finalize, object }
        end
    end
end

-- From its first call with true, as the state closes, a finalizer runs as soon as the collector calls it.
local function runFinalizers(closing)
    isClosing = isClosing or closing == true
    while pendingFinalizers[1] do
        local due = pendingFinalizers
        pendingFinalizers = {}
        for i = 1, #due do finalizeGuarded(due[i][1], due[i][2]) end
    end
end

-- Files and string buffers were each their metatable's __index, so that any of them led to a metatable whose
-- finalizer is called as it stands. Their methods now stand in tables of their own.
local function separateMethods(metatable)
    local methods = {}
    for key, value in next, metatable do
        if type(key) == "string" and key:sub(1, 2) ~= "__" then methods[key] = value end
    end
    metatable.__index = methods
end

local fileMetatable = registry["FILE*"]
separateMethods(fileMetatable)
separateMethods(debug.getmetatable(require("string.buffer").new()))
-- Loading either library again would make a metatable of the old kind.
package.preload["string.buffer"], package.preload["jit.util"], package.loaded["jit.util"] = nil, nil, nil

-- What getmetatable gives for a file: it reads the metatable, and a finalizer written to it is deferred.
local fileView = setmetatable({}, {
    __index = function(_, key) return rawget(fileMetatable, key) end,
    __newindex = function(_, key, value)
        if key == "__metatable" then error("a file's metatable keeps its __metatable", 2) end
        if key == "__gc" and value ~= nil then value = deferred(value) end
        rawset(fileMetatable, key, value)
    end,
    __metatable = false,
})
fileMetatable.__metatable = fileView

-- Each of these reached a userdata's own metatable, and the registry holds them all.
local setAnyMetatable = debug.setmetatable
debug.getmetatable, debug.getregistry = getmetatable, nil
function debug.setmetatable(value, metatable)
    if type(value) == "userdata" then error("a userdata's metatable is the host's", 2) end
    return setAnyMetatable(value, metatable)
end

local function listOrigins()
    local origins = {}
    for reference, value in next, registry do
        if type(reference) == "number" and type(value) == "function" then
            local info = getinfo(value, "S")
            origins[reference] = info.short_src .. ":" .. info.linedefined
        end
    end
    return origins
end

local function growStack(slots)
    return unpack(valueClasses, -slots, -1)
end

return describeError, describeCaller, growStack, loadScript, findFunction, listOrigins,
    addGlobal, addLibrary, runFinalizers, metatableOf, watchMachineCode
