/*
 * Drives haptic requests through app frames and checks which feedback calls come out. The
 * constructor swaps a recorder into the app's services, Request turns each text code into an
 * entity, and the next frame has to act on these entities and clear them. The recorder's strings
 * are compared with the expected ones, so both spellings must agree.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Haptics;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Haptics;

[Collection(nameof(AppProcessCollection))]
public sealed class TapticFeedbackTests
{
    private readonly AppHarness _app = new();
    private readonly RecordingTaptics _taptics = new();

    public TapticFeedbackTests()
    {
        _app.Frame();
        // The recorder goes in after the first frame, so it sees only calls made by later frames.
        _app.Contexts.services.Taptics = _taptics;
    }

    public static TheoryData<string, string> Frames => new()
    {
        // Requests of one frame, written as n:VALUE / i:VALUE / s, and the single call they make.
        { "n:Success i:Medium", "notification Success" },
        { "i:Light i:Medium s", "impact Medium" },
        { "n:Warning n:Error n:Success", "notification Error" },
        { "s s", "selection" },
        { "n:None i:None", "" },
        { "n:None i:None s", "selection" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void OneFrameMakesAtMostTheOneStrongestCall(string requests, string expected)
    {
        // The requests are all made before the frame runs, so they compete: "i:Light i:Medium s"
        // creates three entities and may leave only "impact Medium".
        foreach (string request in requests.Split(' '))
        {
            Request(request);
        }

        _app.Frame();

        Assert.Equal(expected.Length == 0 ? [] : [expected], _taptics.Calls);
        // Requests that lost or asked for None must be gone too, or they could fire on a later
        // frame.
        Assert.Empty(_app.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities());
        Assert.Empty(_app.Contexts.app.GetGroup(AppMatcher.TapticNotificationFeedback).GetEntities());
        Assert.Empty(_app.Contexts.app.GetGroup(AppMatcher.TapticSelectionFeedback).GetEntities());
    }

    [Fact]
    public void WithVibrationOffRequestsAreDroppedAndDoNotFireWhenSwitchedBackOn()
    {
        _app.Contexts.app.isVibrationEnabled = false;
        Request("i:Heavy");
        _app.Frame();
        Assert.Empty(_app.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities());

        _app.Contexts.app.isVibrationEnabled = true;
        _app.Frames(2);
        Assert.Empty(_taptics.Calls);

        // A new request still gets through, so the empty list above does not come from haptics
        // staying off.
        Request("i:Light");
        _app.Frame();
        Assert.Equal(["impact Light"], _taptics.Calls);
    }

    private void Request(string request)
    {
        AppEntity entity = _app.Contexts.app.CreateEntity();
        // "n:Error" splits into two parts; "s" gives only one and ends in the default case, which
        // does not read parts[1].
        string[] parts = request.Split(':');
        switch (parts[0])
        {
            case "n":
                entity.AddTapticNotificationFeedback(Enum.Parse<NotificationFeedback>(parts[1]));
                break;
            case "i":
                entity.AddTapticImpactFeedback(Enum.Parse<ImpactFeedback>(parts[1]));
                break;
            default:
                entity.isTapticSelectionFeedback = true;
                break;
        }
    }

    private sealed class RecordingTaptics : TapticFeedbackService
    {
        public List<string> Calls { get; } = new();

        public override void Notification(NotificationFeedback feedback) => Calls.Add($"notification {feedback}");

        public override void Impact(ImpactFeedback feedback) => Calls.Add($"impact {feedback}");

        public override void Selection() => Calls.Add("selection");
    }
}
