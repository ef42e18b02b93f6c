namespace Quillon.Game.Ads;

/// <summary>What to tell when a shown video closes.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback;
}
