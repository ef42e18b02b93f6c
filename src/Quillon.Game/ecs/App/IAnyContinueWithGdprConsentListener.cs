namespace Quillon.Game.Ecs;

/// <summary>Would be told when the player answers the consent question; nothing raises it.</summary>
public interface IAnyContinueWithGdprConsentListener
{
    void OnAnyContinueWithGdprConsent(AppEntity entity);
}
