-- The numbers of the game server's commands.
return {
    Login = 257,
    SwitchAccount = 263,
    Heartbeat = 266,
    Say = 513,
    Heard = 514,
}
