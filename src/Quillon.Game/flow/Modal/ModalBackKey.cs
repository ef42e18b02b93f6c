using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ads;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// The back key closes the screen on top of the modal stack, and only that one: the screen below comes back
/// when the stack next updates. With no modal screen open the key does nothing here, nor while an advert card
/// is over the game: the key is the card's then.
/// </summary>
public sealed class ModalBackKey : Behaviour
{
    /// <summary>Closes the top modal screen; false when there is none or it is already closing.</summary>
    public static bool CloseTopModal(GameContext game)
    {
        GameEntity? top = game.topModalEntity;
        if (top is null || top.isDestroyed)
        {
            return false;
        }

        top.isDestroyed = true;
        return true;
    }

    /// <summary>
    /// For a screen opened off the stack (the level list from the main menu, settings over the game), which the
    /// key above never reaches: closes it when the key was pressed this frame and no stacked screen is over it.
    /// </summary>
    public static bool CloseOffTheStack(GameContext game, GameEntity? screen)
    {
        if (InputRouter.Current?.Keyboard.IsBackPressed != true
            || screen is not { isEnabled: true, isDestroyed: false, isModal: false }
            || game.topModalEntity is not null
            || AdCanvas.TopCard is not null)
        {
            return false;
        }

        screen.isDestroyed = true;
        return true;
    }

    protected override void Update()
    {
        if (InputRouter.Current?.Keyboard.IsBackPressed == true && AdCanvas.TopCard is null)
        {
            CloseTopModal(Contexts.sharedInstance.game);
        }
    }
}
