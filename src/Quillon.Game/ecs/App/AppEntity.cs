namespace Quillon.Game.Ecs;

// The accessors are generated from the components; this part only adds what the generator cannot know.
public partial class AppEntity : IDestroyedEntity
{
}
