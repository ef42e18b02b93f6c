using Quillon.Game.Presentation;

namespace Quillon.Game.App;

/// <summary>The view of a root canvas: the scene object application or game screens are placed under.</summary>
public sealed class CanvasRootView : EntityView
{
}
