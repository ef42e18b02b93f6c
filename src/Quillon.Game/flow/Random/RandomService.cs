namespace Quillon.Game.Flow;

/// <summary>
/// A seeded generator. <see cref="App"/> serves game logic (shuffles, picks); <see cref="View"/> is kept
/// apart for presentation so cosmetic draws never shift the game's sequence.
/// </summary>
public class RandomService
{
    private readonly System.Random _random;

    public RandomService(int seed) => _random = new System.Random(seed);

    public static RandomService App { get; set; } = new(0);

    public static RandomService View { get; set; } = new(0);

    public virtual bool Bool(float chance) => Float() < chance;

    public virtual int Int() => _random.Next();

    public virtual int Int(int maxValue) => _random.Next(maxValue);

    public virtual int Int(int minValue, int maxValue) => _random.Next(minValue, maxValue);

    public virtual float Float() => (float)_random.NextDouble();

    public virtual float Float(float minValue, float maxValue) => minValue + (maxValue - minValue) * Float();
}
