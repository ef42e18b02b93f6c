namespace Quillon.Game.Analytics;

/// <summary>Where analytics events go: a custom event by name with optional integer parameters.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name, IReadOnlyDictionary<string, int>? parameters = null);
}
