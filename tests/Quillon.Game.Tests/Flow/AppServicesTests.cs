/*
 * Checks how services hang on a contexts object: progress and share codes stay with the contexts
 * they were given to, a missing service throws instead of being replaced by a default, and the set
 * of services can be given only once. Every test uses in-memory stores, so nothing reaches the
 * disk.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Flow;

/// <summary>The services held by each contexts: apart from those of other contexts, and never made up when not given.</summary>
public sealed class AppServicesTests
{
    [Fact]
    public void TwoContextsKeepTheirProgressApart()
    {
        var first = new Contexts(new MemoryKeyValueStore());
        var second = new Contexts(new MemoryKeyValueStore());

        first.services.Savegame.HighestLevel = 12;
        first.services.Savegame.SetHintEnable(3, true);

        // Read from the store, not the savegame, to show that setting the property writes through
        // at once under this key.
        Assert.Equal(12, first.services.Store.GetInt("HighestLevel"));
        Assert.Equal(0, second.services.Savegame.HighestLevel);
        Assert.False(second.services.Savegame.IsHintEnable(3));
    }

    [Fact]
    public void EachGameHasTheShareCodeOfItsOwnLevelInPlay()
    {
        var first = new Contexts(new MemoryKeyValueStore());
        var second = new Contexts(new MemoryKeyValueStore());
        HashSet<Vector2Int> area = [new(0, 0), new(1, 0), new(0, 1)];

        // Deals level 4 with three cells and two one-cell blocks, which leaves (0, 1) uncovered.
        // Only the first contexts may then have a code for level 4.
        first.services.ShareCodes.Dealt(4, area, [[new(0, 0)], [new(1, 0)]]);

        Assert.NotNull(first.services.ShareCodes.Of(4));
        Assert.Null(second.services.ShareCodes.Of(4));
        Assert.Null(second.services.GeneratedLevels.SharedCode);
    }

    [Fact]
    public void AServiceAskedForBeforeItIsGivenSaysWhoGivesIt()
    {
        var contexts = new Contexts(new MemoryKeyValueStore());

        // Each message must name the party that supplies the service, so whoever meets the
        // exception knows what was not set up. The last case differs: contexts made without a
        // store have no services object at all.
        Assert.Contains("clock", Assert.Throws<InvalidOperationException>(() => contexts.services.Time).Message);
        Assert.Contains("application root", Assert.Throws<InvalidOperationException>(() => contexts.services.Tracking).Message);
        Assert.Contains("application controller", Assert.Throws<InvalidOperationException>(() => contexts.services.AppRandom).Message);
        Assert.Contains("locale", Assert.Throws<InvalidOperationException>(() => contexts.services.Locale).Message);
        Assert.Contains("vibration motor", Assert.Throws<InvalidOperationException>(() => contexts.services.Taptics).Message);
        Assert.Contains("without services", Assert.Throws<InvalidOperationException>(() => new Contexts().services).Message);
    }

    [Fact]
    public void ContextsTakeTheirServicesOnce()
    {
        var contexts = new Contexts(new MemoryKeyValueStore());
        AppServices services = contexts.services;

        // Assigning the instance already held is accepted, while a different one throws. The final
        // check shows that the refused assignment left the first in place.
        contexts.services = services;
        Assert.Throws<InvalidOperationException>(() => contexts.services = new AppServices(contexts, new MemoryKeyValueStore()));
        Assert.Same(services, contexts.services);
    }
}
