namespace Quillon.Game.Presentation;

/// <summary>Assets of one type by name, each loaded from the resource folder once.</summary>
public interface IAssetCache
{
    /// <summary>The asset of that name, or null when the resource folder has none (the miss is remembered too).</summary>
    object? Load(string name);

    /// <summary>Forgets what was loaded under <paramref name="name"/>.</summary>
    void Forget(string name);
}
