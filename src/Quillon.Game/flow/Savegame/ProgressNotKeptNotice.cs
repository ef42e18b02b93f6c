using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// Tells the player once per run, in a card at the top of the screen, that progress will not be kept: the
/// settings store could not write its folder (read-only, or impossible to create) or read its file. The card
/// waits for the texts of the player's language, stays a few seconds and goes; it never takes a tap.
/// </summary>
public sealed class ProgressNotKeptNotice : Behaviour
{
    public const string TextKey = "Storage.ProgressNotKept";

    /// <summary>How long the card stays fully shown.</summary>
    public const float HoldSeconds = 6f;

    public const float FadeSeconds = 0.4f;

    /// <summary>Above the screens and the application's overlays, below the adverts' cards.</summary>
    public const int SortOrder = 90;

    /// <summary>The card on screen, once it was shown.</summary>
    public Node? Card { get; private set; }

    protected override void Update()
    {
        if (Card is not null || Prefs.Store is not EngineKeyValueStore { Store.ProgressNotKept: not null } || !Contexts.sharedInstance.app.hasLocalization)
        {
            return;
        }

        Show();
        Enabled = false;
    }

    // Apart from Update, which runs every frame: the lambda would cost an object per call there.
    private void Show() =>
        Card = NoticeCard.Show("ProgressNotKept", SortOrder, TextKey, null, FadeSeconds, HoldSeconds, canvas => Engine.Node.Destroy(canvas)).Card;
}
