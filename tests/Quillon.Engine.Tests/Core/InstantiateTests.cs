/*
 * Checks how Node.Instantiate copies a template tree: what is copied, which references are
 * redirected into the copy, and when the copy wakes. Templates belong to no scene and their
 * behaviours stay asleep, so the Awake counters and the MomentLog lines tell a sleeping template
 * from a running clone. Clones made without a parent join the active scene of the world held in
 * the field.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Engine.Tests.Core;

public class InstantiateTests
{
    private readonly World _world = new();

    /// <summary>
    /// Has one field for each kind of value a clone must treat in its own way: references into and
    /// out of the tree, an array, a list, a dictionary and a plain number. The counters show how
    /// often Awake and OnCloned ran.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Node? Inner;
        public Holder? Outside;
        public MomentLog[] Logs = [];
        public List<Node> Parts = new();
        public Dictionary<int, string> Runtime = new();
        public int Value;
        public int AwakeCount;
        public int ClonedHookCount;

        protected override void Awake() => AwakeCount++;

        protected override void OnCloned(Behaviour source, CloneMap map) => ClonedHookCount++;
    }

    [Fact]
    public void CloneCopiesTheTreeAndPointsInnerReferencesAtTheClone()
    {
        // Lies outside the template's tree, so the clone must keep pointing at this very object.
        var outside = new Node("outside").AddBehaviour<Holder>();
        Node template = Node.CreateTemplate("View");
        var child = new Node("Tile", template) { LocalPosition = new Vector3(1f, 2f, 3f) };
        var hidden = new Node("Hidden", template);
        hidden.SetActive(false);
        var log = child.AddBehaviour(new MomentLog { Label = "tile" });
        var holder = template.AddBehaviour<Holder>();
        holder.Inner = child;
        holder.Outside = outside;
        holder.Logs = [log];
        holder.Parts.Add(hidden);
        holder.Runtime[1] = "template";
        holder.Value = 7;
        Assert.Equal(0, holder.AwakeCount);
        Assert.Empty(log.Lines);

        var parent = new Node("canvas");
        // Passing a behaviour clones the whole tree of its node and returns the matching behaviour
        // on the copy.
        Holder clone = Node.Instantiate(holder, parent);

        Node root = clone.Node;
        Assert.Equal("View", root.Name);
        Assert.Same(parent, root.Parent);
        Assert.Equal(["Tile", "Hidden"], root.Children.Select(c => c.Name));
        Assert.NotSame(child, clone.Inner);
        Assert.Same(root.Children[0], clone.Inner);
        Assert.Equal(new Vector3(1f, 2f, 3f), clone.Inner!.LocalPosition);
        Assert.Same(outside, clone.Outside);
        Assert.Same(root.Children[0].GetBehaviour<MomentLog>(), Assert.Single(clone.Logs));
        Assert.Same(root.Children[1], Assert.Single(clone.Parts));
        Assert.False(root.Children[1].ActiveSelf);
        // The dictionary's entries are not carried over: the clone starts with the empty one,
        // while the list and array above were copied.
        Assert.Empty(clone.Runtime);
        Assert.Equal(7, clone.Value);
        Assert.Equal(1, clone.AwakeCount);
        Assert.Equal(1, clone.ClonedHookCount);
        Assert.Equal(["tile.Awake", "tile.OnEnable"], clone.Logs[0].Lines);

        // The template is untouched and still asleep.
        Assert.Same(child, holder.Inner);
        Assert.Equal(0, holder.AwakeCount);
        Assert.Equal("template", holder.Runtime[1]);
    }

    private sealed class PartsWithoutInitializer : Behaviour
    {
        public List<Node>? Parts;
    }

    [Fact]
    public void AListOfSceneObjectsWithoutAnInitializerIsRefusedByName()
    {
        Node template = Node.CreateTemplate("View");
        // Parts is null on a new behaviour, unlike Holder.Parts, which has an initializer. The
        // copy is refused, and the message must give both type and field so the culprit can be
        // found.
        template.AddBehaviour<PartsWithoutInitializer>().Parts = [new Node("Part", template)];

        var e = Assert.Throws<InvalidOperationException>(() => Node.Instantiate(template));
        Assert.Contains("PartsWithoutInitializer.Parts", e.Message);
    }

    [Fact]
    public void CloneOfAnInactiveTemplateSleepsUntilActivated()
    {
        Node template = Node.CreateTemplate("Popup");
        template.SetActive(false);
        var holder = template.AddBehaviour<Holder>();
        // The inactive state is copied too, so Awake is held back although the clone already is a
        // root of the active scene.
        Holder clone = Node.Instantiate(holder);
        Assert.Equal(0, clone.AwakeCount);
        Assert.Contains(clone.Node, _world.Scenes.ActiveScene.Roots);
        clone.Node.SetActive(true);
        Assert.Equal(1, clone.AwakeCount);
    }

    [Fact]
    public void TemplatesNeverRunOrJoinAScene()
    {
        Node template = Node.CreateTemplate("t");
        var log = template.AddBehaviour(new MomentLog());
        // A full update pass over the world must not reach the template, so not even Awake or
        // Start is logged.
        _world.UpdateBehaviours();
        Assert.Empty(log.Lines);
        Assert.Null(template.Scene);
        Assert.DoesNotContain(template, _world.Scenes.ActiveScene.Roots);
    }
}
