using Quillon.Engine;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// One node of the widget tree: holds its enabled flag, tells the widgets on its node when that flag or the
/// flag of the element directly above changes, and relays theme changes to them while the node is active.
/// </summary>
public sealed class UiElement : Behaviour, IAnyThemeConfigListener
{
    // One scratch list for every element: collecting children never allocates a list.
    private static readonly List<UiElement> _childBuffer = new();

    // Lists lent to a change of the enabled flag while its children hear of it.
    private static readonly Stack<List<UiElement>> s_childLists = new();

    private ConfigEntity? _listener;
    private bool _isEnabled = true;

    public delegate void EnabledDelegate(UiElement uiElement, bool isEnabled);

    public delegate void ThemeDelegate(IThemeConfig themeConfig);

    /// <summary>Raised when this element's own flag changes.</summary>
    public event EnabledDelegate? OnEnabledChanged;

    /// <summary>Raised when the flag of the element directly above changes; the sender is that parent.</summary>
    public event EnabledDelegate? OnParentEnabledChanged;

    /// <summary>Raised when the current theme is replaced.</summary>
    public event ThemeDelegate? OnThemeChanged;

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value)
            {
                return;
            }

            _isEnabled = value;
            OnEnabledChanged?.Invoke(this, value);

            // The children are taken before any of them hears, as a listener may change the tree; the list is
            // lent for the call (a listener may change another element's flag meanwhile), so no array is made.
            List<UiElement> children = s_childLists.Count > 0 ? s_childLists.Pop() : new List<UiElement>();
            try
            {
                CollectTopLevelChildren(Node, children);
                foreach (UiElement child in children)
                {
                    child.ParentEnabledChanged(this, value);
                }
            }
            finally
            {
                children.Clear();
                s_childLists.Push(children);
            }
        }
    }

    /// <summary>The elements on the direct children of <paramref name="parent"/>, in child order; deeper nodes are not looked at.</summary>
    public static UiElement[] GetTopLevelChildren(Node parent)
    {
        CollectTopLevelChildren(parent, _childBuffer);
        UiElement[] result = _childBuffer.ToArray();
        _childBuffer.Clear();
        return result;
    }

    private static void CollectTopLevelChildren(Node parent, List<UiElement> into)
    {
        IReadOnlyList<Node> children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            UiElement? element = children[i].GetBehaviour<UiElement>();
            if (element is not null)
            {
                into.Add(element);
            }
        }
    }

    /// <summary>
    /// False when this element or any element above it is disabled, following parents only while each parent
    /// node carries an element: a plain node in between cuts the chain.
    /// </summary>
    public static bool IsEnabledInHierarchy(UiElement uiElement)
    {
        UiElement? current = uiElement;
        while (current is not null)
        {
            if (!current._isEnabled)
            {
                return false;
            }

            current = current.Node.Parent?.GetBehaviour<UiElement>();
        }

        return true;
    }

    public void ParentEnabledChanged(UiElement uiElement, bool isEnabled) => OnParentEnabledChanged?.Invoke(uiElement, isEnabled);

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => OnThemeChanged?.Invoke(value);

    protected override void OnEnable()
    {
        _listener = Contexts.sharedInstance.config.CreateEntity();
        _listener.AddAnyThemeConfigListener(this);
    }

    protected override void OnDisable()
    {
        _listener?.Destroy();
        _listener = null;
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        // The listener entity belongs to the source; the copy makes its own when it is activated.
        _listener = null;
    }
}
