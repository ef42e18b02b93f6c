namespace Quillon.Game.Presentation;

/// <summary>The view of a screen that has no look of its own yet: it links and goes away like any other.</summary>
public sealed class PlaceholderView : EntityView
{
}
