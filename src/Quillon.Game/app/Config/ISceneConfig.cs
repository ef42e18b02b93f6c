namespace Quillon.Game.App;

/// <summary>Which scene build indices load in the background at start-up: StartIndex up to, not including, EndIndex.</summary>
public interface ISceneConfig
{
    int StartIndex { get; }

    int EndIndex { get; }
}
