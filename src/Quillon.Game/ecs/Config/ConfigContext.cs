using Quillon.Ecs;
using Quillon.Game.App;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Ecs;

// Shortcuts to the configuration held in the unique components; reading one that is not set yet is a
// start-up ordering fault, so it fails loudly instead of handing out null.
public partial class ConfigContext
{
    public IAppConfig app => Require(appConfig?.value, nameof(AppConfigComponent));

    public IAudioConfig audio => Require(audioConfig?.value, nameof(AudioConfigComponent));

    public IGameConfig game => Require(gameConfig?.value, nameof(GameConfigComponent));

    public ILevelConfig level => Require(levelConfig?.value, nameof(LevelConfigComponent));

    public ISceneConfig scene => Require(sceneConfig?.value, nameof(SceneConfigComponent));

    public IServiceConfig service => Require(serviceConfig?.value, nameof(ServiceConfigComponent));

    public IThemeConfig theme => Require(themeConfig?.value, nameof(ThemeConfigComponent));

    public IViewConfig view => Require(viewConfig?.value, nameof(ViewConfigComponent));

    private T Require<T>(T? value, string component)
        where T : class =>
        value ?? throw new EcsException(
            $"Could not read {component}!\n{this} has no entity with {component}.",
            "Set the configuration on the context before anything reads it.");
}
