/*
 * Turns the renderers of a world into raylib vertices, one call to Draw per frame. Draw first
 * stores the camera axes, the light and the white texture in fields that the other drawing methods
 * read, so those methods depend on it having run in the same frame. Mesh faces pass through
 * EmitQuad for light and tiling, then Vertex for winding, then Put; sprites join at Vertex, unlit,
 * and particles write their own camera-facing quads. Corners are placed in the game's frame by the
 * node's matrix and mirrored only afterwards.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Raylib_cs;
using BlendMode = Quillon.Engine.Rendering.BlendMode;
using Material = Quillon.Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;
using Texture2D = Quillon.Engine.Rendering.Texture2D;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Draws a world's renderers through its main camera: opaque meshes first with depth writes, then everything
/// see-through (translucent meshes, sprites, particles) back to front without them. Faces are shaded on the CPU by
/// one soft directional light, so a box reads as a solid tile rather than a flat square, and vertices go straight
/// into raylib's batch in its own frame.
/// </summary>
internal sealed class SceneDrawer
{
    /// <summary>
    /// The mode given to Rlgl.Begin: each four vertices put out after it form one face.
    /// </summary>
    private const int Quads = 0x0007;

    // Towards the light: above, a little left, from the camera's side of the board (the game's frame).
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.8f, -0.5f));

    // A unit box's corners: bit 0 picks +x, bit 1 +y, bit 2 +z.
    private static readonly Vector3[] BoxCorners = BuildCorners();

    // Each face's corners in the order that runs u (left to right) then v (bottom to top) as seen from outside.
    private static readonly int[] BoxFaces =
    [
        0, 1, 3, 2, // -z, the face towards the camera
        5, 4, 6, 7, // +z
        4, 0, 2, 6, // -x
        1, 5, 7, 3, // +x
        2, 3, 7, 6, // +y
        4, 5, 1, 0, // -y
    ];

    /// <summary>
    /// Matches the corner order of BoxFaces and of the flat quad in DrawMesh: bottom left, bottom
    /// right, top right, top left. Reordering one without the other turns the texture on the face.
    /// </summary>
    private static readonly Vector2[] FaceUv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    private readonly TextureCache _textures;
    /// <summary>
    /// Scratch space for one box at a time, reused so that drawing a box allocates nothing.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[8];
    private readonly Texture2D _particleTexture = BuildParticleTexture();
    /// <summary>
    /// Kept between frames and doubled when full (64, 128, 256); only the first entries, as many as
    /// Draw counted this frame, are meaningful.
    /// </summary>
    private SortItem[] _translucent = new SortItem[64];
    private Vector3 _light;
    /// <summary>
    /// In the game's frame, unlike the light and the two camera axes around it, which are already
    /// mirrored; it is compared with node positions when sorting.
    /// </summary>
    private Vector3 _cameraPosition;
    private Vector3 _cameraRight;
    private Vector3 _cameraUp;
    private uint _whiteTexture;

    public SceneDrawer(TextureCache textures) => _textures = textures;

    /// <summary>True when the last frame drew a particle system that is still playing.</summary>
    public bool ParticlesPlaying { get; private set; }

    /// <summary>
    /// Needs an open window and a frame already begun. Without a main camera it only clears to a
    /// default blue, so the window still shows a defined picture.
    /// </summary>
    public void Draw(World world)
    {
        Rendering.Camera? camera = world.MainCamera;
        Color background = camera?.BackgroundColor ?? new Color(0.19f, 0.3f, 0.47f, 1f);
        RL.ClearBackground(ToRaylib(background with { a = 1f }));
        // Reset before the camera check, so a frame without a camera cannot keep the answer of the
        // frame before.
        ParticlesPlaying = false;
        if (camera is null)
        {
            return;
        }

        Node eye = camera.Node;
        _cameraPosition = eye.Position;
        _cameraRight = RaylibFrame.ToRaylib(eye.Right);
        _cameraUp = RaylibFrame.ToRaylib(eye.Up);
        _light = RaylibFrame.ToRaylib(LightDirection);
        _whiteTexture = Rlgl.GetTextureIdDefault();

        Vector3 position = RaylibFrame.ToRaylib(_cameraPosition);
        // raylib reads the fourth value as the full height of the view when orthographic, and as a
        // vertical angle in degrees when perspective. OrthographicSize is a half height, hence the
        // doubling: 5 shows 10 world units.
        var view = new Camera3D(
            position, position + RaylibFrame.ToRaylib(eye.Forward), _cameraUp,
            camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        RL.BeginMode3D(view);

        int translucent = 0;
        IReadOnlyList<Renderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.IsVisible)
            {
                continue;
            }

            // Opaque meshes are drawn at once in registration order, since the depth buffer
            // settles which one is in front. The rest only get queued here.
            if (r is MeshRenderer mesh && mesh.BlendMode == BlendMode.Opaque)
            {
                DrawMesh(mesh, opaque: true);
                continue;
            }

            if (translucent == _translucent.Length)
            {
                Array.Resize(ref _translucent, _translucent.Length * 2);
            }

            // Distance is measured to the node's position, not to the nearest corner, and left
            // squared because only the order matters.
            _translucent[translucent] = new SortItem(r, r.SortingOrder, Vector3.DistanceSquared(r.Node.Position, _cameraPosition), i);
            translucent++;
        }

        if (translucent > 0)
        {
            _translucent.AsSpan(0, translucent).Sort(BackToFront);
            // Vertices wait in raylib's batch, so the opaque ones must be flushed while depth
            // writes are still on; otherwise they would be drawn under the new setting.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < translucent; i++)
            {
                switch (_translucent[i].Renderer)
                {
                    case MeshRenderer mesh:
                        DrawMesh(mesh, opaque: false);
                        break;
                    case SpriteRenderer sprite:
                        DrawSprite(sprite);
                        break;
                    case ParticleSystem particles:
                        DrawParticles(particles);
                        break;
                }

                // Drops the reference, so the buffer does not keep a removed renderer alive until
                // the slot is used again.
                _translucent[i] = default;
            }

            // The same rule in reverse: the see-through vertices have to leave the batch before
            // depth writes return.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetTexture(0);
        RL.EndMode3D();
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Rounds to the nearest step and clamps: 0.5 gives 128, 1.2 gives 255, -0.1 gives 0.
    /// </summary>
    private static byte ToByte(float c) => (byte)Math.Clamp((int)(c * 255f + 0.5f), 0, 255);

    /// <summary>
    /// With no texture the white one stands in, so the vertex colour shows unchanged.
    /// </summary>
    private uint TextureOf(Renderer r) => r.MainTexture is Texture2D t ? _textures.Get(t) : _whiteTexture;

    /// <summary>
    /// Draws a box, or a flat quad for a mesh of another kind. An opaque mesh has its alpha forced
    /// to 1, so a see-through colour cannot leak into the first pass.
    /// </summary>
    private void DrawMesh(MeshRenderer mesh, bool opaque)
    {
        Color color = mesh.Color;
        if (opaque)
        {
            color = color with { a = 1f };
        }

        Vector4 st = mesh.MainTextureScaleOffset;
        Material material = mesh.Material;
        Matrix4x4 world = mesh.Node.WorldMatrix;
        Rlgl.SetTexture(TextureOf(mesh));
        if (mesh.Mesh == PrimitiveMesh.Box)
        {
            for (int i = 0; i < 8; i++)
            {
                _corners[i] = RaylibFrame.ToRaylib(Vector3.Transform(BoxCorners[i], world));
            }

            Vector3 centre = RaylibFrame.ToRaylib(world.Translation);
            // Room for 6 faces of 4 vertices is reserved before Begin, so a full batch is flushed
            // between boxes and not in the middle of one.
            Rlgl.CheckRenderBatchLimit(24);
            Rlgl.Begin(Quads);
            for (int f = 0; f < 6; f++)
            {
                int k = f * 4;
                Vector3 a = _corners[BoxFaces[k]], b = _corners[BoxFaces[k + 1]], c = _corners[BoxFaces[k + 2]], d = _corners[BoxFaces[k + 3]];
                // From the box's centre to the middle of the face (a and c are opposite corners),
                // so the direction follows the node's rotation and stays outward under a negative
                // scale.
                Vector3 outward = (a + c) * 0.5f - centre;
                EmitQuad(a, b, c, d, outward, color, material.Shading, st);
            }

            Rlgl.End();
            return;
        }

        // A quad in the node's x-y plane, facing the camera (-z) when unturned.
        Vector3 q0 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), world));
        Vector3 q1 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), world));
        Vector3 q2 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), world));
        Vector3 q3 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), world));
        Vector3 front = RaylibFrame.ToRaylib(-Vector3.TransformNormal(Vector3.UnitZ, world));
        Rlgl.CheckRenderBatchLimit(8);
        Rlgl.Begin(Quads);
        EmitQuad(q0, q1, q2, q3, front, color, material.Shading, st);
        if (material.DoubleSided)
        {
            // Left and right corners are swapped, so u again runs left to right for a viewer
            // behind the quad and the texture is not mirrored there.
            EmitQuad(q1, q0, q3, q2, -front, color, material.Shading, st);
        }

        Rlgl.End();
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not Sprite sprite)
        {
            return;
        }

        Vector2 size = sprite.WorldSize;
        // The pivot is a fraction of the size and lands on the node's origin: pivot 0.5 and width
        // 2 put the edges at -1 and 1.
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        Matrix4x4 world = renderer.Node.WorldMatrix;
        Vector3 p0 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(x0, y0, 0f), world));
        Vector3 p1 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(x1, y0, 0f), world));
        Vector3 p2 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(x1, y1, 0f), world));
        Vector3 p3 = RaylibFrame.ToRaylib(Vector3.Transform(new Vector3(x0, y1, 0f), world));

        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        uint texture = _whiteTexture;
        if (sprite.Texture is Texture2D t)
        {
            texture = _textures.Get(t);
            // The rect is in texels: x 32 and xMax 64 on a texture 128 wide give u from 0.25 to
            // 0.5.
            u0 = sprite.Rect.x / t.Width;
            u1 = sprite.Rect.xMax / t.Width;
            v0 = sprite.Rect.y / t.Height;
            v1 = sprite.Rect.yMax / t.Height;
        }

        // Flipping swaps texture coordinates, not corners, so the sprite keeps its place around
        // the pivot and its winding.
        if (renderer.FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (renderer.FlipY)
        {
            (v0, v1) = (v1, v0);
        }

        Raylib_cs.Color c = ToRaylib(renderer.Color);
        Vector3 front = RaylibFrame.ToRaylib(-Vector3.TransformNormal(Vector3.UnitZ, world));
        Rlgl.SetTexture(texture);
        Rlgl.CheckRenderBatchLimit(8);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(p0, u0, v0, p1, u1, v0, p2, u1, v1, p3, u0, v1, front);
        // The back face, needed because raylib culls faces wound clockwise. Each corner keeps its
        // coordinates, so from behind the image appears mirrored.
        Vertex(p1, u1, v0, p0, u0, v0, p3, u0, v1, p2, u1, v1, -front);
        Rlgl.End();
    }

    private void DrawParticles(ParticleSystem system)
    {
        // Noted before the empty check, so a system that is playing but has no particle at the
        // moment still counts.
        ParticlesPlaying |= system.IsPlaying;
        ReadOnlySpan<Particle> particles = system.Particles;
        if (particles.IsEmpty)
        {
            return;
        }

        Rlgl.SetTexture(_textures.Get(_particleTexture));
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            float half = system.SizeOf(p) * 0.5f;
            Raylib_cs.Color c = ToRaylib(system.ColorOf(p));
            if (half <= 0f || c.A == 0)
            {
                continue;
            }

            Vector3 centre = RaylibFrame.ToRaylib(p.Position);
            // Half-size steps along the camera's own axes keep the square facing the viewer. Right
            // then up already winds counter-clockwise towards the camera, so Vertex is not needed.
            Vector3 r = _cameraRight * half, u = _cameraUp * half;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(centre.X - r.X - u.X, centre.Y - r.Y - u.Y, centre.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(centre.X + r.X - u.X, centre.Y + r.Y - u.Y, centre.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(centre.X + r.X + u.X, centre.Y + r.Y + u.Y, centre.Z + r.Z + u.Z);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(centre.X - r.X + u.X, centre.Y - r.Y + u.Y, centre.Z - r.Z + u.Z);
            Rlgl.End();
        }
    }

    /// <summary>One shaded face; its corners go out in whichever order faces <paramref name="outward"/> counter-clockwise.</summary>
    private void EmitQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color, float shading, Vector4 st)
    {
        float lengthSquared = outward.LengthSquared();
        // A zero direction, as from a box scaled flat, has no angle to the light and counts as
        // fully lit instead of dividing by zero.
        float lambert = lengthSquared > 0f ? Vector3.Dot(outward, _light) / MathF.Sqrt(lengthSquared) : 1f;

        // Half-Lambert keeps the faces turned away readable instead of black.
        float lit = 0.5f + 0.5f * lambert;
        // Shading blends between flat colour (0) and full light (1): a face turned straight away
        // has lit 0, so shading 0.4 leaves k at 0.6. Alpha is not dimmed.
        float k = 1f - Math.Clamp(shading, 0f, 1f) * (1f - lit);
        Rlgl.Color4ub(ToByte(color.r * k), ToByte(color.g * k), ToByte(color.b * k), ToByte(color.a));
        Vector2 t0 = Tile(FaceUv[0], st), t1 = Tile(FaceUv[1], st), t2 = Tile(FaceUv[2], st), t3 = Tile(FaceUv[3], st);
        Vertex(a, t0.X, t0.Y, b, t1.X, t1.Y, c, t2.X, t2.Y, d, t3.X, t3.Y, outward);
    }

    /// <summary>
    /// Scale in X and Y, offset in Z and W: (2, 2, 0.5, 0) sends corner (1, 1) to (2.5, 2).
    /// </summary>
    private static Vector2 Tile(Vector2 uv, Vector4 st) => new(uv.X * st.X + st.Z, uv.Y * st.Y + st.W);

    private static void Vertex(
        Vector3 a, float ua, float va, Vector3 b, float ub, float vb, Vector3 c, float uc, float vc, Vector3 d, float ud, float vd,
        Vector3 outward)
    {
        // The game's frame is mirrored on the way in, so the winding is settled here rather than in the tables.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f)
        {
            Put(a, ua, va);
            Put(b, ub, vb);
            Put(c, uc, vc);
            Put(d, ud, vd);
        }
        else
        {
            Put(a, ua, va);
            Put(d, ud, vd);
            Put(c, uc, vc);
            Put(b, ub, vb);
        }
    }

    private static void Put(Vector3 p, float u, float v)
    {
        // The coordinate is set first because Vertex3f stores whichever one is current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3[] BuildCorners()
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // For example, 5 has bits 0 and 2 set and gives (0.5, -0.5, 0.5).
            corners[i] = new Vector3((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f);
        }

        return corners;
    }

    // A round spot that fades to its rim, so particles read as soft sparks rather than squares.
    private static Texture2D BuildParticleTexture()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, "particle");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Pixel centres map to -1..1 across the texture: x 0 gives -0.96875 and x 31 gives
                // 0.96875.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                // The factor 1.8 keeps the middle solid out to a distance of about 0.44; at 0.5
                // alpha is 0.9, and from 1 outwards, in the corners, it is 0.
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Min(1f, a * 1.8f)));
            }
        }

        return texture;
    }

    /// <summary>
    /// Index is the place in the world's renderer list. Span.Sort is not stable, so without it
    /// equal items could swap between frames and flicker.
    /// </summary>
    private readonly record struct SortItem(Renderer Renderer, int Order, float DistanceSquared, int Index);

    /// <summary>
    /// Lower sorting orders first; within one, the farthest first; ties keep the registration order. A cached
    /// delegate, since sorting through a comparer object allocates on every call.
    /// </summary>
    private static readonly Comparison<SortItem> BackToFront = static (x, y) =>
    {
        if (x.Order != y.Order)
        {
            return x.Order.CompareTo(y.Order);
        }

        // The operands are swapped to put larger distances first: squared distances 4 and 9 in the
        // same order are drawn 9, then 4.
        int byDistance = y.DistanceSquared.CompareTo(x.DistanceSquared);
        return byDistance != 0 ? byDistance : x.Index.CompareTo(y.Index);
    };
}
