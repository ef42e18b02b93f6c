/*
 * Generates the code for one component event in one context. Emit runs the helpers on one shared
 * CodeWriter, so the order of calls is the order of the text, and ends with AnySystem or
 * SelfSystem. Those two call Header, which opens the system class and leaves it for them to close.
 * At run time the accessors store listeners in a list inside the listener component; the system
 * collects changed entities, filters them and calls the listeners from a copy of that list.
 */
using System.Linq;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator.Emit;

/// <summary>
/// One event of one component: the listener interface, the listener component, the Add/Remove listener
/// accessors on the entity and the event system that calls the listeners.
/// </summary>
internal static class EventFile
{
    public static string Emit(ContextModel context, ListenerModel listener, string ns)
    {
        var w = new CodeWriter(ns);
        Interface(w, context, listener);
        w.Line();
        Component(w, listener);
        w.Line();
        Accessors(w, context, listener);
        w.Line();
        if (listener.Event.IsAny)
        {
            AnySystem(w, context, listener);
        }
        else
        {
            SelfSystem(w, context, listener);
        }

        return w.ToString();
    }

    private static void Interface(CodeWriter w, ContextModel context, ListenerModel listener)
    {
        // Each field becomes one parameter, so a field Value of type int adds ", int value". Order
        // and count must match the arguments ReadValues builds, or the generated call no longer
        // fits the interface; both rely on PassesValues and Component.Fields.
        var values = listener.PassesValues
            ? string.Concat(listener.Component.Fields.Select(f => $", {f.Type} {Names.Identifier(Names.LowerFirst(f.Name))}"))
            : "";
        w.Open($"public interface {listener.Interface}");
        w.Line($"void {listener.Method}({context.Entity} entity{values});");
        w.Close();
    }

    private static void Component(CodeWriter w, ListenerModel listener)
    {
        w.Open($"public sealed class {listener.ListenerComponent.ClassName} : {Framework.Ns}IComponent");
        w.Line("#nullable disable");
        w.Line($"public {listener.ListenerComponent.Fields[0].Type} value;");
        w.Line("#nullable restore");
        w.Close();
    }

    private static void Accessors(CodeWriter w, ContextModel context, ListenerModel listener)
    {
        var name = listener.ListenerName;
        var accessor = listener.ListenerComponent.Accessor;
        var index = $"{context.Lookup}.{name}";
        var type = listener.ListenerComponent.Type;

        // The component keeps its list for good: a change replaces the component with itself, so no other
        // component (in use or in the pool) ever holds the same list, and one taken from the pool brings its
        // emptied list along instead of a new one.
        w.Open($"public partial class {context.Entity}");
        w.Open($"public void Add{name}({listener.Interface} listener)");
        w.Line($"var index = {index};");
        w.Open($"if (has{name})");
        w.Line($"var current = {accessor};");
        // List.Add accepts duplicates: a listener added twice is called twice per event, and one
        // removal takes off only the first entry.
        w.Line("current.value.Add(listener);");
        w.Line("ReplaceComponent(index, current);");
        w.Line("return;");
        w.Close();
        w.Line();
        w.Line($"var component = CreateComponent<{type}>(index);");
        w.Line($"var listeners = component.value ?? new {Framework.List}<{listener.Interface}>();");
        // A pooled component can bring along a list that still has entries; without Clear those
        // listeners would end up registered on this entity too.
        w.Line("listeners.Clear();");
        w.Line("listeners.Add(listener);");
        w.Line("component.value = listeners;");
        w.Line("AddComponent(index, component);");
        w.Close();
        w.Line();
        w.Open($"public void Remove{name}({listener.Interface} listener, bool removeComponentWhenEmpty = true)");
        w.Open($"if (!has{name})");
        w.Line("return;");
        w.Close();
        w.Line();
        w.Line($"var current = {accessor};");
        w.Line("current.value.Remove(listener);");
        // By default, removing the last listener drops the whole component. With
        // removeComponentWhenEmpty false it stays, holding an empty list, and is replaced with
        // itself.
        w.Open("if (removeComponentWhenEmpty && current.value.Count == 0)");
        w.Line($"Remove{name}();");
        w.Close();
        w.Open("else");
        w.Line($"ReplaceComponent({index}, current);");
        w.Close();
        w.Close();
        w.Close();
    }

