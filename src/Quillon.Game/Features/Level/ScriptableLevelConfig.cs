using Quillon.Engine;

namespace Quillon.Game.Features.Level;

/// <summary>The level configuration asset, read from assets/config/level.json by <see cref="LevelConfigLoader"/>.</summary>
public sealed class ScriptableLevelConfig : ILevelConfig
{
    private readonly Color _emptyColor;
    private readonly Color _levelColor;
    private readonly LevelColors[] _shapeColors;
    private readonly LevelPicture[] _levelTextures;

    public ScriptableLevelConfig(Color emptyColor, Color levelColor, LevelColors[] shapeColors, LevelPicture[] levelTextures)
    {
        _emptyColor = emptyColor;
        _levelColor = levelColor;
        _shapeColors = shapeColors;
        _levelTextures = levelTextures;
    }

    public Color EmptyColor => _emptyColor;

    public Color LevelColor => _levelColor;

    public LevelColors[] ShapeColors => _shapeColors;

    public LevelPicture[] LevelTextures => _levelTextures;

    /// <summary>Where each picture came from (file path relative to the config), for messages and the level tools.</summary>
    public IReadOnlyList<string> TextureSources { get; init; } = [];
}
