namespace Quillon.Game.Features.Level;

/// <summary>The level content: colours of the picture format and the level pictures.</summary>
public interface ILevelConfig
{
    /// <summary>Pixels of this colour are not part of a level.</summary>
    Rgba EmptyColor { get; }

    /// <summary>The colour plain area cells are drawn with in level pictures; nothing reads it back.</summary>
    Rgba LevelColor { get; }

    /// <summary>Block colour pairs in configuration order.</summary>
    LevelColors[] ShapeColors { get; }

    /// <summary>Level n uses picture n mod the count.</summary>
    LevelPicture[] LevelTextures { get; }
}
