using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>
/// The player answered the consent question and play may go on. Kept for the catalogue's numbering only:
/// the desktop asks no consent question, so nothing sets or reads it.
/// </summary>
[App]
public sealed class ContinueWithGdprConsentComponent : IComponent
{
}
