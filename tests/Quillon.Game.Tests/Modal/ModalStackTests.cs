/*
 * Checks the stack's order, its top and its suspended screens without any views. Tests flag or
 * destroy entities, run ModalWorld steps and compare the text from State, which lists the stack
 * bottom first.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Tests.Views;

namespace Quillon.Game.Tests.Modal;

[Collection(SceneCollection.Name)]
public sealed class ModalStackTests
{
    [Fact]
    public void ScreensOpenedInOneFrameGoOnInCreationOrderAndOnlyTheLastIsTop()
    {
        var w = new ModalWorld();
        GameEntity a = w.Screen("a");
        GameEntity b = w.Screen("b");

        // Flagged in reverse: the collector sees b first, the stack must still hold a below b.
        b.isModal = true;
        a.isModal = true;
        w.Step();
        // Creation order decides, not flagging order: a was created first, so it lies below b and
        // is suspended.
        Assert.Equal("a b | top b | suspended a", w.State());

        GameEntity c = w.Open("c");
        w.Step();
        Assert.Equal("a b c | top c | suspended a b", w.State());
    }

    [Fact]
    public void ClosingTheTopBringsBackTheOneBelowAndClosingAMiddleOneLeavesTheTop()
    {
        var w = new ModalWorld();
        GameEntity a = w.Open("a");
        w.Step();
        GameEntity b = w.Open("b");
        w.Step();
        GameEntity c = w.Open("c");
        w.Step();

        // Closing takes two steps: the entity is destroyed in the first one's clean-up, and the
        // stack drops it in the second one's update.
        b.isDestroyed = true;
        w.Step();
        w.Step();
        Assert.Equal("a c | top c | suspended a", w.State());

        c.isDestroyed = true;
        w.Step();
        w.Step();
        Assert.Equal("a | top a | suspended", w.State());

        a.isDestroyed = true;
        w.Step();
        w.Step();
        Assert.Equal("| top none | suspended", w.State());
    }

    [Fact]
    public void AFrameThatClosesAndOpensRetopsTheRestBeforePushingTheNewScreen()
    {
        var w = new ModalWorld();
        GameEntity a = w.Open("a");
        w.Step();
        GameEntity b = w.Open("b");
        w.Step();

        // b was destroyed in the last clean-up; its removal and c's arrival reach the stack in one frame.
        b.isDestroyed = true;
        // One step only, so b's removal is still waiting for the stack when c opens.
        w.Step();
        GameEntity c = w.Open("c");
        w.Step();
        Assert.Equal("a c | top c | suspended a", w.State());
    }
}
