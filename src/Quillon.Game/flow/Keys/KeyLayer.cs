namespace Quillon.Game.Flow;

/// <summary>How high a key target stands: keys go to the highest layer first, and within a layer to the newest target.</summary>
public enum KeyLayer
{
    /// <summary>The level in play, under everything.</summary>
    Level = 0,

    /// <summary>Full screens: main menu, level selector, settings.</summary>
    Screen = 1,

    /// <summary>Cards over the screens: level complete, all levels complete, rating.</summary>
    Popup = 2,

    /// <summary>The card that lists the keys.</summary>
    Help = 3,

    /// <summary>The advert stand-ins, over everything of the game.</summary>
    Advert = 4,

    /// <summary>The splash while it is up: it takes every key, so none reaches what is being built under it.</summary>
    Splash = 5,
}
