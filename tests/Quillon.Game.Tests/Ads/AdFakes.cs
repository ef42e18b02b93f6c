using Quillon.Game.Ads;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Ads;

/// <summary>A host that writes down every call as "method arg".</summary>
internal sealed class RecordingHost : IHostActivity
{
    public List<string> Calls { get; } = new();

    public void Call(string methodName, params string[] args) => Calls.Add(string.Join(' ', [methodName, .. args]));
}

/// <summary>A video service the test answers for: ready or not, and it reports when told to.</summary>
internal sealed class ScriptedVideos : IAdvertisementService
{
    public bool Ready { get; set; } = true;

    public List<ShowOptions> Shown { get; } = new();

    public bool isSupported => true;

    public bool isInitialized { get; private set; }

    public void Initialize(string gameId) => isInitialized = true;

    public bool IsReady() => Ready;

    public void Show(string placementId, ShowOptions options)
    {
        Assert.Equal("rewardedVideo", placementId);
        Shown.Add(options);
    }

    public void Report(int show, ShowResult result) => Shown[show].resultCallback!(result);
}

/// <summary>A wall clock the test moves by hand.</summary>
internal sealed class ManualClock : ITimeProvider
{
    public DateTime Now { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime UtcNow => Now.ToUniversalTime();

    public float DeltaTime => Engine.Time.DeltaTime;

    public float TimeScale { get; set; } = 1f;
}
