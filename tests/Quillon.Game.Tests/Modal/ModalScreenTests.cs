/*
 * Checks the calls that screen views receive as the modal stack changes, using a view that logs
 * its calls and holds back its hide. Views are linked inside ModalWorld.Step's callback, so the
 * stack has already settled which screen is on top when a view first hears of its entity.
 */
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.Views;

namespace Quillon.Game.Tests.Modal;

[Collection(SceneCollection.Name)]
public sealed class ModalScreenTests
{
    /// <summary>A screen whose hide is animated: it finishes only when the test says so.</summary>
    private sealed class SlowHideScreen : ModalEntityView
    {
        public List<string> Log { get; init; } = null!;

        /// <summary>
        /// Each entry is a base.Hide call still to be made, together with the completion callback
        /// it was given; invoking the entry ends that hide.
        /// </summary>
        public List<Action> PendingHides { get; } = [];

        public override void Show(Action<ModalEntityView>? onComplete)
        {
            Log.Add("show " + name);
            base.Show(onComplete);
        }

        public override void Suspend(Action<ModalEntityView>? onComplete)
        {
            Log.Add("suspend " + name);
            base.Suspend(onComplete);
        }

        /// <summary>
        /// The base call is only queued, so until a test invokes it the view has been told to hide
        /// but has not finished.
        /// </summary>
        public override void Hide(Action<ModalEntityView>? onComplete)
        {
            Log.Add("hide " + name);
            PendingHides.Add(() => base.Hide(onComplete));
        }
    }

    private static SlowHideScreen Link(ModalWorld w, GameEntity entity, string name, List<string> log)
    {
        SlowHideScreen view = new Node(name).AddBehaviour(new SlowHideScreen { Log = log });
        view.Link(w.Contexts, entity);
        return view;
    }

    [Fact]
    public void ScreensShowOnTopSuspendUnderANewOneAndComeBackWhenItCloses()
    {
        var w = new ModalWorld();
        var log = new List<string>();
        SlowHideScreen a = null!;
        SlowHideScreen b = null!;
        GameEntity ea = w.Open("a");
        w.Step(() => a = Link(w, ea, "a", log));
        GameEntity eb = w.Open("b");
        w.Step(() => b = Link(w, eb, "b", log));

        // The first step destroys b in its clean-up and logs its hide; the second lets the stack
        // drop b and show a again. Nobody runs b's pending hide, so a comes back without waiting
        // for it.
        eb.isDestroyed = true;
        w.Step();
        w.Step();

        Assert.Equal(["show a", "show b", "suspend a", "hide b", "show a"], log);
        Assert.True(a.Node.ActiveSelf);
    }

    [Fact]
    public void OfTwoScreensOpenedTogetherOnlyTheLaterIsEverOnScreen()
    {
        var w = new ModalWorld();
        var log = new List<string>();
        SlowHideScreen a = null!;
        SlowHideScreen b = null!;
        GameEntity ea = w.Open("a");
        GameEntity eb = w.Open("b");
        w.Step(() =>
        {
            a = Link(w, ea, "a", log);
            b = Link(w, eb, "b", log);
        });

        // Both entities were stacked before either view was linked, so a is already covered: it
        // gets neither a show nor a suspend call.
        Assert.Equal(["show b"], log);
        Assert.False(a.Node.ActiveSelf);
        Assert.True(b.Node.ActiveSelf);
    }

    [Fact]
    public void APooledScreenGoesBackToItsPoolWhenItsHideEndsAfterTheEntityIsGone()
    {
        var w = new ModalWorld();
        var log = new List<string>();
        // The factory throws, so the Get at the end can succeed only with a view that was put
        // back.
        var pool = new ObjectPool<IView>(() => throw new InvalidOperationException("the pool should not make a view here"));
        w.Game.CreateEntity().AddObjectPool("Settings", pool);
        SlowHideScreen view = null!;
        GameEntity e = w.Open("Settings", pooled: true);
        w.Step(() => view = Link(w, e, "Settings", log));

        e.isDestroyed = true;
        w.Step();
        Assert.False(e.isEnabled);
        Assert.Equal(0, pool.count);

        // Single also proves that hide was asked for exactly once. Running it returns the view to
        // the pool, although its entity went a step earlier.
        view.PendingHides.Single()();
        Assert.Same(view, pool.Get());
        Assert.False(view.Node.IsDestroyed);
        Assert.False(view.Node.ActiveSelf);
    }
}
