/*
 * Checks InputRouter.Tap, a static call that needs neither a router nor a frame and tells by its
 * result whether a node took the tap. One test expects the full down, up and click on an ancestor;
 * the other puts one obstacle at a time in the way and expects false and no event at all.
 */
using Quillon.Engine.Input;
using Quillon.Engine.Tests.UI;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.Input;

/// <summary>A tap made in code, as a key standing for a button makes it: the pointer's handlers, with the pointer's checks.</summary>
public class TapTests
{
    private readonly UiTree _ui = new(400f, 400f);
    private readonly List<string> _events = new();

    private Node Button(string name, Node? parent = null)
    {
        var node = new Node(name, parent ?? _ui.Canvas.Node);
        node.AddBehaviour<RectTransform>();
        node.AddBehaviour<ClickLog>().Events = _events;
        return node;
    }

    [Fact]
    public void ATapPressesReleasesAndClicksTheNodeOrTheAncestorThatHandlesIt()
    {
        Node button = Button("button");
        // The icon has no behaviour of its own, so the tap has to climb to its parent to find a
        // handler.
        var icon = new Node("icon", button);

        Assert.True(InputRouter.Tap(icon));
        Assert.Equal(["button:down", "button:up", "button:click"], _events);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("group takes no input")]
    [InlineData("group blocks nothing")]
    [InlineData("no handler")]
    public void ATapThatAPointerCouldNotMakeDoesNothing(string why)
    {
        var panel = new Node("panel", _ui.Canvas.Node);
        panel.AddBehaviour<RectTransform>();
        // Outside the "no handler" case the target is a button that would take the tap, so false
        // can only come from the obstacle set below.
        Node target = why == "no handler" ? new Node("label", panel) : Button("button", panel);
        switch (why)
        {
            case "inactive":
                target.SetActive(false);
                break;
            case "inactive parent":
                panel.SetActive(false);
                break;
            case "group takes no input":
                panel.AddBehaviour(new CanvasGroup { Interactable = false });
                break;
            case "group blocks nothing":
                panel.AddBehaviour(new CanvasGroup { BlocksRaycasts = false });
                break;
        }

        Assert.False(InputRouter.Tap(target));
        Assert.Empty(_events);
    }
}
