/*
 * Copies a sequence into a private array once; equality, hashing, counting and enumeration all
 * treat a missing array as an empty one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;

namespace Quillon.Ecs.Generator.Model;

/// <summary>
/// An immutable array compared by its elements, so that the incremental pipeline can tell an unchanged
/// model from a changed one and skip regenerating.
/// </summary>
internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IReadOnlyList<T>
    where T : IEquatable<T>
{
    /// <summary>
    /// Null only in a default value, which skips the constructor.
    /// </summary>
    private readonly T[]? _items;

    public EquatableArray(IEnumerable<T> items) => _items = items.ToArray();

    public int Count => _items?.Length ?? 0;

    /// <summary>
    /// Valid from 0 to Count - 1, so a default value has no valid index.
    /// </summary>
    public T this[int index] => _items![index];

    public bool Equals(EquatableArray<T> other)
    {
        var a = _items ?? Array.Empty<T>();
        var b = other._items ?? Array.Empty<T>();
        if (a.Length != b.Length)
        {
            return false;
        }

        for (var i = 0; i < a.Length; i++)
        {
            if (!a[i].Equals(b[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 17;
        foreach (var item in _items ?? Array.Empty<T>())
        {
            // Order counts: hashes 1 then 2 give (17 * 31 + 1) * 31 + 2 = 16370, and overflow
            // wraps instead of throwing.
            hash = unchecked((hash * 31) + item.GetHashCode());
        }

        return hash;
    }

    /// <summary>
    /// The cast picks the generic enumerator; an array's own GetEnumerator returns the non-generic
    /// one.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(_items ?? Array.Empty<T>())).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
