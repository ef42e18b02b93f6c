/*
 * Pins down how MainThreadDispatcher hands work from any thread to the main one. Enqueue only
 * stores an action; RunQueued, reached through the app's frame or called directly, runs what was
 * waiting, in order. The first test takes the dispatcher that a running app publishes in its
 * context, while the others build one bound to the current thread.
 */
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Flow;

[Collection(nameof(AppProcessCollection))]
public sealed class MainThreadQueueTests
{
    [Fact]
    public void ActionsQueuedFromOtherThreadsRunInOrderOnTheMainThreadInTheNextFrame()
    {
        var app = new AppHarness();
        app.Frame();
        MainThreadDispatcher dispatcher = app.Contexts.app.mainThreadDispatcher.Value;
        var ran = new List<(int Value, int Thread)>();
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Closures share a for loop's variable, so without this copy the actions would all
                // record 3.
                int n = i;
                dispatcher.Enqueue(() => ran.Add((n, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // Once the worker is joined, all three actions are queued, so an empty list proves that
        // none ran there.
        worker.Join();
        Assert.Empty(ran);

        app.Frame();

        Assert.Equal([0, 1, 2], ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void AnActionQueuedWhileRunningWaitsForTheNextRun()
    {
        var dispatcher = new MainThreadDispatcher(Thread.CurrentThread);
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            ran.Add("first");
            dispatcher.Enqueue(() => ran.Add("second"));
        });

        dispatcher.RunQueued();
        Assert.Equal(["first"], ran);
        dispatcher.RunQueued();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void OnlyTheMainThreadRunsTheQueue()
    {
        var dispatcher = new MainThreadDispatcher(Thread.CurrentThread);
        Exception? error = null;
        var other = new Thread(() => error = Record.Exception(dispatcher.RunQueued));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
