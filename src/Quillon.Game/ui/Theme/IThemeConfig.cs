using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;

namespace Quillon.Game.Ui;

/// <summary>Everything a theme decides: colours, sprites, fonts, sounds and the screen slide. Read-only.</summary>
public interface IThemeConfig
{
    /// <summary>Board view: colour of the target-area tiles.</summary>
    Color LevelColor { get; }

    /// <summary>Board view: colour of the background (empty) tiles.</summary>
    Color EmptyTileColor { get; }

    /// <summary>Pulsing in-game icon.</summary>
    UiIconStyleContent InGameIcon { get; }

    /// <summary>Splash screen icon.</summary>
    UiIconStyleContent SplashScreenIcon { get; }

    /// <summary>Round in-game buttons.</summary>
    UiInGameButtonStyleContent InGameButton { get; }

    /// <summary>Main menu play button picture.</summary>
    UiSpriteStyleContent MainMenuPlayButton { get; }

    /// <summary>Main menu title picture.</summary>
    UiSpriteStyleContent MainMenuTitle { get; }

    /// <summary>Popup dimmer.</summary>
    UiThemableImageStyleContent PopUpBackgroundColor { get; }

    /// <summary>Hint overlay.</summary>
    UiThemableImageStyleContent HinOverlayColor { get; }

    /// <summary>Clear colour of the main camera.</summary>
    Color CameraBackgroundColor { get; }

    /// <summary>Theme identity, stored and looked up by it.</summary>
    string Id { get; }

    /// <summary>Loading overlay background.</summary>
    Sprite AsyncLoadingBackgroundSprite { get; }

    /// <summary>Loading overlay background.</summary>
    Color AsyncLoadingBackgroundColor { get; }

    /// <summary>Loading indicator, inner part.</summary>
    Color AsyncLoadingInnerColor { get; }

    /// <summary>Loading indicator, outer part.</summary>
    Color AsyncLoadingOuterColor { get; }

    /// <summary>Carried by every theme, played by nothing yet.</summary>
    AudioClip Music { get; }

    /// <summary>Kept for a logo tint, read by nothing yet.</summary>
    Color SplashScreenLogoColor { get; }

    /// <summary>Screen background.</summary>
    UiBackgroundStyleContent Background { get; }

    /// <summary>Popup card background.</summary>
    UiBackgroundStyleContent PopupBackground { get; }

    /// <summary>Plain buttons, and the press sound of image buttons.</summary>
    UiButtonStyleContent Button { get; }

    /// <summary>Accent buttons.</summary>
    UiButtonStyleContent AccentButton { get; }

    /// <summary>Decline buttons.</summary>
    UiButtonStyleContent DeclineButton { get; }

    /// <summary>Subtle buttons.</summary>
    UiButtonStyleContent SubtleButton { get; }

    /// <summary>Buttons on in-game popups.</summary>
    UiButtonStyleContent InGamePopUpButton { get; }

    /// <summary>Image buttons of menus.</summary>
    UiImageButtonStyleContent UiImageButton { get; }

    /// <summary>The play button.</summary>
    UiImageButtonStyleContent PlayButton { get; }

    /// <summary>Image buttons of the in-game HUD.</summary>
    UiImageButtonStyleContent InGameUiButton { get; }

    /// <summary>Body text.</summary>
    UiLabelStyleContent Copy { get; }

    /// <summary>Screen titles.</summary>
    UiLabelStyleContent Title { get; }

    /// <summary>Popup body text.</summary>
    UiLabelStyleContent PopupCopy { get; }

    /// <summary>Popup titles.</summary>
    UiLabelStyleContent PopupTitle { get; }

    /// <summary>Consent body text.</summary>
    UiLabelStyleContent GdprCopy { get; }

    /// <summary>Consent title.</summary>
    UiLabelStyleContent GdprTitle { get; }

    /// <summary>Label of plain buttons.</summary>
    UiLabelStyleContent ButtonText { get; }

    /// <summary>Label of accent buttons.</summary>
    UiLabelStyleContent AccentButtonText { get; }

    /// <summary>Label of decline buttons.</summary>
    UiLabelStyleContent DeclineButtonText { get; }

    /// <summary>Label of subtle buttons.</summary>
    UiLabelStyleContent SubtleButtonText { get; }

    /// <summary>Label of in-game buttons.</summary>
    UiLabelStyleContent InGameButtonText { get; }

    /// <summary>Subtle label of in-game buttons.</summary>
    UiLabelStyleContent InGameSubtleButtonText { get; }

    /// <summary>Kept for screen backgrounds, read by nothing yet.</summary>
    Sprite ScreenBackgroundSprite { get; }

    /// <summary>Kept for screen backgrounds, read by nothing yet.</summary>
    Color ScreenBackgroundColor { get; }

    /// <summary>Seconds a screen takes to slide.</summary>
    float ScreenAnimationDuration { get; }

    /// <summary>Easing of the screen slide.</summary>
    Ease ScreenAnimationEase { get; }

    /// <summary>Scrollbars.</summary>
    Sprite ScrollbarSprite { get; }

    /// <summary>Scrollbars.</summary>
    Color ScrollbarColor { get; }

    /// <summary>Switch track outline.</summary>
    Sprite SwitchOuterSprite { get; }

    /// <summary>Switch track fill.</summary>
    Sprite SwitchInnerSprite { get; }

    /// <summary>Switch knob.</summary>
    Sprite SwitchKnobSprite { get; }

    /// <summary>Switch outline, enabled.</summary>
    Color SwitchOuterColor { get; }

    /// <summary>Switch fill, enabled and on.</summary>
    Color SwitchInnerOnColor { get; }

    /// <summary>Switch fill, enabled and off.</summary>
    Color SwitchInnerOffColor { get; }

    /// <summary>Switch knob, enabled.</summary>
    Color SwitchKnobColor { get; }

    /// <summary>Switch outline, disabled.</summary>
    Color SwitchOuterDisabledColor { get; }

    /// <summary>Switch fill, disabled and on.</summary>
    Color SwitchInnerDisabledOnColor { get; }

    /// <summary>Switch fill, disabled and off.</summary>
    Color SwitchInnerDisabledOffColor { get; }

    /// <summary>Switch knob, disabled.</summary>
    Color SwitchKnobDisabledColor { get; }

    /// <summary>Level selector: the number on an unlocked level's tile, which has the level's block colour.</summary>
    Color LevelItemTextColor { get; }

    /// <summary>Level selector: the number on a locked level's dimmed tile.</summary>
    Color LevelItemLockedTextColor { get; }
}
