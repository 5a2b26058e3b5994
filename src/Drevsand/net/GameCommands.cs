namespace Drevsand.Net;

/// <summary>The commands that the framework itself sends or reads. All others belong to the scripts.</summary>
public static class GameCommands
{
    public const int SwitchAccount = 263;
    public const int Heartbeat = 266;
    public const int GotoScene = 769;
    public const int SceneChanged = 770;
}
