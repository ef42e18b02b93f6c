/*
 * Exercises the contexts, entity accessors, listeners and feature systems built from the sample
 * components. The event scenarios create a Contexts, wrap its systems with Frame, attach an Ear,
 * change components, then call Step and compare the strings the Ear recorded. Changes are only
 * gathered when they are made; callbacks arrive during Step, so listeners have to be attached
 * before it. The remaining tests read the lookups, the unique flag and the primary index directly,
 * without running systems.
 */
using Quillon.Ecs.Generator.Tests.Sample;

namespace Quillon.Ecs.Generator.Tests;

// The sample components in Sample/ carry only attributes; everything used here is generated from them.
public class SampleSurfaceTests
{
    /// <summary>
    /// Writes all callbacks into one list, so a single comparison checks which events fired, how
    /// often and in what order.
    /// </summary>
    private sealed class Ear :
        IAnyPriceListener, IAnyPriceRemovedListener, IShopSoldOutListener, IDepotSoldOutListener, IDepotSoldOutRemovedListener, ICrateListener, ILabelListener
    {
        public List<string> Heard { get; } = [];

        public void OnAnyPrice(ShopEntity entity, int amount, string currency) => Heard.Add($"price {amount} {currency}");

        public void OnAnyPriceRemoved(ShopEntity entity) => Heard.Add("price removed");

        /// <summary>
        /// Both sold-out interfaces call their method OnSoldOut, so each is implemented explicitly
        /// and logs its own context.
        /// </summary>
        void IShopSoldOutListener.OnSoldOut(ShopEntity entity) => Heard.Add("shop sold out");

        void IDepotSoldOutListener.OnSoldOut(DepotEntity entity) => Heard.Add("depot sold out");

        public void OnSoldOutRemoved(DepotEntity entity) => Heard.Add("depot restocked");

        public void OnCrate(DepotEntity entity, int count) => Heard.Add($"crate {count}");

        public void OnLabel(DepotEntity entity, string text) => Heard.Add($"label {text}");
    }

    /// <summary>
    /// Order matters here: the event features come before the cleanup features, and Depot events
    /// run before Shop events, which the expected logs rely on.
    /// </summary>
    private static Systems Frame(Contexts contexts) =>
        new Feature()
            .Add(new DepotEventSystems(contexts))
            .Add(new ShopEventSystems(contexts))
            .Add(new DepotCleanupSystems(contexts))
            .Add(new ShopCleanupSystems(contexts));

    /// <summary>
    /// Runs one frame. Execute delivers events while flagged entities are still alive, and Cleanup
    /// destroys them afterwards.
    /// </summary>
    private static void Step(Systems systems)
    {
        systems.Execute();
        systems.Cleanup();
    }

    [Fact]
    public void LookupsListEveryComponentWithItsListenersAlphabeticallyAndPrefixSharedListenersWithTheContext()
    {
        // The SoldOut listeners carry the context name because that component belongs to two
        // contexts; the Price listeners need no such prefix.
        Assert.Equal(
            ["AnyPriceListener", "AnyPriceRemovedListener", "DoorsOpen", "Price", "ShopSoldOutListener", "ShopSoldOutRemovedListener", "SoldOut"],
            ShopComponentsLookup.componentNames);
        Assert.Equal(
            ["Crate", "CrateListener", "DepotSoldOutListener", "DepotSoldOutRemovedListener", "Label", "LabelListener", "Sku", "SoldOut"],
            DepotComponentsLookup.componentNames);
        // The constant must point at the same slot in names and types. SoldOut is slot 7 in Depot
        // but slot 6 in Shop, so an index is valid for its own context only.
        Assert.Equal(typeof(SoldOutComponent), DepotComponentsLookup.componentTypes[DepotComponentsLookup.SoldOut]);
        Assert.Equal(["Depot", "Shop"], new Contexts().allContexts.Select(c => c.contextInfo.name));
    }

    [Fact]
    public void ValueAccessorsAssignEveryFieldAndAnyListenersHearAddReplaceAndRealRemoval()
    {
        var contexts = new Contexts();
        var systems = Frame(contexts);
        var ear = new Ear();
        // This entity never has a price itself; an Any listener hears about changes on other
        // entities.
        var listener = contexts.shop.CreateEntity();
        listener.AddAnyPriceListener(ear);
        listener.AddAnyPriceRemovedListener(ear);

        var priced = contexts.shop.SetPrice(3, "EUR");
        Step(systems);
        // Replacing with equal values still counts as a change, which is why "price 3 EUR" is
        // expected twice. The Step between changes keeps them from merging into one event.
        contexts.shop.ReplacePrice(3, "EUR");
        Step(systems);
        priced.ReplacePrice(5, "USD");
        Step(systems);
        Assert.Equal(5, contexts.shop.price.Amount);
        Assert.Equal("USD", priced.price.Currency);
        priced.RemovePrice();
        Step(systems);

        Assert.Equal(["price 3 EUR", "price 3 EUR", "price 5 USD", "price removed"], ear.Heard);
        // AddPrice targets the entity that SetPrice has just given a price, and a second component
        // of the same kind is refused.
        Assert.Throws<EcsException>(() => contexts.shop.SetPrice(1, "EUR").AddPrice(2, "EUR"));
    }

