using Quillon.Engine;

namespace Quillon.Game.App;

/// <summary>The root object of a scene's content; one that starts hidden switches itself off when it is created.</summary>
public class SceneRootBehaviour : Behaviour
{
    public bool StartsHidden { get; set; }

    protected override void Awake()
    {
        if (StartsHidden)
        {
            Node.SetActive(false);
        }
    }
}
