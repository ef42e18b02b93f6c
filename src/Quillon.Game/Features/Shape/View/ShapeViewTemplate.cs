using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Physics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;

namespace Quillon.Game.Features.Shape.View;

/// <summary>Builds the block's template: the view at the depth of the fold pivots and its tile with box, collider, symbol and sparks.</summary>
public static class ShapeViewTemplate
{
    /// <summary>How much of a cell a tile's box covers, so that neighbouring cells of one block read as separate tiles.</summary>
    public const float TileSize = 0.92f;

    public const float TileDepth = 0.4f;

    public static Node Build(string name = "ShapeView")
    {
        Node template = Node.CreateTemplate(name);
        template.LocalPosition = new Vector3(0f, 0f, 0.5f);
        ShapeView view = template.AddBehaviour<ShapeView>();
        Node tiles = Node.CreateTemplate("ShapeTiles");
        view.Setup(BuildTile(tiles), FoldCurve());
        return template;
    }

    /// <summary>The ease of every fold: slow off the board, quick through the turn, a soft landing.</summary>
    public static AnimationCurve FoldCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private static ShapeTileView BuildTile(Node holder)
    {
        var tile = new Node("Tile", holder);
        var collider = tile.AddBehaviour<BoxCollider>();
        collider.Size = new Vector3(1f, 1f, TileDepth);

        var box = new Node("Box", tile) { LocalScale = new Vector3(TileSize, TileSize, TileDepth) };
        var renderer = box.AddBehaviour<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Box;
        renderer.Material = new Material("ShapeTile", Color.White) { Shading = 0.3f };

        var sparks = new Node("Sparks", tile) { LocalPosition = new Vector3(0f, 0f, -TileDepth * 0.5f) };
        var particles = sparks.AddBehaviour<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnAwake = false;
        particles.StartLifetimeMin = 0.35f;
        particles.StartLifetimeMax = 0.7f;
        particles.StartSpeedMin = 1.2f;
        particles.StartSpeedMax = 2.6f;
        particles.StartSizeMin = 0.06f;
        particles.StartSizeMax = 0.13f;
        particles.EndSizeMultiplier = 0.3f;
        particles.ShapeRadius = 0.35f;
        particles.Gravity = new Vector3(0f, -3f, 0f);
        particles.Material = new Material("Sparks", Color.White, BlendMode.Translucent);

        // Just in front of the box's face, so it turns with the tile and never fights the face for depth.
        var symbolNode = new Node("Symbol", tile) { LocalPosition = new Vector3(0f, 0f, -TileDepth * 0.5f - 0.01f) };
        var symbol = symbolNode.AddBehaviour<SpriteRenderer>();
        symbol.Material = new Material("TileSymbol", Color.White, BlendMode.Translucent) { Shading = 0f };
        symbolNode.SetActive(false);

        var view = tile.AddBehaviour<ShapeTileView>();
        view.Setup(renderer, particles, new Material("ShapeTutorial", Color.White, BlendMode.Translucent) { Shading = 0.15f }, symbol);
        return view;
    }
}
