/*
 * Tests how matchers decide, compare, print and combine. Conditions are built from component
 * indices, or from other matchers whose indices are merged in. The tables feed theories for
 * matching and equality, and the facts below them cover the printed form and combinations that
 * must be refused.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class MatcherTests
{
    private const int L = Test.CurrentLevel, N = Test.Name, P = Test.Pause, X = Test.Position;

    /// <summary>
    /// Each row gives a matcher, the components put on the entity and the result. All clauses must
    /// hold together: AllOf(L).AnyOf(N, X).NoneOf(P) accepts [L, X], but rejects [L] because
    /// neither N nor X is there.
    /// </summary>
    public static TheoryData<string, IMatcher<Entity>, int[], bool> Matching => new()
    {
        { "all of, has both", Matcher<Entity>.AllOf(L, N), [L, N, P], true },
        { "all of, lacks one", Matcher<Entity>.AllOf(L, N), [L], false },
        { "any of, has one", Matcher<Entity>.AnyOf(L, N), [N], true },
        { "any of, has none", Matcher<Entity>.AnyOf(L, N), [P], false },
        { "none of excludes", Matcher<Entity>.AllOf(L).NoneOf(P), [L, P], false },
        { "none of allows", Matcher<Entity>.AllOf(L).NoneOf(P), [L], true },
        { "all, any and none", Matcher<Entity>.AllOf(L).AnyOf(N, X).NoneOf(P), [L, X], true },
        { "all, any and none, any missing", Matcher<Entity>.AllOf(L).AnyOf(N, X).NoneOf(P), [L], false },
        { "any of matchers", Matcher<Entity>.AnyOf(Test.AllOf(N), Test.AllOf(X)), [X], true },
        { "all of matchers", Matcher<Entity>.AllOf(Test.AllOf(N), Test.AllOf(L, X)), [N, L], false },
    };

    [Theory]
    [MemberData(nameof(Matching))]
    public void Matches_by_component_sets(string _, IMatcher<Entity> matcher, int[] components, bool expected)
    {
        var entity = Test.NewContext().CreateEntity();
        foreach (var index in components)
        {
            entity.With(index);
        }

        Assert.Equal(expected, matcher.Matches(entity));
    }

    /// <summary>
    /// Order, duplicates and nesting make no difference, so AllOf(N, L, N) equals AllOf(L, N). The
    /// kind of clause does: the same index under AnyOf and under NoneOf gives different matchers.
    /// </summary>
    public static TheoryData<IMatcher<Entity>, IMatcher<Entity>, bool> Equality => new()
    {
        { Matcher<Entity>.AllOf(L, N), Matcher<Entity>.AllOf(N, L, N), true },
        { Matcher<Entity>.AllOf(L, N), Matcher<Entity>.AllOf(Test.AllOf(N), Test.AllOf(L)), true },
        { Matcher<Entity>.AllOf(L).NoneOf(P), Matcher<Entity>.AllOf(L).NoneOf(P), true },
        { Matcher<Entity>.AllOf(L, N), Matcher<Entity>.AnyOf(L, N), false },
        { Matcher<Entity>.AllOf(L), Matcher<Entity>.AllOf(L).NoneOf(P), false },
        { Matcher<Entity>.AllOf(L).AnyOf(N), Matcher<Entity>.AllOf(L).NoneOf(N), false },
    };

    [Theory]
    [MemberData(nameof(Equality))]
    public void Equal_index_sets_are_equal_matchers(IMatcher<Entity> a, IMatcher<Entity> b, bool equal)
    {
        Assert.Equal(equal, a.Equals(b));
        if (equal)
        {
            // Equal matchers with different hashes would be missed by a hash-based lookup. Unequal
            // ones may collide, so nothing is checked for them.
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Fact]
    public void Prints_component_names_and_lists_all_indices()
    {
        var matcher = Test.AllOf(X, L).NoneOf(P);

        Assert.Equal("AllOf(CurrentLevel, Position).NoneOf(Pause)", matcher.ToString());
        // The excluded index is listed too, since a change to Pause can also alter the result.
        Assert.Equal([L, P, X], matcher.indices);
        Assert.Equal("AnyOf(Name, Pause)", Matcher<Entity>.AnyOf(Test.AllOf(N), Test.AllOf(P)).ToString());
    }

    [Fact]
    public void Combining_a_matcher_that_would_change_meaning_throws()
    {
        // Merging the inner indices would turn "both L and N" into "either L or N", so an AllOf
        // with two indices is refused, while one with a single index is accepted.
        Assert.Throws<EcsException>(() => Matcher<Entity>.AnyOf(Test.AllOf(L, N)));
        // Only the indices of the AllOf clause could be merged; the NoneOf condition would be
        // lost.
        Assert.Throws<EcsException>(() => Matcher<Entity>.AllOf(Test.AllOf(L).NoneOf(P)));
    }
}
