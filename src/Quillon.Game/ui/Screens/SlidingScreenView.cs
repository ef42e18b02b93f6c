using Quillon.Engine.Input;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// A full screen on the screen stack that moves with its <see cref="UiScreen"/>: it slides in when shown, out to
/// the right when hidden and out to the left when another screen comes over it, and switches off only once
/// the slide has ended. Without a screen it simply switches on and off.
/// </summary>
public abstract class SlidingScreenView : ModalEntityView
{
    public UiScreen? Screen { get; set; }

    /// <summary>On screen and not closing: the state in which it answers keys.</summary>
    protected bool IsOpenForKeys => Node.ActiveInHierarchy && _linkedEntity is { isEnabled: true, isDestroyed: false };

    /// <summary>The back key: a tap on the screen's back button, or a plain close when it has none.</summary>
    protected bool GoBack()
    {
        if (!IsOpenForKeys)
        {
            return false;
        }

        if (Screen?.BackButton is { } back && InputRouter.Tap(back.Node))
        {
            return true;
        }

        _linkedEntity.isDestroyed = true;
        return true;
    }

    /// <summary>Switches on, then slides in; <paramref name="onComplete"/> runs when the slide ends.</summary>
    public override void Show(Action<ModalEntityView>? onComplete)
    {
        base.Show(null);
        if (Screen is null)
        {
            onComplete?.Invoke(this);
            return;
        }

        Screen.Show(_ => onComplete?.Invoke(this));
    }

    /// <summary>Slides out to the right, then switches off.</summary>
    public override void Hide(Action<ModalEntityView>? onComplete)
    {
        if (Screen is null)
        {
            base.Hide(onComplete);
            return;
        }

        Screen.Hide(_ => base.Hide(onComplete));
    }

    /// <summary>Slides out to the left under the screen that comes in, then switches off.</summary>
    public override void Suspend(Action<ModalEntityView>? onComplete)
    {
        if (Screen is null)
        {
            base.Suspend(onComplete);
            return;
        }

        Screen.Suspend(_ => base.Suspend(onComplete));
    }
}
