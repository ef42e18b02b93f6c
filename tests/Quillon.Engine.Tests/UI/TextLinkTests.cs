using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class TextLinkTests
{
    [Theory]
    [InlineData("Read the <link=\"terms\">terms</link> now", "Read the terms now", "terms@9+5:terms")]
    [InlineData("<link=a>x</link><link='b'>yy</link>", "xyy", "a@0+1:x b@1+2:yy")]
    [InlineData("no tags here", "no tags here", "")]
    [InlineData("open <link=\"a\">but never closed", "open <link=\"a\">but never closed", "")] // shown as written
    [InlineData("</link> stray end", "</link> stray end", "")]
    public void LinkTagsAreTakenOutOfTheShownText(string text, string shown, string links)
    {
        var element = new TextElement { Text = text };

        Assert.Equal(shown, element.ShownText);
        Assert.Equal(links, string.Join(' ', element.Links.Select(l => $"{l.Id}@{l.Start}+{l.Length}:{l.Text}")));
    }

    // Font size 10 with the approximate measurer: 5 canvas units a character, lines 12 high; the canvas scale is 2.
    [Theory]
    [InlineData(2.5f, 6f, null)] // on "aa"
    [InlineData(17.5f, 6f, "x")] // on "bb"
    [InlineData(22f, 6f, "x")]
    [InlineData(27.5f, 6f, null)] // the space after it
    [InlineData(7.5f, 18f, "y")] // second line
    [InlineData(7.5f, 30f, null)] // below the lines
    public void FindLinkLooksUpTheCharacterUnderTheScreenPoint(float x, float yDown, string? expected)
    {
        var ui = new UiTree(400f, 200f, reference: new Vector2(200f, 100f));
        var text = UiTree.Add(ui.CanvasNode, "label", Vector2.Zero, new Vector2(40f, 40f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f))
            .Node.AddBehaviour(new TextElement { Text = "aa <link=x>bb</link> cc <link=y>dd</link>", FontSize = 10f });

        ui.Layout();

        // The label's top-left corner is the screen's (0, 200); canvas units from there, y downward, times 2.
        bool found = text.FindLink(new Vector2(x * 2f, 200f - yDown * 2f), out TextLink link);
        Assert.Equal(expected is not null, found);
        Assert.Equal(expected, found ? link.Id : null);
    }
}
