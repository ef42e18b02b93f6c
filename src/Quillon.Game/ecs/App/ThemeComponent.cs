using Quillon.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Ecs;

/// <summary>One available theme, found by its id.</summary>
[App]
public sealed class ThemeComponent : IComponent
{
    [PrimaryEntityIndex]
    public string Id = null!;

    public IThemeConfig Value = null!;
}
