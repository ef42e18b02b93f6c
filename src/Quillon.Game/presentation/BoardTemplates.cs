using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Shape.View;

namespace Quillon.Game.Presentation;

/// <summary>Templates of the board and its blocks.</summary>
public static class BoardTemplates
{
    public static void Register(ResourceFolder folder)
    {
        folder.Register("LevelView", () => LevelViewTemplate());
        folder.Register("ShapeView", () => ShapeViewTemplate.Build());
    }

    /// <summary>The board at the world origin, with its solid block, background quad and hint mark templates.</summary>
    public static Node LevelViewTemplate(string name = "LevelView")
    {
        Node template = Node.CreateTemplate(name);
        LevelView view = template.AddBehaviour<LevelView>();
        Node parts = Node.CreateTemplate("LevelParts");

        var solidMaterial = new Material("LevelBlock", Color.White) { Shading = 0f };
        var solid = new Node("Block", parts).AddBehaviour<MeshRenderer>();
        solid.Mesh = PrimitiveMesh.Box;
        solid.Material = solidMaterial;

        // The block's face stands in front of the board; its skirt reaches back past the background, so that
        // the camera, looking in at the board's edges at an angle, sees wall there instead of the sky behind.
        var skirt = new Node("Skirt", solid.Node) { LocalPosition = new Vector3(0f, 0f, 2.5f), LocalScale = new Vector3(1f, 1f, 4f) };
        var skirtRenderer = skirt.AddBehaviour<MeshRenderer>();
        skirtRenderer.Mesh = PrimitiveMesh.Box;
        skirtRenderer.Material = solidMaterial;

        var background = new Node("Background", parts).AddBehaviour<MeshRenderer>();
        background.Mesh = PrimitiveMesh.Quad;
        background.Material = new Material("LevelBackground", Color.White) { MainTexture = BoardArt.Cell(), Shading = 0f };

        var hintNode = new Node("HintTile", parts) { LocalScale = new Vector3(0.8f, 0.8f, 1f) };
        var hintSprite = hintNode.AddBehaviour<SpriteRenderer>();
        hintSprite.Sprite = Sprite.Plain("HintTile");
        hintSprite.Material = new Material("HintTile", Color.White, BlendMode.Translucent) { Shading = 0f };
        // A hair nearer the camera than the mark; softer than on a block, as the mark itself is faint.
        var symbolNode = new Node("Symbol", hintNode) { LocalPosition = new Vector3(0f, 0f, -0.001f) };
        var symbol = symbolNode.AddBehaviour<SpriteRenderer>();
        symbol.Material = new Material("HintSymbol", Color.White, BlendMode.Translucent) { Shading = 0f };
        symbol.Tint = Color.White.WithAlpha(LevelView.HintSymbolOpacity);
        symbolNode.SetActive(false);

        HintTileView hint = hintNode.AddBehaviour<HintTileView>();
        hint.Setup(hintSprite, symbol);

        view.Setup(solid, background, hint);
        return template;
    }
}
