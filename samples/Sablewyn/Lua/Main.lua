-- Sablewyn's entry script. The framework calls Main once the content is up to date, and again after each restart.

function Main()
    print("Sablewyn starts.")
end
