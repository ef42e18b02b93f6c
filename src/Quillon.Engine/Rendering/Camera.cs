using System.Numerics;
using Quillon.Engine.Physics;
using Quillon.Engine.Platform;

namespace Quillon.Engine.Rendering;

/// <summary>
/// The camera the scene is drawn through: it looks along its node's forward axis (+z unturned) with
/// its up axis up. Screen points are pixels with the origin at the bottom left and y up; a screen
/// point's z is the depth along the view direction.
/// </summary>
public sealed class Camera : Behaviour
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The main camera of the current world, or null.</summary>
    public static Camera? Main => World.Current.MainCamera;

    /// <summary>Preferred as the main camera over cameras without the mark.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera frame: x right, y up, z the depth in front of the camera.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            return Matrix4x4.Invert(cameraToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>Pixels (x, y) and depth (z) of a world point; x and y are meaningless when z is not positive.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, WorldToCameraMatrix);
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
        }
        else
        {
            halfH = MathF.Abs(c.Z) * MathF.Tan(FieldOfView * DegToRad * 0.5f);
        }

        halfW = halfH * Aspect;
        float nx = halfW > 0f ? c.X / halfW : 0f;
        float ny = halfH > 0f ? c.Y / halfH : 0f;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (ny + 1f) * 0.5f * PixelHeight, c.Z);
    }

    /// <summary>The world point at pixel (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 local = LocalPointAt(new Vector2(screen.X, screen.Y), screen.Z);
        return Vector3.Transform(local, CameraToWorld());
    }

    /// <summary>The ray from the near plane through the pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Matrix4x4 toWorld = CameraToWorld();
        Vector3 near = Vector3.Transform(LocalPointAt(screen, NearClipPlane), toWorld);
        Vector3 far = Orthographic
            ? Vector3.Transform(LocalPointAt(screen, NearClipPlane + 1f), toWorld)
            : Vector3.Transform(LocalPointAt(screen, NearClipPlane * 2f), toWorld);
        return new Ray(near, far - near);
    }

    /// <summary>The nearest collider under the pixel.</summary>
    public bool Raycast(Vector2 screen, out RaycastHit hit) =>
        Node.World.Raycast(ScreenPointToRay(screen), out hit, FarClipPlane);

    private Vector3 LocalPointAt(Vector2 screen, float depth)
    {
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = screen.Y / PixelHeight * 2f - 1f;
        float halfH = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * DegToRad * 0.5f);
        return new Vector3(nx * halfH * Aspect, ny * halfH, depth);
    }

    private Matrix4x4 CameraToWorld() => Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);

    internal override void OnStartedRunning() => Node.World.Register(this);

    internal override void OnStoppedRunning() => Node.World.Unregister(this);
}
