/*
 * Drives the objects that BoardScene.Build hangs under a scene root, namely the tutorial finger,
 * the tile wave and the confetti, through the Board fixture. A test changes a flag or a step on
 * the contexts, runs a frame so that the views react, then lets a stretch of time pass and reads
 * positions and emitters. Times add up within a test, so a reading depends on the runs before it.
 * A tile at rest lies at z 0.5, and a smaller z lifts it towards the camera at z -10.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level.View;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Presentation;

namespace Quillon.Game.Tests.Views;

/// <summary>The board objects of the game scene: tutorial finger, tile wave and celebration.</summary>
[Collection(SceneCollection.Name)]
public sealed class BoardSceneTests : IDisposable
{
    /// <summary>
    /// The field initialisers run before the constructor body, so the fixture is in place when the
    /// camera is made and the scene is built.
    /// </summary>
    private readonly Board _b = new();
    private readonly Node _scene = new("GameSceneRoot");

    public BoardSceneTests()
    {
        new Node("MainCamera") { Position = new Vector3(1f, 1f, -10f) }.AddBehaviour<Camera>();
        BoardScene.Build(_scene);
    }

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Inactive nodes are searched too, since the finger, for one, starts hidden. The result is not
    /// checked: a behaviour missing from the scene shows up as a null reference at its first use.
    /// </summary>
    private T Find<T>()
        where T : Behaviour => _scene.GetBehaviourInChildren<T>(includeInactive: true)!;

    [Fact]
    public void FingerSwipesEachTutorialStepAndHidesWithTheTutorial()
    {
        TutorialView tutorial = Find<TutorialView>();
        Assert.False(tutorial.Finger.ActiveSelf);

        _b.Game.isTutorial = true;
        _b.Game.SetTutorialStep(0);
        _b.H.Frame();
        Assert.True(tutorial.Finger.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), tutorial.Finger.Position);
        _b.H.Run(0.5f);
        Assert.InRange(tutorial.Finger.Position.X, 0.2f, 0.8f);

        _b.Game.ReplaceTutorialStep(1);
        _b.H.Frame();
        Assert.Equal(new Vector3(0.5f, 1f, 0f), tutorial.Finger.Position);
        // Stops one step short of a full second and finds the finger at y 0, the low end of the
        // swipe that began at y 1. A quarter second later it is between the ends again, so it does
        // not come to rest there.
        _b.H.Run(1f - ViewHarness.Step);
        Assert.Equal(0f, tutorial.Finger.Position.Y, 2);
        _b.H.Run(0.25f);
        Assert.InRange(tutorial.Finger.Position.Y, 0.2f, 0.95f);

        _b.Game.ReplaceTutorialStep(2);
        _b.H.Frame();
        // No motion exists in the first frame of step 2, yet one has started 0.1 s later, with the
        // finger still near x 0.5.
        Assert.Null(tutorial.Motion);
        _b.H.Run(0.1f);
        Assert.Equal(0.5f, tutorial.Finger.Position.X, 1);
        Assert.NotNull(tutorial.Motion);

        _b.Game.isTutorial = false;
        _b.H.Frame();
        Assert.False(tutorial.Finger.ActiveSelf);
        Assert.Null(tutorial.Motion);
    }

    [Fact]
    public void WithReducedMotionASolvedBoardNeitherWavesNorCelebrates()
    {
        _b.Contexts.app.isReducedMotion = true;
        GameEntity a = _b.Block(0, (0, 0), (1, 0));
        Node corner = Board.ViewOf(a).Tiles[new(0, 0)].Node;
        ParticleSystem[] confetti = Find<LevelCompleteParticles>().ParticleSystems.ToArray();

        _b.Game.isLevelComplete = true;
        _b.H.Frame();
        // Twelve readings 0.1 s apart cover 1.2 s, which takes in the moments when the full wave
        // peaks, at about 0.9 s and 1.0 s. One reading at the end would miss a tile that rose and
        // came back.
        for (int i = 0; i < 12; i++)
        {
            _b.H.Run(0.1f);
            Assert.Equal(0.5f, corner.Position.Z, 3);
            Assert.All(confetti, p => Assert.False(p.IsEmitting));
        }
    }

    [Fact]
    public void SolvedBoardWavesFromTheLowerLeftAndCelebrates()
    {
        GameEntity a = _b.Block(0, (0, 0), (1, 0));
        GameEntity b = _b.Block(1, (0, 1), (1, 1));
        Node corner = Board.ViewOf(a).Tiles[new(0, 0)].Node;
        Node middle = Board.ViewOf(b).Tiles[new(0, 1)].Node;
        Node far = Board.ViewOf(b).Tiles[new(1, 1)].Node;
        ParticleSystem[] confetti = Find<LevelCompleteParticles>().ParticleSystems.ToArray();

        _b.Game.isLevelComplete = true;
        _b.H.Frame();
        // At 0.9 s the corner is at its peak, z 0.1, while the tile one cell away has not left
        // 0.5. It peaks 0.1 s later, so the wave spreads at about 0.1 s a cell.
        _b.H.Run(0.7f + 0.1f + 0.1f);
        Assert.Equal(0.1f, corner.Position.Z, 2);
        Assert.Equal(0.5f, middle.Position.Z, 2);
        Assert.All(confetti, p => Assert.True(p.IsEmitting));

        _b.H.Run(0.1f);
        Assert.Equal(0.1f, middle.Position.Z, 2);
        // Cells (1, 0) and (0, 1) are equally far from the corner, so they stand at the same
        // height although they belong to different blocks.
        Assert.Equal(Board.ViewOf(a).Tiles[new(1, 0)].Node.Position.Z, middle.Position.Z, 3);
        Assert.True(far.Position.Z > 0.45f);

        // Now at 1.2 s, 0.3 s past its peak, the corner is sinking back through 0.2 towards 0.5.
        _b.H.Run(0.2f);
        Assert.Equal(0.2f, corner.Position.Z, 2);

        _b.H.Run(0.5f);
        Assert.All(confetti, p => Assert.False(p.IsEmitting));
        Assert.All([corner, middle, far], n => Assert.Equal(0.5f, n.Position.Z, 3));
        // the next solve plays the same wave again
        _b.Game.isLevelComplete = false;
        // This frame lets the views see the flag down; without it the two solves would not be
        // separate changes.
        _b.H.Frame();
        _b.Game.isLevelComplete = true;
        _b.H.Frame();
        _b.H.Run(0.7f + 0.1f + 0.1f);
        Assert.Equal(0.1f, corner.Position.Z, 2);
        Assert.Equal(0.5f, middle.Position.Z, 2);
        _b.H.Run(0.1f);
        Assert.Equal(0.1f, middle.Position.Z, 2);
        _b.H.Run(0.2f);
        Assert.Equal(0.2f, corner.Position.Z, 2);
        _b.H.Run(0.5f);
        Assert.All([corner, middle, far], n => Assert.Equal(0.5f, n.Position.Z, 3));
    }
}
