using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// A seeded generator. <see cref="App"/> serves game logic (shuffles, picks); <see cref="View"/> is kept
/// apart for presentation so cosmetic draws never shift the game's sequence.
/// </summary>
public class RandomService
{
    private readonly System.Random _random;

    public RandomService(int seed) => _random = new System.Random(seed);

    /// <summary>The running game's logic source (<see cref="AppServices.AppRandom"/>).</summary>
    public static RandomService App => Contexts.sharedInstance.services.AppRandom;

    /// <summary>The running game's presentation source (<see cref="AppServices.ViewRandom"/>).</summary>
    public static RandomService View => Contexts.sharedInstance.services.ViewRandom;

    public virtual bool Bool(float chance) => Float() < chance;

    public virtual int Int() => _random.Next();

    public virtual int Int(int maxValue) => _random.Next(maxValue);

    public virtual int Int(int minValue, int maxValue) => _random.Next(minValue, maxValue);

    public virtual float Float() => (float)_random.NextDouble();

    public virtual float Float(float minValue, float maxValue) => minValue + (maxValue - minValue) * Float();
}
