/*
 * Holds the values of one loaded theme and serves them through IThemeConfig. Read, the static
 * factory of this class, creates the instance and fills the private fields in one object
 * initializer; after that each property just hands back its field. Nothing is computed or loaded
 * on access, so assets are resolved once, while the theme is read. Screens and widgets can
 * therefore depend on the interface and switch look by being given another theme object, as
 * ThemeToggle does when it replaces the current one.
 */
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;

namespace Quillon.Game.Ui;

/// <summary>A theme asset: one private field per entry, filled from its JSON file (see the other part).</summary>
public sealed partial class ScriptableThemeConfig : IThemeConfig
{
    /// <summary>
    /// The fields cannot be readonly, because Read assigns them in an object initializer, which
    /// runs after the constructor.
    /// </summary>
    private Color _levelColor;
    private Color _emptyTileColor;
    /// <summary>
    /// The default! initializer only quiets the nullable check: the field is null until Read sets
    /// it, which happens before a caller can see the object.
    /// </summary>
    private UiIconStyleContent _inGameIcon = default!;
    private UiIconStyleContent _splashScreenIcon = default!;
    private UiInGameButtonStyleContent _inGameButton = default!;
    private UiSpriteStyleContent _mainMenuPlayButton = default!;
    private UiSpriteStyleContent _mainMenuTitle = default!;
    /// <summary>
    /// Despite the name this is a style record wrapping a colour, so its JSON entry is an object
    /// with a "Color" key, not a bare colour.
    /// </summary>
    private UiThemableImageStyleContent _popUpBackgroundColor = default!;
    /// <summary>
    /// The spelling "Hin" is also that of the JSON key and the interface property, so all of them
    /// must change together.
    /// </summary>
    private UiThemableImageStyleContent _hinOverlayColor = default!;
    private Color _cameraBackgroundColor;
    /// <summary>
    /// Compared with the ThemeIds constants and used as the key when a theme is looked up.
    /// </summary>
    private string _id = default!;
    /// <summary>
    /// Sprite and colour are separate top-level entries here, unlike _background, which reads both
    /// from one nested object.
    /// </summary>
    private Sprite _asyncLoadingBackgroundSprite = default!;
    private Color _asyncLoadingBackgroundColor;
    private Color _asyncLoadingInnerColor;
    private Color _asyncLoadingOuterColor;
    /// <summary>
    /// Read requires this entry too, so a theme file must name a clip that can be resolved.
    /// </summary>
    private AudioClip _music = default!;
    private Color _splashScreenLogoColor;
    private UiBackgroundStyleContent _background = default!;
    private UiBackgroundStyleContent _popupBackground = default!;
    /// <summary>
    /// Besides sprite and colours, a text button style carries the label style to use and a press
    /// sound.
    /// </summary>
    private UiButtonStyleContent _button = default!;
    private UiButtonStyleContent _accentButton = default!;
    private UiButtonStyleContent _declineButton = default!;
    private UiButtonStyleContent _subtleButton = default!;
    private UiButtonStyleContent _inGamePopUpButton = default!;
    /// <summary>
    /// Image button styles hold three tints only, with no sprite or sound of their own.
    /// </summary>
    private UiImageButtonStyleContent _uiImageButton = default!;
    private UiImageButtonStyleContent _playButton = default!;
    private UiImageButtonStyleContent _inGameUiButton = default!;
    /// <summary>
    /// Label styles that come through Read have a MaxSize above 0, since ThemeReader rejects the
    /// rest.
    /// </summary>
    private UiLabelStyleContent _copy = default!;
    private UiLabelStyleContent _title = default!;
    private UiLabelStyleContent _popupCopy = default!;
    private UiLabelStyleContent _popupTitle = default!;
    private UiLabelStyleContent _gdprCopy = default!;
    private UiLabelStyleContent _gdprTitle = default!;
    private UiLabelStyleContent _buttonText = default!;
    private UiLabelStyleContent _accentButtonText = default!;
    private UiLabelStyleContent _declineButtonText = default!;
    private UiLabelStyleContent _subtleButtonText = default!;
    private UiLabelStyleContent _inGameButtonText = default!;
    private UiLabelStyleContent _inGameSubtleButtonText = default!;
    private Sprite _screenBackgroundSprite = default!;
    private Color _screenBackgroundColor;
    /// <summary>
    /// In seconds and not negative, as Read checks; 0 is allowed.
    /// </summary>
    private float _screenAnimationDuration;
    private Ease _screenAnimationEase;
    private Sprite _scrollbarSprite = default!;
    private Color _scrollbarColor;
    private Sprite _switchOuterSprite = default!;
    private Sprite _switchInnerSprite = default!;
    private Sprite _switchKnobSprite = default!;
    /// <summary>
    /// Outline and knob have one colour each for enabled and disabled. The fill also depends on on
    /// or off, which gives it four colours.
    /// </summary>
    private Color _switchOuterColor;
    private Color _switchInnerOnColor;
    private Color _switchInnerOffColor;
    private Color _switchKnobColor;
    private Color _switchOuterDisabledColor;
    private Color _switchInnerDisabledOnColor;
    private Color _switchInnerDisabledOffColor;
    private Color _switchKnobDisabledColor;
    private Color _levelItemTextColor;
    private Color _levelItemLockedTextColor;

