-- How the world looks and sounds around its events. Plain for now: each hook does only what its callers wait for.
local Looks = {}

-- After each map has loaded, with the map's scene name.
function Looks.OnMapLoaded(mapName)
end

-- Before the portal changes the map; done() asks for the change.
function Looks.BeforePortal(done)
    done()
end

-- Once the map that the portal led to has loaded.
function Looks.AfterPortal()
end

return Looks
