namespace Quillon.Game.Tests.Ui.Widgets;

/// <summary>Widgets reach the process-wide contexts and the current world, so their tests run one at a time.</summary>
[CollectionDefinition(nameof(WidgetCollection), DisableParallelization = true)]
public sealed class WidgetCollection
{
}
