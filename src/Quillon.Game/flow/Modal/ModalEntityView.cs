using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Flow;

/// <summary>
/// Base of the screens that stand on the modal stack: shown when they come to the top, suspended when another
/// screen is pushed over them, hidden and then released when closed. The base operations only switch the
/// scene object on and off; animated screens override them and call back when their animation ends.
/// </summary>
public abstract class ModalEntityView : EntityView, ITopModalListener, ITopModalRemovedListener
{
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddTopModalListener(this);
        entity.AddTopModalRemovedListener(this);

        // Only the top of the stack is on screen: a screen opened in the same frame as a later one is already
        // suspended, and one opened after this frame's stack update waits until it is pushed.
        if (entity.isModal && !entity.isTopModal)
        {
            Node.SetActive(false);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        bool isPooled = entity.isPooled;
        Hide(_ => ReleaseView(isPooled));
    }

    public virtual void OnTopModal(GameEntity entity) => Show(null);

    public virtual void OnTopModalRemoved(GameEntity entity)
    {
        if (entity.isSuspended)
        {
            Suspend(null);
        }
        else
        {
            Hide(null);
        }
    }

    public virtual void Show(Action<ModalEntityView>? onComplete)
    {
        Node.SetActive(true);
        onComplete?.Invoke(this);
    }

    public virtual void Hide(Action<ModalEntityView>? onComplete)
    {
        Node.SetActive(false);
        onComplete?.Invoke(this);
    }

    public virtual void Suspend(Action<ModalEntityView>? onComplete)
    {
        Node.SetActive(false);
        onComplete?.Invoke(this);
    }
}
