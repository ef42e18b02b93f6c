/*
 * Builds the source text that gives one component its typed accessors in one context. Emit writes
 * partial class parts in turn: the cached matcher, the entity accessors and, for a unique
 * component, the context accessors, choosing a bool property for flags and Add, Replace and Remove
 * methods for the rest. The helpers append to one shared CodeWriter, so their Open and Close calls
 * must pair up. The context part calls members written by the matcher and entity parts, so a name
 * changed in one must change in the others.
 */
using System.Linq;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator.Emit;

/// <summary>
/// The accessors of one component in one context: its matcher, its entity accessors and, for a unique
/// component, its context accessors.
/// </summary>
internal static class ComponentFile
{
    public static string Emit(ContextModel context, ComponentModel component, string ns)
    {
        var w = new CodeWriter(ns);
        MatcherPart(w, context, component);
        w.Line();
        w.Open($"public partial class {context.Entity}");
        if (component.IsFlag)
        {
            EntityFlag(w, context, component);
        }
        else
        {
            EntityValue(w, context, component);
        }

        w.Close();
        if (component.IsUnique)
        {
            w.Line();
            w.Open($"public partial class {context.Context}");
            if (component.IsFlag)
            {
                ContextFlag(w, context, component);
            }
            else
            {
                ContextValue(w, context, component);
            }

            w.Close();
        }

        return w.ToString();
    }

    /// <summary>
    /// Yields source text that names the lookup member, not a number, so the index is resolved when
    /// the generated code compiles.
    /// </summary>
    private static string Index(ContextModel context, ComponentModel component) => $"{context.Lookup}.{component.Name}";

    /// <summary>
    /// Walks the fields in the same order as Arguments, which lets Set and Replace on the context
    /// pass their parameters on by position.
    /// </summary>
    private static string Parameters(ComponentModel component) =>
        string.Join(", ", component.Fields.Select(f => $"{f.Type} {NewName(f)}"));

    private static string Arguments(ComponentModel component) =>
        string.Join(", ", component.Fields.Select(NewName));

    /// <summary>
    /// The prefix keeps parameters clear of the locals in the generated bodies, such as index and
    /// component, and turns a field named like a keyword into a usable name.
    /// </summary>
    private static string NewName(FieldModel field) => "new" + Names.UpperFirst(field.Name);

    private static void MatcherPart(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var matcher = Framework.Matcher(context.Entity);
        var cache = "_matcher" + component.Name;
        w.Open($"public static partial class {context.Matcher}");
        w.Line($"private static {matcher}? {cache};");
        w.Line();
        w.Open($"public static {matcher} {component.Name}");
        w.Open("get");
        // The generated getter builds the matcher on first use and stores it only after its
        // component names are set.
        w.Open($"if ({cache} == null)");
        w.Line($"var matcher = ({Framework.Ns}Matcher<{context.Entity}>){Framework.Ns}Matcher<{context.Entity}>.AllOf({Index(context, component)});");
        w.Line($"matcher.componentNames = {context.Lookup}.componentNames;");
        w.Line($"{cache} = matcher;");
        w.Close();
        w.Line();
        w.Line($"return {cache};");
        w.Close();
        w.Close();
        w.Close();
    }

    private static void EntityValue(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var name = component.Name;
        var index = Index(context, component);
        // The getter returns a reference type without a nullable mark, so nullable checks are
        // switched off around it.
        w.Line("#nullable disable");
        w.Line($"public {component.Type} {component.Accessor} => ({component.Type})GetComponent({index});");
        w.Line("#nullable restore");
        w.Line();
        w.Line($"public bool has{name} => HasComponent({index});");
        // Add and Replace share one body and differ in the verb, which also selects AddComponent
        // or ReplaceComponent. The body assigns the listed fields before handing the component
        // over.
        foreach (var verb in new[] { "Add", "Replace" })
        {
            w.Line();
            w.Open($"public void {verb}{name}({Parameters(component)})");
            w.Line($"var index = {index};");
            w.Line($"var component = CreateComponent<{component.Type}>(index);");
            foreach (var field in component.Fields)
            {
                w.Line($"component.{Names.Identifier(field.Name)} = {NewName(field)};");
            }

            w.Line($"{verb}Component(index, component);");
            w.Close();
        }

        w.Line();
        w.Line($"public void Remove{name}() => RemoveComponent({index});");
    }