    /// <summary>
    /// Writes the system class up to and including Filter; the caller must emit Execute and then
    /// the Close for the class. The entity buffer and the group written only for IsAny are the ones
    /// AnySystem's Execute uses.
    /// </summary>
    private static void Header(CodeWriter w, ContextModel context, ListenerModel listener)
    {
        var entity = context.Entity;
        var component = listener.Component;
        w.Open($"public sealed class {listener.SystemName} : {Framework.Ns}ReactiveSystem<{entity}>");
        w.Line($"private readonly {Framework.List}<{listener.Interface}> _listenerBuffer = new {Framework.List}<{listener.Interface}>();");
        if (listener.Event.IsAny)
        {
            w.Line($"private readonly {Framework.List}<{entity}> _entityBuffer = new {Framework.List}<{entity}>();");
            w.Line($"private readonly {Framework.Group(entity)} _listeners;");
        }

        w.Line();
        w.Line($"public {listener.SystemName}(Contexts contexts)");
        w.Open($"    : base(contexts.{context.Property})");
        if (listener.Event.IsAny)
        {
            w.Line($"_listeners = contexts.{context.Property}.GetGroup({context.Matcher}.{listener.ListenerName});");
        }

        w.Close();
        w.Line();
        w.Line($"protected override {Framework.Ns}ICollector<{entity}> GetTrigger({Framework.Ns}IContext<{entity}> context) =>");
        w.Line($"    context.CreateCollector({context.Matcher}.{component.Name}.{(listener.Event.IsRemoved ? "Removed" : "Added")}());");
        w.Line();
        var has = component.IsFlag ? $"entity.{component.Accessor}" : $"entity.has{component.Name}";
        // Filter tests the state at the time it is called, which may differ from the change that
        // was collected. A flag Pause with prefix "is" gives entity.isPause for an added event and
        // !entity.isPause for a removed one.
        var filter = listener.Event.IsRemoved ? "!" + has : has;
        if (!listener.Event.IsAny)
        {
            filter += $" && entity.has{listener.ListenerName}";
        }

        w.Line($"protected override bool Filter({entity} entity) => {filter};");
        w.Line();
    }

    // The component is read once per changed entity; an earlier listener may already have taken it off again,
    // in which case there are no values left to report.
    private static string ReadValues(CodeWriter w, ListenerModel listener, string entity)
    {
        // The returned text goes right after the entity argument, hence the leading comma on each
        // value: fields X and Y give ", component.X, component.Y". Empty text leaves the entity as
        // the only argument.
        if (!listener.PassesValues)
        {
            return "";
        }

        w.Line($"var component = {entity}.{listener.Component.Accessor};");
        w.Open("if (component == null)");
        // This continue must act on the loop over changed entities, so callers emit these lines
        // directly in that loop, before opening a listener loop.
        w.Line("continue;");
        w.Close();
        w.Line();
        return string.Concat(listener.Component.Fields.Select(f => $", component.{Names.Identifier(f.Name)}"));
    }

    private static void AnySystem(CodeWriter w, ContextModel context, ListenerModel listener)
    {
        Header(w, context, listener);
        var accessor = listener.ListenerComponent.Accessor;
        w.Open($"protected override void Execute({Framework.List}<{context.Entity}> entities)");
        w.Open("foreach (var e in entities)");
        var values = ReadValues(w, listener, "e");
        w.Open("foreach (var listenerEntity in _listeners.GetEntities(_entityBuffer))");
        // A callback made earlier in this loop can take the listener component off an entity still
        // to be visited, so its presence is checked before its list is read.
        w.Open($"if (!listenerEntity.has{listener.ListenerName})");
        w.Line("continue;");
        w.Close();
        w.Line();
        // Listeners may add or remove themselves while being called, which changes the component's
        // own list in place. Looping over a copy avoids the exception List throws when it is
        // changed during enumeration.
        w.Line("_listenerBuffer.Clear();");
        w.Line($"_listenerBuffer.AddRange(listenerEntity.{accessor}.value);");
        w.Open("foreach (var listener in _listenerBuffer)");
        w.Line($"listener.{listener.Method}(e{values});");
        w.Close();
        w.Close();
        w.Close();
        w.Close();
        w.Close();
    }

    private static void SelfSystem(CodeWriter w, ContextModel context, ListenerModel listener)
    {
        Header(w, context, listener);
        var accessor = listener.ListenerComponent.Accessor;
        w.Open($"protected override void Execute({Framework.List}<{context.Entity}> entities)");
        w.Open("foreach (var e in entities)");
        // Filter also requires the listener component, but a callback for an earlier entity in
        // this loop may have removed it since.
        w.Open($"if (!e.has{listener.ListenerName})");
        w.Line("continue;");
        w.Close();
        w.Line();
        var values = ReadValues(w, listener, "e");
        w.Line("_listenerBuffer.Clear();");
        w.Line($"_listenerBuffer.AddRange(e.{accessor}.value);");
        w.Open("foreach (var listener in _listenerBuffer)");
        w.Line($"listener.{listener.Method}(e{values});");
        w.Close();
        w.Close();
        w.Close();
        w.Close();
    }
}