    [Fact]
    public void AFlagInTwoContextsGetsSelfListenersAndCleanupInEach()
    {
        var contexts = new Contexts();
        var systems = Frame(contexts);
        var ear = new Ear();
        var inShop = contexts.shop.CreateEntity();
        var inDepot = contexts.depot.CreateEntity();
        // Listens but is never flagged, so it must survive the cleanup that destroys the other
        // two.
        var bystander = contexts.depot.CreateEntity();
        inShop.AddShopSoldOutListener(ear);
        inDepot.AddDepotSoldOutListener(ear);
        inDepot.AddDepotSoldOutRemovedListener(ear);
        bystander.AddDepotSoldOutListener(new Ear());

        inShop.isSoldOut = true;
        inDepot.isSoldOut = true;
        // Switching the flag off and on within one frame leaves it present when the systems run,
        // so the removed listener stays silent and the added one hears a single event.
        inDepot.isSoldOut = false;
        inDepot.isSoldOut = true;
        Step(systems);

        // The shop flag was set first, yet Depot is heard first, because Frame adds its event
        // feature first.
        Assert.Equal(["depot sold out", "shop sold out"], ear.Heard);
        Assert.False(inShop.isEnabled);
        Assert.False(inDepot.isEnabled);
        Assert.True(bystander.isEnabled);
    }

    [Fact]
    public void ListenerComponentsLeftByAGoneEntityCarryNoneOfItsListenersAndAreNeverShared()
    {
        var contexts = new Contexts();
        var systems = Frame(contexts);
        Ear first = new(), second = new(), third = new(), fourth = new();
        var gone = contexts.depot.CreateEntity();
        gone.AddCrateListener(first);
        gone.AddCrateListener(second);
        // Takes out one listener but keeps the component, so it still lists the first one when the
        // entity is destroyed.
        gone.RemoveCrateListener(second, removeComponentWhenEmpty: false);
        gone.Destroy();

        // These entities may receive recycled listener components. A stale list would let first
        // hear "crate 1", and a list shared by both would let third hear "crate 2".
        var a = contexts.depot.CreateEntity();
        var b = contexts.depot.CreateEntity();
        a.AddCrateListener(third);
        b.AddCrateListener(fourth);
        a.AddCrate(1);
        b.AddCrate(2);
        Step(systems);

        Assert.Empty(first.Heard);
        Assert.Empty(second.Heard);
        Assert.Equal(["crate 1"], third.Heard);
        Assert.Equal(["crate 2"], fourth.Heard);
    }

    [Fact]
    public void EventAndCleanupPrioritiesOrderTheFeaturesAheadOfNames()
    {
        var contexts = new Contexts();
        var systems = Frame(contexts);
        var ear = new Ear();
        var crate = contexts.depot.CreateEntity();
        crate.AddCrateListener(ear);
        crate.AddLabelListener(ear);
        crate.AddDepotSoldOutListener(ear);

        // Set in the order crate, label, sold out, but heard as label, sold out, crate: the order
        // of the features decides, not the order of the changes.
        crate.AddCrate(12);
        crate.AddLabel("apples");
        crate.isSoldOut = true;
        Step(systems);

        // Crate sorts first by name but its event has priority 1.
        Assert.Equal(["label apples", "depot sold out", "crate 12"], ear.Heard);
    }

    [Fact]
    public void UniqueFlagWithAPrefixLivesOnItsOwnEntity()
    {
        var shop = new Contexts().shop;

        shop.areDoorsOpen = true;
        // Setting the flag again must not create a second entity, so the count stays 1.
        shop.areDoorsOpen = true;
        Assert.Equal(1, shop.count);
        Assert.True(shop.doorsOpenEntity.areDoorsOpen);

        // Clearing the flag removes its entity altogether instead of leaving an empty one behind.
        shop.areDoorsOpen = false;
        Assert.Equal(0, shop.count);
    }

    [Fact]
    public void PrimaryIndexFindsByKeyAndRefusesADuplicate()
    {
        var depot = new Contexts().depot;
        var apples = depot.CreateEntity();
        apples.AddSku("A-1");

        Assert.Same(apples, depot.GetEntityWithSku("A-1"));
        Assert.Null(depot.GetEntityWithSku("B-2"));
        Assert.Throws<EcsException>(() => depot.CreateEntity().AddSku("A-1"));

        // A replace has to drop the old key as well as add the new one, otherwise "A-1" would
        // still find this entity.
        apples.ReplaceSku("A-2");
        Assert.Null(depot.GetEntityWithSku("A-1"));
        Assert.Same(apples, depot.GetEntityWithSku("A-2"));
    }
}
