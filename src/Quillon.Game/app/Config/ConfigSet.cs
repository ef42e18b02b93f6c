using Quillon.Game.Ui;

namespace Quillon.Game.App;

/// <summary>Every configuration asset the application root puts into the configuration context.</summary>
public sealed record ConfigSet(
    ScriptableSceneConfig Scene,
    ScriptableAppConfig App,
    ScriptableGameConfig Game,
    ScriptableViewConfig View,
    ScriptableServiceConfig Service,
    ScriptableAudioConfig Audio,
    IReadOnlyList<ScriptableThemeConfig> Themes);
