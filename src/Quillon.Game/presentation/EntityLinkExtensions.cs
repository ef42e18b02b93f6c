/*
 * Forwards linking and unlinking to the node's EntityLink behaviour, which Link adds on demand and
 * Unlink leaves in place.
 */
using Quillon.Ecs;
using Quillon.Engine;

namespace Quillon.Game.Presentation;

/// <summary>Linking entities to scene objects, as one call on the node.</summary>
public static class EntityLinkExtensions
{
    public static EntityLink Link(this Node node, IEntity entity)
    {
        // Reuses the behaviour left from an earlier link; if that is still linked, the next call
        // throws.
        EntityLink link = node.GetBehaviour<EntityLink>() ?? node.AddBehaviour<EntityLink>();
        link.Link(entity);
        return link;
    }

    public static void Unlink(this Node node)
    {
        EntityLink link = node.GetBehaviour<EntityLink>()
            ?? throw new InvalidOperationException($"'{node.Name}' has no entity link");
        link.Unlink();
    }
}