    /// <summary>
    /// The properties return the stored value or reference as it is, so repeated reads give the
    /// same style object.
    /// </summary>
    public Color LevelColor => _levelColor;

    public Color EmptyTileColor => _emptyTileColor;

    public UiIconStyleContent InGameIcon => _inGameIcon;

    public UiIconStyleContent SplashScreenIcon => _splashScreenIcon;

    public UiInGameButtonStyleContent InGameButton => _inGameButton;

    public UiSpriteStyleContent MainMenuPlayButton => _mainMenuPlayButton;

    public UiSpriteStyleContent MainMenuTitle => _mainMenuTitle;

    public UiThemableImageStyleContent PopUpBackgroundColor => _popUpBackgroundColor;

    public UiThemableImageStyleContent HinOverlayColor => _hinOverlayColor;

    public Color CameraBackgroundColor => _cameraBackgroundColor;

    /// <summary>
    /// The match in ThemeToggle.IsDark is exact and case-sensitive: "Default" is light, while
    /// "Dark" or even "default" counts as dark.
    /// </summary>
    public string Id => _id;

    public Sprite AsyncLoadingBackgroundSprite => _asyncLoadingBackgroundSprite;

    public Color AsyncLoadingBackgroundColor => _asyncLoadingBackgroundColor;

    public Color AsyncLoadingInnerColor => _asyncLoadingInnerColor;

    public Color AsyncLoadingOuterColor => _asyncLoadingOuterColor;

    public AudioClip Music => _music;

    public Color SplashScreenLogoColor => _splashScreenLogoColor;

    public UiBackgroundStyleContent Background => _background;

    public UiBackgroundStyleContent PopupBackground => _popupBackground;

    public UiButtonStyleContent Button => _button;

    public UiButtonStyleContent AccentButton => _accentButton;

    public UiButtonStyleContent DeclineButton => _declineButton;

    public UiButtonStyleContent SubtleButton => _subtleButton;

    public UiButtonStyleContent InGamePopUpButton => _inGamePopUpButton;

    public UiImageButtonStyleContent UiImageButton => _uiImageButton;

    public UiImageButtonStyleContent PlayButton => _playButton;

    public UiImageButtonStyleContent InGameUiButton => _inGameUiButton;

    public UiLabelStyleContent Copy => _copy;

    public UiLabelStyleContent Title => _title;

    public UiLabelStyleContent PopupCopy => _popupCopy;

    public UiLabelStyleContent PopupTitle => _popupTitle;

    public UiLabelStyleContent GdprCopy => _gdprCopy;

    public UiLabelStyleContent GdprTitle => _gdprTitle;

    public UiLabelStyleContent ButtonText => _buttonText;

    public UiLabelStyleContent AccentButtonText => _accentButtonText;

    public UiLabelStyleContent DeclineButtonText => _declineButtonText;

    public UiLabelStyleContent SubtleButtonText => _subtleButtonText;

    public UiLabelStyleContent InGameButtonText => _inGameButtonText;

    public UiLabelStyleContent InGameSubtleButtonText => _inGameSubtleButtonText;

    public Sprite ScreenBackgroundSprite => _screenBackgroundSprite;

    public Color ScreenBackgroundColor => _screenBackgroundColor;

    public float ScreenAnimationDuration => _screenAnimationDuration;

    public Ease ScreenAnimationEase => _screenAnimationEase;

    public Sprite ScrollbarSprite => _scrollbarSprite;

    public Color ScrollbarColor => _scrollbarColor;

    public Sprite SwitchOuterSprite => _switchOuterSprite;

    public Sprite SwitchInnerSprite => _switchInnerSprite;

    public Sprite SwitchKnobSprite => _switchKnobSprite;

    public Color SwitchOuterColor => _switchOuterColor;

    public Color SwitchInnerOnColor => _switchInnerOnColor;

    public Color SwitchInnerOffColor => _switchInnerOffColor;

    public Color SwitchKnobColor => _switchKnobColor;

    public Color SwitchOuterDisabledColor => _switchOuterDisabledColor;

    public Color SwitchInnerDisabledOnColor => _switchInnerDisabledOnColor;

    public Color SwitchInnerDisabledOffColor => _switchInnerDisabledOffColor;

    public Color SwitchKnobDisabledColor => _switchKnobDisabledColor;

    public Color LevelItemTextColor => _levelItemTextColor;

    public Color LevelItemLockedTextColor => _levelItemLockedTextColor;

    /// <summary>
    /// Gives a short readable form, for example "theme Dark" for the id "Dark".
    /// </summary>
    public override string ToString() => $"theme {_id}";
}
