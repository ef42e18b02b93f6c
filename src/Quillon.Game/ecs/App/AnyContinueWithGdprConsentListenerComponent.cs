using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>
/// Listeners for <see cref="ContinueWithGdprConsentComponent"/>. It holds its place in the lookup beside the
/// component it belongs to, but it is written out rather than generated, because an event system that
/// nothing ever triggers would only lengthen the dispatch pass.
/// </summary>
[App]
public sealed class AnyContinueWithGdprConsentListenerComponent : IComponent
{
    public List<IAnyContinueWithGdprConsentListener> value = null!;
}
