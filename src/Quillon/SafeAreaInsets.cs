namespace Quillon;

/// <summary>Window insets a phone's notch or rounded corners would take away, simulated on the desktop.</summary>
internal readonly record struct SafeAreaInsets(float Top, float Bottom, float Left, float Right);
