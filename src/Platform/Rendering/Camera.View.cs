#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Rendering;

public sealed partial class Camera
{
    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            if (!World.HasCurrent) return null;
            List<Camera> cams = World.Current.System<RenderSystem>().Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].gameObject.CompareTag("MainCamera")) return cams[i];
            return null;
        }
    }

    /// <summary>The camera that renders: the enabled camera on an active object with the highest depth (the first made wins a tie).</summary>
    public static Camera? current => World.HasCurrent ? World.Current.System<RenderSystem>().RenderingCamera : null;

    public static Camera[] allCameras => World.HasCurrent ? World.Current.System<RenderSystem>().Cameras.ToArray() : Array.Empty<Camera>();

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>World to camera space (left-handed, +Z ahead), row-vector; scale on the camera's object is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Transform t = transform;
            Vector3 p = t.position;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + t.forward, t.up);
        }
    }

    /// <summary>Camera space to clip space with depth 0 at the near plane and w at the far plane.</summary>
    public Matrix4x4 projectionMatrix => ProjectionFor(aspect);

    internal Matrix4x4 ProjectionFor(float aspectRatio) =>
        Projection(orthographic, fieldOfView, orthographicSize, aspectRatio, nearClipPlane, farClipPlane);

    /// <summary>The one projection rule for cameras and stand-in viewpoints: depth 0 at the near plane, 1 at the far one.</summary>
    public static Matrix4x4 Projection(bool orthographic, float fieldOfView, float orthographicSize, float aspectRatio, float near, float far)
    {
        near = orthographic ? near : MathF.Max(1e-4f, near);
        far = MathF.Max(near + 1e-3f, far);
        if (orthographic)
        {
            float h = MathF.Max(1e-4f, orthographicSize) * 2f;
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspectRatio, h, near, far);
        }
        float fov = Math.Clamp(fieldOfView, 0.01f, 179f) * (MathF.PI / 180f);
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspectRatio, near, far);
    }

    /// <summary>The view volume in world space for the current screen shape.</summary>
    public Frustum frustum => Frustum.FromViewProjection(worldToCameraMatrix * projectionMatrix);

    /// <summary>Pixels from the bottom-left corner; z is the distance in front of the camera in scene units (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>0..1 across the view from the bottom-left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 c = Vector3.Transform(position, worldToCameraMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(c, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, c.Z);
    }

    /// <summary>A ray from the camera through a pixel (bottom-left origin), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 position) =>
        ViewportPointToRay(new Vector3(position.X / pixelWidth, position.Y / pixelHeight, 0f));

    public Ray ViewportPointToRay(Vector3 position)
    {
        if (orthographic)
        {
            // Every ray runs straight ahead; the point on the screen only shifts where it starts.
            Transform o = transform;
            float h = orthographicSize;
            Vector3 start = o.position + o.right * ((position.X * 2f - 1f) * h * aspect) + o.up * ((position.Y * 2f - 1f) * h) + o.forward * nearClipPlane;
            return new Ray(start, o.forward);
        }
        float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * (MathF.PI / 360f));
        var local = new Vector3((position.X * 2f - 1f) * tanHalf * aspect, (position.Y * 2f - 1f) * tanHalf, 1f);
        Transform t = transform;
        Vector3 dir = Vector3.Normalize(Vector3.Transform(local, t.rotation));
        return new Ray(t.position + dir * (nearClipPlane / Vector3.Dot(dir, t.forward)), dir);
    }

    internal override void OnLive() => World.System<RenderSystem>().AddCamera(this);

    internal override void OnDead(bool deactivated) => World.System<RenderSystem>().Cameras.Remove(this);
}
