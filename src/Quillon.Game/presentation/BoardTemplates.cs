using Quillon.Game.Features.Shape.View;

namespace Quillon.Game.Presentation;

/// <summary>Templates of the board and its blocks.</summary>
public static class BoardTemplates
{
    public static void Register(ResourceFolder folder)
    {
        folder.Register("LevelView", () => ResourceFolder.Template<PlaceholderView>("LevelView"));
        folder.Register("ShapeView", () => ShapeViewTemplate.Build());
    }
}
