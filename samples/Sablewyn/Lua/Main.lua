-- Sablewyn's entry script. The framework calls Main once the content is up to date, and again after each restart.

function Main()
    print("Sablewyn starts.")
    require("Screens/Login").Open(function()
        print("Logged in.")
        require("Screens/Bag").Open()
    end)
end

function DisposeGame()
    require("Screens/UI").CloseAll()
end
