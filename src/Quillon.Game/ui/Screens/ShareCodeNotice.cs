using Quillon.Engine;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// A short card at the top of the screen about a share code: that it was copied, or why a pasted text was
/// not played. It fades in, stays a few seconds and goes; it takes no taps and no keys, so the screen under
/// it goes on working. A new notice takes the place of one still showing.
/// </summary>
public sealed class ShareCodeNotice : Behaviour
{
    /// <summary>The card's name in the trace of cards opening and closing.</summary>
    public const string AssetName = "ShareCodeNotice";

    public const float HoldSeconds = 3.5f;

    public const float FadeSeconds = 0.25f;

    /// <summary>Over the game's screens and popups, as the other notices.</summary>
    public const int SortOrder = 90;

    private static ShareCodeNotice? s_current;

    private bool _closed;

    /// <summary>The notice on screen, if any.</summary>
    public static ShareCodeNotice? Current => s_current is { _closed: false, IsRemoved: false } ? s_current : null;

    /// <summary>The text shown.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Shows <paramref name="message"/> (already in the player's language) in place of any notice up now.</summary>
    public static ShareCodeNotice Show(string message)
    {
        Current?.Close();
        (Node canvas, _) = NoticeCard.Show(AssetName, SortOrder, "", message, FadeSeconds, HoldSeconds, c => c.GetBehaviour<ShareCodeNotice>()?.Close());
        ShareCodeNotice notice = canvas.AddBehaviour<ShareCodeNotice>();
        notice.Message = message;
        s_current = notice;
        CardEvents.Open(AssetName);
        return notice;
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        Node.Destroy(Node);
        CardEvents.Close(AssetName);
    }
}
