/*
 * Turns one theme node into a complete theme in a single pass. Read takes plain colours, the id,
 * the slide duration and the easing straight from the node, and passes style records and named
 * assets to a ThemeReader built on that same node. The values land in the private fields that the
 * class's properties expose. An exception from an entry leaves Read before the theme is returned,
 * so a caller gets either a whole theme or none. Adding an entry means a new field, a property, a
 * line in the initializer here and a value in the theme files.
 */
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.App;

namespace Quillon.Game.Ui;

/// <summary>Reading a theme from its JSON file: every entry is required and named exactly as the property.</summary>
public sealed partial class ScriptableThemeConfig
{
    /// <summary>
    /// Private so that other classes cannot create a theme with unfilled fields; Read calls it and
    /// fills them in the same expression.
    /// </summary>
    private ScriptableThemeConfig()
    {
    }

    /// <summary>Builds a theme from its file; a missing or wrong entry throws <see cref="ConfigException"/> naming file and field.</summary>
    public static ScriptableThemeConfig Read(ConfigNode node, IThemeAssets assets)
    {
        // Holds the theme's top-level node and the asset resolver. Its Read methods look their
        // field up in that node, while Sprite and Clip are told which node to look in, hence the
        // node argument in the calls below.
        var reader = new ThemeReader(node, assets);
        // Entries are read in the order written here, so with two bad entries the upper one is
        // reported. The strings are the keys in the JSON file, and no compiler check ties them to
        // the fields: a key copied from a neighbouring line would load the wrong value silently if
        // the types match. Renaming a key here also means renaming it in the theme files.
        var t = new ScriptableThemeConfig
        {
            _levelColor = node.Color("LevelColor"),
            _emptyTileColor = node.Color("EmptyTileColor"),
            _inGameIcon = reader.ReadIcon("InGameIcon"),
            _splashScreenIcon = reader.ReadIcon("SplashScreenIcon"),
            _inGameButton = reader.ReadInGameButton("InGameButton"),
            _mainMenuPlayButton = reader.ReadSprite("MainMenuPlayButton"),
            _mainMenuTitle = reader.ReadSprite("MainMenuTitle"),
            _popUpBackgroundColor = reader.ReadThemableImage("PopUpBackgroundColor"),
            _hinOverlayColor = reader.ReadThemableImage("HinOverlayColor"),
            _cameraBackgroundColor = node.Color("CameraBackgroundColor"),
            _id = node.Name("Id"),
            _asyncLoadingBackgroundSprite = reader.Sprite(node, "AsyncLoadingBackgroundSprite"),
            _asyncLoadingBackgroundColor = node.Color("AsyncLoadingBackgroundColor"),
            _asyncLoadingInnerColor = node.Color("AsyncLoadingInnerColor"),
            _asyncLoadingOuterColor = node.Color("AsyncLoadingOuterColor"),
            _music = reader.Clip(node, "Music"),
            _splashScreenLogoColor = node.Color("SplashScreenLogoColor"),
            _background = reader.ReadBackground("Background"),
            _popupBackground = reader.ReadBackground("PopupBackground"),
            _button = reader.ReadButton("Button"),
            _accentButton = reader.ReadButton("AccentButton"),
            _declineButton = reader.ReadButton("DeclineButton"),
            _subtleButton = reader.ReadButton("SubtleButton"),
            _inGamePopUpButton = reader.ReadButton("InGamePopUpButton"),
            _uiImageButton = reader.ReadImageButton("UiImageButton"),
            _playButton = reader.ReadImageButton("PlayButton"),
            _inGameUiButton = reader.ReadImageButton("InGameUiButton"),
            _copy = reader.ReadLabel("Copy"),
            _title = reader.ReadLabel("Title"),
            _popupCopy = reader.ReadLabel("PopupCopy"),
            _popupTitle = reader.ReadLabel("PopupTitle"),
            _gdprCopy = reader.ReadLabel("GdprCopy"),
            _gdprTitle = reader.ReadLabel("GdprTitle"),
            _buttonText = reader.ReadLabel("ButtonText"),
            _accentButtonText = reader.ReadLabel("AccentButtonText"),
            _declineButtonText = reader.ReadLabel("DeclineButtonText"),
            _subtleButtonText = reader.ReadLabel("SubtleButtonText"),
            _inGameButtonText = reader.ReadLabel("InGameButtonText"),
            _inGameSubtleButtonText = reader.ReadLabel("InGameSubtleButtonText"),
            _screenBackgroundSprite = reader.Sprite(node, "ScreenBackgroundSprite"),
            _screenBackgroundColor = node.Color("ScreenBackgroundColor"),
            _screenAnimationDuration = node.Float("ScreenAnimationDuration"),
            _screenAnimationEase = node.Enum<Ease>("ScreenAnimationEase"),
            _scrollbarSprite = reader.Sprite(node, "ScrollbarSprite"),
            _scrollbarColor = node.Color("ScrollbarColor"),
            _switchOuterSprite = reader.Sprite(node, "SwitchOuterSprite"),
            _switchInnerSprite = reader.Sprite(node, "SwitchInnerSprite"),
            _switchKnobSprite = reader.Sprite(node, "SwitchKnobSprite"),
            _switchOuterColor = node.Color("SwitchOuterColor"),
            _switchInnerOnColor = node.Color("SwitchInnerOnColor"),
            _switchInnerOffColor = node.Color("SwitchInnerOffColor"),
            _switchKnobColor = node.Color("SwitchKnobColor"),
            _switchOuterDisabledColor = node.Color("SwitchOuterDisabledColor"),
            _switchInnerDisabledOnColor = node.Color("SwitchInnerDisabledOnColor"),
            _switchInnerDisabledOffColor = node.Color("SwitchInnerDisabledOffColor"),
            _switchKnobDisabledColor = node.Color("SwitchKnobDisabledColor"),
            _levelItemTextColor = node.Color("LevelItemTextColor"),
            _levelItemLockedTextColor = node.Color("LevelItemLockedTextColor"),
        };
        // Checked after all entries are read, so an entry that fails to read is reported before a
        // bad duration. Zero passes and -0.5 throws.
        if (t._screenAnimationDuration < 0f)
        {
            // The error is created by the node and only thrown here, in the same way as
            // ThemeReader reports its own failures.
            throw node.Error("ScreenAnimationDuration", "must not be negative");
        }

        // From here on nothing in the class assigns the fields again.
        return t;
    }
}
