using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quillon.Engine;

public sealed partial class Node
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopyFieldsCache = new();

    /// <summary>
    /// Clones <paramref name="template"/> with its subtree and behaviours under <paramref name="parent"/>
    /// (at the root of the scene being built or the active scene when null), keeping the template's local
    /// placement. The clone is live: its behaviours wake at once when it is active.
    /// </summary>
    public static Node Instantiate(Node template, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template, nameof(template));
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot clone '{template.Name}': it was destroyed");
        }

        if (parent is not null && parent.IsTemplate)
        {
            throw new InvalidOperationException($"cannot clone '{template.Name}' under the template '{parent.Name}'");
        }

        World world = parent?._world ?? World.Current;
        var map = new CloneMap();
        Node clone = CloneTree(template, parent, world, map);
        foreach (KeyValuePair<Behaviour, Behaviour> pair in map.BehaviourPairs())
        {
            CopyFields(pair.Key, pair.Value, map);
            pair.Value.RunOnCloned(pair.Key, map);
        }

        if (clone.IsRunning)
        {
            clone.PropagateRunning(true);
        }

        return clone;
    }

    /// <summary>Clones the node that holds <paramref name="template"/> and returns the matching behaviour of the clone.</summary>
    public static T Instantiate<T>(T template, Node? parent = null)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(template, nameof(template));
        if (template.IsRemoved || !template.HasNode)
        {
            throw new InvalidOperationException($"cannot clone {template.GetType().Name}: it is not on a node any more");
        }

        // The clone holds the same behaviours in the same order, removed ones left out.
        int index = 0;
        foreach (Behaviour b in template.Node._behaviours)
        {
            if (b == template)
            {
                break;
            }

            if (!b.IsRemoved)
            {
                index++;
            }
        }

        Node clone = Instantiate(template.Node, parent);
        return (T)clone._behaviours[index];
    }

    private static Node CloneTree(Node source, Node? parent, World world, CloneMap map)
    {
        // Nothing wakes while the tree is built: behaviours go straight into the lists, and the caller
        // starts the clone running once every field is in place.
        var clone = new Node(source.Name, parent, world, false);
        clone._activeSelf = source._activeSelf;
        clone._localPosition = source._localPosition;
        clone._localRotation = source._localRotation;
        clone._localScale = source._localScale;
        map.Add(source, clone);
        foreach (Behaviour b in source._behaviours)
        {
            if (b.IsRemoved)
            {
                continue;
            }

            Behaviour copy = CreateInstance(b);
            copy.Attach(clone);
            clone._behaviours.Add(copy);
            map.Add(b, copy);
            map.AddBehaviourPair(b, copy);
        }

        foreach (Node child in source._children)
        {
            CloneTree(child, clone, world, map);
        }

        return clone;
    }

    private static Behaviour CreateInstance(Behaviour b)
    {
        try
        {
            return (Behaviour)Activator.CreateInstance(b.GetType(), nonPublic: true)!;
        }
        catch (MissingMethodException e)
        {
            throw new InvalidOperationException($"cannot clone {b.GetType().Name} on '{b.Node.Name}': it needs a constructor without parameters", e);
        }
    }

    /// <summary>
    /// Copies the template's field values onto the freshly built clone. References to nodes and behaviours
    /// of the cloned tree (also in arrays and lists of them) are pointed at the clone; other references are
    /// shared, as with assets. Collections other than arrays (maps, sets, lists of data) and delegates are
    /// the clone's own run-time state and keep what the clone's constructor gave them.
    /// </summary>
    private static void CopyFields(Behaviour source, Behaviour clone, CloneMap map)
    {
        Type type = source.GetType();
        if (!CopyFieldsCache.TryGetValue(type, out FieldInfo[]? fields))
        {
            fields = CopyFieldsCache.GetOrAdd(type, FindCopyFields(type));
        }

        foreach (FieldInfo f in fields)
        {
            object? value = f.GetValue(source);
            f.SetValue(clone, value switch
            {
                Node or Behaviour => map.MapObject(value),
                Array array => CopyArray(array, map),
                IList list when IsListOfSceneObjects(f.FieldType) => CopyList(list, f.GetValue(clone), clone, f, map),
                _ => value,
            });
        }
    }

    // Every type from a behaviour's own up to Behaviour derives from Behaviour, whose annotation keeps the fields of
    // each of them in a trimmed build; the analysis cannot follow that through BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Behaviour's DynamicallyAccessedMembers keeps the fields of every type derived from it")]
    private static FieldInfo[] FindCopyFields([DynamicallyAccessedMembers(Behaviour.CloneableMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                Type ft = f.FieldType;
                bool runtimeState = typeof(Delegate).IsAssignableFrom(ft) ||
                                    (!ft.IsArray && typeof(IEnumerable).IsAssignableFrom(ft) && ft != typeof(string) && !IsListOfSceneObjects(ft));
                if (!runtimeState)
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }

    private static bool IsListOfSceneObjects(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) &&
        (typeof(Node).IsAssignableFrom(t.GetGenericArguments()[0]) || typeof(Behaviour).IsAssignableFrom(t.GetGenericArguments()[0]));

    private static Array CopyArray(Array array, CloneMap map)
    {
        var copy = (Array)array.Clone();
        Type element = array.GetType().GetElementType()!;
        if (typeof(Node).IsAssignableFrom(element) || typeof(Behaviour).IsAssignableFrom(element) || element == typeof(object))
        {
            for (int i = 0; i < copy.Length; i++)
            {
                copy.SetValue(map.MapObject(copy.GetValue(i)), i);
            }
        }

        return copy;
    }

    /// <summary>
    /// Fills the clone's own list (the one its field initializer made) with the template's items, mapped into the
    /// clone. A list is never made by reflection, so a list of nodes or behaviours needs an initializer.
    /// </summary>
    private static IList CopyList(IList list, object? own, Behaviour clone, FieldInfo field, CloneMap map)
    {
        if (own is not IList copy || ReferenceEquals(copy, list) || copy.IsReadOnly || copy.IsFixedSize)
        {
            throw new InvalidOperationException(
                $"cannot clone {clone.GetType().Name}.{field.Name}: a list of nodes or behaviours needs an initializer, so that every clone has a list of its own");
        }

        copy.Clear();
        foreach (object? item in list)
        {
            copy.Add(map.MapObject(item));
        }

        return copy;
    }
}
