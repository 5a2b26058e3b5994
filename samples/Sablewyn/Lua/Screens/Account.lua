-- Switching account. The platform answers the switch; with no handler of ours the framework tells the game server,
-- which lets the player go, and Net/Session starts the game again at the login screen.
local Account = {}

function Account.Open()
    print("The player switches account.")
    SDKHelper.instance:SwitchLogin(nil)
end

return Account
