/*
 * Checks the state that drawing reads: material values with a property block laid over them, the
 * world's list of renderers, and the ageing of particles. No backend takes part; the tests change
 * the objects and read their resulting properties. The copying of blocks matters throughout,
 * because callers reuse one block for several renderers.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class RendererTests
{
    private readonly World _world = new();

    [Fact]
    public void PropertyBlockIsCopiedInAndOutAndOverridesTheMaterial()
    {
        var material = new Material("tile", Color.White) { MainTextureScale = new Vector2(2f, 3f) };
        var a = new Node("a").AddBehaviour(new MeshRenderer { Material = material });
        var b = new Node("b").AddBehaviour(new MeshRenderer { Material = material });
        Assert.Equal(Color.White, a.Color);
        // The scale fills the first two components and the offset, left at zero, the last two.
        Assert.Equal(new Vector4(2f, 3f, 0f, 0f), a.MainTextureScaleOffset);

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new Color(1f, 0f, 0f));
        a.SetPropertyBlock(block);
        b.SetPropertyBlock(block);
        // The same block now turns blue and is set on b only. Renderer a must stay red, which
        // holds only if setting a block copies its values.
        block.SetColor("_Color", new Color(0f, 0f, 1f));
        b.SetPropertyBlock(block);
        Assert.Equal(new Color(1f, 0f, 0f), a.Color);
        Assert.Equal(new Color(0f, 0f, 1f), b.Color);

        // Read, change one value, write back: the other values stay.
        var read = new MaterialPropertyBlock();
        // Null removes the overrides from a, and Clear empties the block, so that only the texture
        // vector goes in next.
        a.SetPropertyBlock(null);
        block.Clear();
        block.SetVector("_MainTex_ST", new Vector4(5f, 6f, 0f, 0f));
        a.SetPropertyBlock(block);
        a.GetPropertyBlock(read);
        // Changes the caller's copy alone; the renderer sees the new colour after the block is set
        // again.
        read.SetColor("_Color", Color.Black);
        a.SetPropertyBlock(read);
        Assert.Equal(Color.Black, a.Color);
        Assert.Equal(new Vector4(5f, 6f, 0f, 0f), a.MainTextureScaleOffset);

        // Switching the material keeps the overrides.
        a.Material = new Material("preview", Color.White, BlendMode.Translucent);
        Assert.Equal(BlendMode.Translucent, a.BlendMode);
        Assert.Equal(Color.Black, a.Color);
    }

    [Fact]
    public void ClonedRendererHasItsOwnBlockAndOnlyRunningRenderersAreDrawn()
    {
        Node template = Node.CreateTemplate("Tile");
        var renderer = template.AddBehaviour(new MeshRenderer());
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Black);
        renderer.SetPropertyBlock(block);
        // The template holds a renderer, but it is not part of the running world and must not be
        // listed.
        Assert.Empty(_world.Renderers);

        // Instantiating by a behaviour copies its node and returns the matching behaviour on the
        // copy.
        MeshRenderer clone = Node.Instantiate(renderer);
        block.SetColor("_Color", Color.White);
        clone.SetPropertyBlock(block);
        Assert.Equal(Color.Black, renderer.Color);
        Assert.Same(clone, Assert.Single(_world.Renderers));

        clone.Node.SetActive(false);
        Assert.Empty(_world.Renderers);
    }

    [Fact]
    public void ParticlesLiveTheirLifetimeAndStopEmittingOnStop()
    {
        var system = new Node("burst") { LocalPosition = new Vector3(1f, 2f, 0f) }.AddBehaviour(new ParticleSystem
        {
            StartLifetimeMin = 0.5f,
            StartLifetimeMax = 0.5f,
            StartSpeedMin = 4f,
            StartSpeedMax = 4f,
            RateOverTime = 10f,
        });
        // Emit adds particles at once without starting the system, so IsEmitting stays false.
        // Equal minimum and maximum values make the outcome exact.
        system.Emit(5);
        Assert.Equal(5, system.ParticleCount);
        Assert.False(system.IsEmitting);
        system.Simulate(0.25f);
        foreach (Particle p in system.Particles)
        {
            // After 0.25 s at speed 4 each particle is 1 unit from the emitter, and with half of
            // its 0.5 s life gone its alpha is 0.5.
            Assert.Equal(1f, Vector3.Distance(new Vector3(1f, 2f, 0f), p.Position), 3);
            Assert.Equal(0.5f, system.ColorOf(p).a, 3);
        }

        system.Simulate(0.3f);
        Assert.Equal(0, system.ParticleCount);

        // A rate of 10 gives 2.5 particles per step of 0.25 s. The half has to carry over to the
        // next step to reach 5; dropping it would give 4.
        system.Play();
        system.Simulate(0.25f);
        system.Simulate(0.25f);
        Assert.Equal(5, system.ParticleCount);
        system.Stop();
        system.Simulate(0.25f);
        // Stop ends the emission only. The system counts as playing until its last particle has
        // died, here 0.55 s after the stop.
        Assert.True(system.IsPlaying);
        system.Simulate(0.3f);
        Assert.False(system.IsPlaying);
    }
}
