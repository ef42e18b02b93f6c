namespace Quillon.Game.Features.Level;

/// <summary>The level configuration asset, read from assets/config/level.json by <see cref="LevelConfigLoader"/>.</summary>
public sealed class ScriptableLevelConfig : ILevelConfig
{
    private readonly Rgba _emptyColor;
    private readonly Rgba _levelColor;
    private readonly LevelColors[] _shapeColors;
    private readonly LevelPicture[] _levelTextures;

    public ScriptableLevelConfig(Rgba emptyColor, Rgba levelColor, LevelColors[] shapeColors, LevelPicture[] levelTextures)
    {
        _emptyColor = emptyColor;
        _levelColor = levelColor;
        _shapeColors = shapeColors;
        _levelTextures = levelTextures;
    }

    public Rgba EmptyColor => _emptyColor;

    public Rgba LevelColor => _levelColor;

    public LevelColors[] ShapeColors => _shapeColors;

    public LevelPicture[] LevelTextures => _levelTextures;

    /// <summary>Where each picture came from (file path relative to the config), for messages and the level tools.</summary>
    public IReadOnlyList<string> TextureSources { get; init; } = [];
}
