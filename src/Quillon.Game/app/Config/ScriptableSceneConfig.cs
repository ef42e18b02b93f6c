namespace Quillon.Game.App;

/// <summary>The scene range asset, read from "scene.json".</summary>
public sealed class ScriptableSceneConfig : ISceneConfig
{
    public required int StartIndex { get; init; }

    public required int EndIndex { get; init; }
}
