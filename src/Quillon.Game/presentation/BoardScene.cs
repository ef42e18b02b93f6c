/*
 * Builds the board scene's fixed nodes in code and hangs them under the parent given to Build.
 * Celebration and Tutorial each make a subtree and hand its pieces to a controlling behaviour
 * through Setup, while the drag receiver is a single node with a collider and its controller.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Physics;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level.View;
using Quillon.Game.Features.Shape.View;

namespace Quillon.Game.Presentation;

/// <summary>The game scene's board objects that are not made from entities: celebration, tile wave, tutorial finger, drag receiver.</summary>
public static class BoardScene
{
    /// <summary>How far behind the board the drag receiver lies, so that every block is nearer to the camera.</summary>
    public const float DragReceiverDepth = 3f;

    /// <summary>
    /// Nothing is looked up or reused, so each call adds another full set of nodes.
    /// </summary>
    public static void Build(Node parent)
    {
        Celebration(parent);
        new Node("LevelCompleteView", parent).AddBehaviour<LevelCompleteView>();
        Tutorial(parent);

        var receiver = new Node("BoardDragReceiver", parent) { LocalPosition = new Vector3(0f, 0f, DragReceiverDepth) };
        // The huge, thin box lets a pointer well outside the blocks still hit something.
        receiver.AddBehaviour<BoxCollider>().Size = new Vector3(10000f, 10000f, 0.1f);
        receiver.AddBehaviour<UnfoldSelectedShapeController>();
    }

    private static void Celebration(Node parent)
    {
        var node = new Node("LevelCompleteParticles", parent);
        Color[] colours = [new(1f, 0.84f, 0.3f), new(1f, 0.45f, 0.55f), new(0.45f, 0.8f, 1f), new(0.55f, 0.95f, 0.6f)];
        var systems = new ParticleSystem[2];
        for (int i = 0; i < systems.Length; i++)
        {
            ParticleSystem p = new Node("Confetti" + i, node).AddBehaviour<ParticleSystem>();
            p.Looping = true;
            p.RateOverTime = 70f;
            p.ConeAngle = 14f;
            p.StartSpeedMin = 6f;
            p.StartSpeedMax = 9.5f;
            p.StartLifetimeMin = 1.3f;
            p.StartLifetimeMax = 2f;
            p.StartSizeMin = 0.09f;
            p.StartSizeMax = 0.18f;
            p.EndSizeMultiplier = 0.6f;
            // Each system takes its own pair: i = 0 gets colours 0 and 1, i = 1 gets 2 and 3. The
            // modulo wraps round if more systems are added.
            p.StartColorA = colours[(2 * i) % colours.Length];
            p.StartColorB = colours[(2 * i + 1) % colours.Length];
            p.EndColorMultiplier = new Color(1f, 1f, 1f, 0.2f);
            p.Gravity = new Vector3(0f, -7f, 0f);
            // At 70 particles a second living at most 2 seconds, about 140 are alive at once, well
            // under this cap.
            p.MaxParticles = 400;
            p.Material = new Material("Confetti", Color.White, BlendMode.Translucent) { Shading = 0f };
            systems[i] = p;
        }

        // Setup comes after the loop because the array has to be filled first.
        node.AddBehaviour<LevelCompleteParticles>().Setup(systems);
    }

    private static void Tutorial(Node parent)
    {
        var node = new Node("TutorialView", parent);
        var finger = new Node("Finger", node);
        // Negative z is towards the camera, opposite to the drag receiver. As a child, the tip
        // keeps this offset wherever the finger node moves.
        var tip = new Node("Tip", finger) { LocalPosition = new Vector3(0f, 0f, -0.9f) };
        SpriteRenderer sprite = tip.AddBehaviour<SpriteRenderer>();
        sprite.Sprite = BoardArt.Finger();
        sprite.Material = new Material("Finger", Color.White, BlendMode.Translucent) { Shading = 0f };
        sprite.SortingOrder = 10;
        var level = new Node("Level", node);
        // The finger and the level mark are in place before the view wakes and applies the tutorial state.
        var view = new TutorialView();
        view.Setup(finger, level);
        node.AddBehaviour(view);
    }
}
