/*
 * Tests an index that maps each name to one entity and follows its group as components change.
 * Named creates the entities, and NameIndex builds the index over all entities with a Name.
 * Lookups of unknown keys return null, while duplicate keys and duplicate index names throw.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class PrimaryEntityIndexTests
{
    /// <summary>
    /// The key is read from the component passed to the callback, not looked up on the entity.
    /// </summary>
    private static PrimaryEntityIndex<Entity, string> NameIndex(Context<Entity> context) =>
        new("Name", context.GetGroup(Test.AllOf(Test.Name)), (_, c) => ((NameComponent)c).Value);

    private static Entity Named(Context<Entity> context, string name)
    {
        var entity = context.CreateEntity();
        entity.AddComponent(Test.Name, new NameComponent { Value = name });
        return entity;
    }

    [Fact]
    public void Finds_the_entity_of_a_key_and_follows_replace_remove_and_destroy()
    {
        var context = Test.NewContext();
        // Created before the index, so finding it proves that existing group members are indexed
        // at construction.
        var existing = Named(context, "old");
        var index = NameIndex(context);
        var entity = Named(context, "a");

        Assert.Same(existing, index.GetEntity("old"));
        Assert.Same(entity, index.GetEntity("a"));

        entity.ReplaceComponent(Test.Name, new NameComponent { Value = "b" });
        Assert.Null(index.GetEntity("a"));
        Assert.Same(entity, index.GetEntity("b"));

        entity.RemoveComponent(Test.Name);
        Assert.Null(index.GetEntity("b"));

        existing.Destroy();
        Assert.Null(index.GetEntity("old"));
        // Zero means that the index has let go as well; a leftover hold would keep the entity from
        // being reused.
        Assert.Equal(0, existing.retainCount);
    }

    [Fact]
    public void Duplicate_key_throws_naming_the_key_and_both_entities()
    {
        var context = Test.NewContext();
        // The result is not needed: once built, the index watches the group and rejects duplicates
        // by itself.
        NameIndex(context);
        Named(context, "same");

        var error = Assert.Throws<EcsException>(() => Named(context, "same"));

        Assert.Contains("'same'", error.Message);
        Assert.Contains("Entity_0(Name)", error.Message);
        Assert.Contains("Entity_1(Name)", error.Message);
    }

    [Fact]
    public void Context_registers_indices_by_unique_name()
    {
        var context = Test.NewContext();
        var index = NameIndex(context);
        context.AddEntityIndex(index);

        Assert.Same(index, context.GetEntityIndex("Name"));
        // Building a second index over the same group is allowed; registering it under a name
        // already taken is what throws.
        Assert.Throws<EcsException>(() => context.AddEntityIndex(NameIndex(context)));
        var missing = Assert.Throws<EcsException>(() => context.GetEntityIndex("Theme"));
        Assert.Contains("'Theme'", missing.Message);
    }
}
