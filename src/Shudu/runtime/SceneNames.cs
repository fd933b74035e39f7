namespace Shudu.runtime;

/// <summary>The game's scenes, by the names their scene files carry.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the loading screen that leads into the start flow.</summary>
    public const string Loading = "Loading";
    public const string StartGame = "StartGame";
    public const string SelectLevel = "SelectLevel";
    public const string GameScene = "GameScene";
}
