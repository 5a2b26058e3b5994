-- Sablewyn's entry script. The framework calls Main once the content is up to date, and again after each restart.

function Main()
    print("Sablewyn starts.")
    require "Net/WorldChat"
    require("Screens/Login").Open(function()
        print("Logged in.")
        require("World/World").Enter()
    end)
end

function DisposeGame()
    require("World/World").Leave()
    require("Screens/UI").CloseAll()
end
