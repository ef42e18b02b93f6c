/*
 * Checks how UiElement passes changes of its enabled flag around and how it reads the node tree.
 * Each test hangs nodes under the canvas of a WidgetStage, flips or reads flags and compares the
 * event log or the result. Messages go one level down, while the enabled state is looked up
 * through the parents, and in both directions a plain node without an element ends the search.
 */
using Quillon.Engine;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class UiElementTests
{
    /// <summary>
    /// Each line names the element that heard the event first, then the sender and the new value,
    /// so a wrong sender shows up in the text.
    /// </summary>
    private static List<string> Record(UiElement element)
    {
        var log = new List<string>();
        element.OnEnabledChanged += (e, v) => log.Add($"{element.Node.Name}: own {e.Node.Name}={v}");
        element.OnParentEnabledChanged += (e, v) => log.Add($"{element.Node.Name}: parent {e.Node.Name}={v}");
        return log;
    }

    [Fact]
    public void ChangingTheFlagTellsItselfThenEachDirectChildWithItselfAsSender()
    {
        var stage = new WidgetStage();
        Node panel = WidgetStage.Element(stage.Canvas, "Panel");
        Node a = WidgetStage.Element(panel, "A");
        new Node("Plain", panel);
        Node b = WidgetStage.Element(panel, "B");
        Node grandchild = WidgetStage.Element(a, "Grandchild");
        var log = new List<string>();
        // The grandchild is hooked as well, so a message that travelled further than one level
        // would add a line to the log.
        foreach (Node n in new[] { panel, a, b, grandchild })
        {
            UiElement e = n.GetBehaviour<UiElement>()!;
            e.OnEnabledChanged += (s, v) => log.Add($"{n.Name}: own {s.Node.Name}={v}");
            e.OnParentEnabledChanged += (s, v) => log.Add($"{n.Name}: parent {s.Node.Name}={v}");
        }

        panel.GetBehaviour<UiElement>()!.IsEnabled = false;

        Assert.Equal(["Panel: own Panel=False", "A: parent Panel=False", "B: parent Panel=False"], log);
        Assert.True(a.GetBehaviour<UiElement>()!.IsEnabled);
    }

    [Fact]
    public void SettingTheSameValueRaisesNothing()
    {
        var stage = new WidgetStage();
        Node panel = WidgetStage.Element(stage.Canvas, "Panel");
        WidgetStage.Element(panel, "Child");
        List<string> log = Record(panel.GetBehaviour<UiElement>()!);

        // An element starts enabled, so this writes the value it already has.
        panel.GetBehaviour<UiElement>()!.IsEnabled = true;

        Assert.Empty(log);
    }

    /// <summary>
    /// In DPE the plain node ends the walk before the disabled top is reached, so the answer is
    /// true; in DEE the walk goes through an enabled parent up to D and gives false.
    /// </summary>
    public static TheoryData<string, bool> Chains => new()
    {
        // Each letter is a node from the top down: E an enabled element, D a disabled one, P a plain node.
        // The element asked about is the last letter.
        { "E", true },
        { "D", false },
        { "DE", false },
        { "DEE", false },
        { "DPE", true },
        { "EDPE", true },
        { "DEPE", true },
        { "PDE", false },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void EnabledInHierarchyFollowsParentsOnlyWhileEachCarriesAnElement(string chain, bool expected)
    {
        var stage = new WidgetStage();
        Node parent = stage.Canvas;
        // Holds the lowest element made so far. A chain needs at least one E or D, or the lookup
        // below would get null.
        UiElement? last = null;
        foreach (char c in chain)
        {
            var node = new Node(c.ToString(), parent);
            if (c != 'P')
            {
                last = node.AddBehaviour<UiElement>();
                last.IsEnabled = c == 'E';
            }

            parent = node;
        }

        Assert.Equal(expected, UiElement.IsEnabledInHierarchy(last!));
    }

    [Fact]
    public void TopLevelChildrenSkipPlainNodesAndGrandchildren()
    {
        var stage = new WidgetStage();
        Node panel = WidgetStage.Element(stage.Canvas, "Panel");
        Node a = WidgetStage.Element(panel, "A");
        Node plain = new("Plain", panel);
        // Carries an element, but its parent is the plain node, so a search that looked through
        // plain nodes would wrongly return it.
        WidgetStage.Element(plain, "UnderPlain");
        Node b = WidgetStage.Element(panel, "B");

        Assert.Equal(["A", "B"], UiElement.GetTopLevelChildren(panel).Select(e => e.Node.Name));
        Assert.Empty(UiElement.GetTopLevelChildren(b));
    }
}
