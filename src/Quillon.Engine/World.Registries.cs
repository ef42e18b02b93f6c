using Quillon.Engine.Physics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine;

public sealed partial class World
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<BoxCollider> _colliders = new();

    /// <summary>Renderers on running nodes, in the order they started running; the backend draws these.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Cameras on running nodes.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Colliders on running nodes; ray casts test these.</summary>
    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    /// <summary>The first running camera marked main, else the first running camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].IsMain)
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Register(Renderer r) => _renderers.Add(r);

    internal void Unregister(Renderer r) => _renderers.Remove(r);

    internal void Register(Camera c) => _cameras.Add(c);

    internal void Unregister(Camera c) => _cameras.Remove(c);

    internal void Register(BoxCollider c) => _colliders.Add(c);

    internal void Unregister(BoxCollider c) => _colliders.Remove(c);
}
