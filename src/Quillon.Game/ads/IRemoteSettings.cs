namespace Quillon.Game.Ads;

/// <summary>Tunable numbers the game reads by key, with its own default when there is no value.</summary>
public interface IRemoteSettings
{
    int GetInt(string key, int defaultValue);
}
