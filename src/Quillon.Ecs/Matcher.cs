/*
 * Decides whether an entity fits a filter made of three sorted, duplicate-free index sets. The
 * static methods create a matcher; the instance AnyOf and NoneOf replace one set of that same
 * object and return it, so a chain builds a single matcher. Hash, text and combined indices are
 * computed on first use and dropped by Invalidate when a set is replaced. Because the hash follows
 * the sets, finish the chain before using a matcher as a dictionary key.
 */
using System.Text;

namespace Quillon.Ecs;

/// <summary>
/// Matches entities that have all of one index set, at least one of another and none of a third.
/// Two matchers with the same three sets are equal, so a context hands out one group for both.
/// </summary>
public sealed class Matcher<TEntity> : IAllOfMatcher<TEntity> where TEntity : class, IEntity
{
    private int[] _allOf = [];
    private int[] _anyOf = [];
    private int[] _noneOf = [];
    private int[]? _indices;
    private int _hash;
    private bool _hashCached;
    private string? _toStringCache;

    private Matcher()
    {
    }

    public int[] allOfIndices => _allOf;
    public int[] anyOfIndices => _anyOf;
    public int[] noneOfIndices => _noneOf;
    public string[]? componentNames { get; set; }

    /// <summary>
    /// Union of the three sets, none-of included: all-of {1, 2} with none-of {2, 5} gives [1, 2,
    /// 5].
    /// </summary>
    public int[] indices => _indices ??= Distinct([.. _allOf, .. _anyOf, .. _noneOf]);

    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) =>
        new Matcher<TEntity> { _allOf = Distinct(indices) };

    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers)
    {
        // The cast holds because the int overload builds a new Matcher; names are carried over
        // separately since Merge returns bare indices.
        var matcher = (Matcher<TEntity>)AllOf(Merge(matchers, "AllOf"));
        matcher.componentNames = NamesOf(matchers);
        return matcher;
    }

    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) =>
        new Matcher<TEntity> { _anyOf = Distinct(indices) };

    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers)
    {
        var matcher = (Matcher<TEntity>)AnyOf(Merge(matchers, "AnyOf"));
        matcher.componentNames = NamesOf(matchers);
        return matcher;
    }

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices)
    {
        _anyOf = Distinct(indices);
        Invalidate();
        return this;
    }

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers)
    {
        // Names already present win. The int overload called next clears the cached text, so names
        // set here show up in it.
        componentNames ??= NamesOf(matchers);
        return ((IAllOfMatcher<TEntity>)this).AnyOf(Merge(matchers, "AnyOf"));
    }

    public INoneOfMatcher<TEntity> NoneOf(params int[] indices)
    {
        _noneOf = Distinct(indices);
        Invalidate();
        return this;
    }

    public INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers)
    {
        componentNames ??= NamesOf(matchers);
        return NoneOf(Merge(matchers, "NoneOf"));
    }

    /// <summary>
    /// An empty set places no condition, so three empty sets accept any entity. With all-of {1, 2}
    /// and none-of {5}, an entity holding 1, 2 and 5 passes the first test and fails the last.
    /// </summary>
    public bool Matches(TEntity entity) =>
        (_allOf.Length == 0 || entity.HasComponents(_allOf))
        && (_anyOf.Length == 0 || entity.HasAnyComponent(_anyOf))
        && (_noneOf.Length == 0 || !entity.HasAnyComponent(_noneOf));

    /// <summary>
    /// Element-by-element comparison ignores the order the caller gave, because Distinct sorted the
    /// sets. Differing hashes end the test before the arrays are walked; componentNames takes no
    /// part.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is Matcher<TEntity> other
        && other.GetHashCode() == GetHashCode()
        && _allOf.AsSpan().SequenceEqual(other._allOf)
        && _anyOf.AsSpan().SequenceEqual(other._anyOf)
        && _noneOf.AsSpan().SequenceEqual(other._noneOf);

    public override int GetHashCode()
    {
        if (!_hashCached)
        {
            var hash = new HashCode();
            // The salts mark which set an index belongs to; without them all-of {1} and any-of {1}
            // would hash alike.
            Add(ref hash, _allOf, 1);
            Add(ref hash, _anyOf, 2);
            Add(ref hash, _noneOf, 3);
            _hash = hash.ToHashCode();
            _hashCached = true;
        }

        return _hash;
    }

    public override string ToString()
    {
        if (_toStringCache is null)
        {
            var sb = new StringBuilder();
            AppendPart(sb, "AllOf", _allOf);
            AppendPart(sb, "AnyOf", _anyOf);
            AppendPart(sb, "NoneOf", _noneOf);
            _toStringCache = sb.ToString();
        }

        return _toStringCache;
    }

    private void AppendPart(StringBuilder sb, string name, int[] part)
    {
        if (part.Length == 0)
        {
            return;
        }

        if (sb.Length > 0)
        {
            sb.Append('.');
        }

        sb.Append(name).Append('(');
        for (var i = 0; i < part.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(", ");
            }

            var index = part[i];
            var names = componentNames;
            // Without names, or with an index outside the names array, the number itself is
            // printed.
            sb.Append(names is not null && index >= 0 && index < names.Length ? names[index] : index.ToString());
        }

        sb.Append(')');
    }

    private void Invalidate()
    {
        _indices = null;
        _hashCached = false;
        _toStringCache = null;
    }

    private static void Add(ref HashCode hash, int[] part, int salt)
    {
        hash.Add(salt);
        foreach (var index in part)
        {
            hash.Add(index);
        }
    }

    private static int[] Distinct(int[] indices)
    {
        // Sorting a copy leaves the caller's array untouched and puts duplicates next to each
        // other.
        var copy = (int[])indices.Clone();
        Array.Sort(copy);
        var count = 0;
        for (var i = 0; i < copy.Length; i++)
        {
            if (i == 0 || copy[i] != copy[i - 1])
            {
                // Packs unique values to the front; count never passes i, so no unread value is
                // overwritten. [3, 1, 3] sorts to [1, 3, 3] and returns [1, 3].
                copy[count++] = copy[i];
            }
        }

        return count == copy.Length ? copy : copy[..count];
    }

    // A sub-matcher can only be folded into a set when it stands for plain indices: a single index, or
    // a set of the same kind. Anything else (a none-of part, all-of inside any-of) would change its meaning.
    private static int[] Merge(IMatcher<TEntity>[] matchers, string part)
    {
        var merged = new List<int>();
        foreach (var matcher in matchers)
        {
            var plain = matcher.indices.Length == 1;
            if (matcher is ICompoundMatcher<TEntity> compound)
            {
                // A none-of part rules a matcher out even when it has one index. Inside any-of,
                // all-of {4} is accepted as a single index, but all-of {4, 7} is refused, since
                // any-of {4, 7} would accept an entity with just one of them.
                plain = compound.noneOfIndices.Length == 0
                    && (plain || (part == "AllOf" ? compound.anyOfIndices.Length == 0 : compound.allOfIndices.Length == 0));
            }

            if (!plain)
            {
                throw new EcsException(
                    "Cannot use matcher '" + matcher + "' inside " + part + "!",
                    "Only single-index matchers or matchers of the same kind can be combined; list the indices instead.");
            }

            merged.AddRange(matcher.indices);
        }

        return [.. merged];
    }

    private static string[]? NamesOf(IMatcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            if (matcher is ICompoundMatcher<TEntity> { componentNames: { } names })
            {
                return names;
            }
        }

        return null;
    }
}
