namespace Quillon.Game.Ads;

/// <summary>
/// The program hosting the game, reached by method name: "b" shows the banner, "s" an interstitial, "l" logs
/// an event (one string argument). What each one shows or writes is the host's business.
/// </summary>
public interface IHostActivity
{
    void Call(string methodName, params string[] args);
}