    private static void EntityFlag(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var index = Index(context, component);
        var shared = "_shared" + component.Name;
        // One static instance can serve many entities because the property stores nothing in it;
        // having the component is what makes the flag true.
        w.Line($"private static readonly {component.Type} {shared} = new {component.Type}();");
        w.Line();
        w.Open($"public bool {component.Accessor}");
        w.Line($"get => HasComponent({index});");
        w.Open("set");
        // Acts only on a change, so setting true twice adds the component once and setting false
        // on an entity without it does nothing.
        w.Open($"if (value != {component.Accessor})");
        w.Line($"var index = {index};");
        w.Open("if (value)");
        w.Line("var pool = GetComponentPool(index);");
        // Takes a pooled instance if there is one and falls back to the shared one when the pool
        // is empty.
        w.Line($"AddComponent(index, pool.Count > 0 ? pool.Pop() : {shared});");
        w.Close();
        w.Open("else");
        w.Line("RemoveComponent(index);");
        w.Close();
        w.Close();
        w.Close();
        w.Close();
    }

    /// <summary>
    /// Has a side effect besides its result: it writes the field declaration at once, so it must be
    /// called at class level, before the member that uses the returned expression is written. That
    /// expression fetches the group on first use, and its parentheses allow a member call to
    /// follow.
    /// </summary>
    private static string GroupField(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var field = "_group" + component.Name;
        w.Line($"private {Framework.Group(context.Entity)}? {field};");
        w.Line();
        return $"({field} ??= GetGroup({context.Matcher}.{component.Name}))";
    }

    private static void ContextValue(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var name = component.Name;
        var lower = Names.LowerFirst(name);
        var group = GroupField(w, context, component);
        w.Line("#nullable disable");
        w.Line($"public {context.Entity} {lower}Entity => {group}.GetSingleEntity();");
        w.Line();
        // Gives null when no entity holds the component, where a plain member access would throw.
        w.Line($"public {component.Type} {component.Accessor} => {lower}Entity?.{component.Accessor};");
        w.Line("#nullable restore");
        w.Line();
        w.Line($"public bool has{name} => {lower}Entity != null;");
        w.Line();
        w.Open($"public {context.Entity} Set{name}({Parameters(component)})");
        // This check keeps the component unique: a second Set throws instead of creating another
        // entity.
        w.Open($"if (has{name})");
        w.Line($"throw new {Framework.Ns}EcsException(");
        // The doubled backslash leaves \n in the generated literal, so the line break appears in
        // the message at run time and not in the source.
        w.Line($"    \"Could not set {name}!\\n\" + this + \" already has an entity with {component.ClassName}!\",");
        w.Line($"    \"You should check if the context already has a {lower}Entity before setting it or use context.Replace{name}().\");");
        w.Close();
        w.Line();
        w.Line("var entity = CreateEntity();");
        w.Line($"entity.Add{name}({Arguments(component)});");
        w.Line("return entity;");
        w.Close();
        w.Line();
        w.Open($"public void Replace{name}({Parameters(component)})");
        w.Line($"var entity = {lower}Entity;");
        // With no entity yet, Replace falls back to Set and creates one, so callers need no check
        // of their own.
        w.Open("if (entity == null)");
        w.Line($"Set{name}({Arguments(component)});");
        w.Close();
        w.Open("else");
        w.Line($"entity.Replace{name}({Arguments(component)});");
        w.Close();
        w.Close();
        w.Line();
        w.Open($"public void Remove{name}()");
        w.Line($"var entity = {lower}Entity;");
        w.Open("if (entity == null)");
        w.Line($"throw new {Framework.Ns}EcsException(");
        w.Line($"    \"Could not remove {name}!\\n\" + this + \" has no entity with {component.ClassName}!\",");
        w.Line($"    \"You should check if the context has a {lower}Entity before removing it.\");");
        w.Close();
        w.Line();
        // Destroys the whole entity, so other components placed on it go as well.
        w.Line("entity.Destroy();");
        w.Close();
    }

    private static void ContextFlag(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var lower = Names.LowerFirst(component.Name);
        var group = GroupField(w, context, component);
        w.Line("#nullable disable");
        w.Line($"public {context.Entity} {lower}Entity => {group}.GetSingleEntity();");
        w.Line("#nullable restore");
        w.Line();
        w.Open($"public bool {component.Accessor}");
        w.Line($"get => {lower}Entity != null;");
        w.Open("set");
        w.Line($"var entity = {lower}Entity;");
        // Compares the wanted state with the existence of the entity. False with an entity present
        // destroys it, true without one creates it, and the two matching cases do nothing.
        w.Open("if (value != (entity != null))");
        w.Open("if (value)");
        // Goes through the entity's own flag property, so the choice between pooled and shared
        // instance stays in one place.
        w.Line($"CreateEntity().{component.Accessor} = true;");
        w.Close();
        w.Open("else");
        w.Line("entity!.Destroy();");
        w.Close();
        w.Close();
        w.Close();
        w.Close();
    }
}
