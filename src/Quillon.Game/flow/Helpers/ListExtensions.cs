namespace Quillon.Game.Flow;

public static class ListExtensions
{
    /// <summary>Shuffles in place with <see cref="RandomService.App"/> (Fisher-Yates from the end).</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(RandomService.App);

    /// <summary>Shuffles in place with <paramref name="random"/> (Fisher-Yates from the end).</summary>
    public static void Shuffle<T>(this IList<T> list, RandomService random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Int(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>One element picked with <see cref="RandomService.App"/>.</summary>
    public static T Random<T>(this IList<T> list) => list[RandomService.App.Int(0, list.Count)];
}
