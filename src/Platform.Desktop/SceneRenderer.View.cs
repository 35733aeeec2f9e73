/*
 * Settles the viewpoint of a frame and opens the 3D view from it. ViewShape.Of merges the
 * rendering camera with the render system's override into one value, which BeginView turns into a
 * clear colour, a culling frustum and the library's camera. The frustum stays in engine space
 * while the library's camera goes through GlSpace, so both must keep describing the same view.
 * BeginView leaves 3D mode open, and Draw closes it after the sprites.
 */
using Raylib_cs;
using EngineColor = MoatHouse.Platform.Rendering.Color;
using Material = MoatHouse.Platform.Rendering.Material;

namespace MoatHouse.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    /// <summary>Where the frame is seen from and how: the rendering camera, or a stand-in viewpoint (optionally a straight-down plan).</summary>
    internal readonly struct ViewShape
    {
        public readonly Vector3 Eye;
        public readonly Quaternion Rotation;
        public readonly bool Orthographic;
        public readonly float FieldOfView, Size, Near, Far;

        public ViewShape(Vector3 eye, Quaternion rotation, bool orthographic, float fieldOfView, float size, float near, float far)
        {
            Eye = eye;
            Rotation = rotation;
            Orthographic = orthographic;
            FieldOfView = fieldOfView;
            Size = size;
            // Perspective needs a near plane above zero; a straight view keeps its own, even zero
            // or negative. Far is then measured from the corrected value: a perspective 0 and 0
            // become 0.0001 and 0.0011.
            Near = orthographic ? near : MathF.Max(near, 1e-4f);
            Far = MathF.Max(far, Near + 1e-3f);
        }

        public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
        public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

        /// <summary>
        /// The override's pose wins over the camera's, but the camera's lens still applies unless
        /// the override is orthographic. One of the two must exist; Draw returns early when neither
        /// does.
        /// </summary>
        public static ViewShape Of(Camera? cam, RenderSystem rs)
        {
            (Vector3 position, Quaternion rotation)? over = rs.ViewOverride;
            Vector3 eye = over?.position ?? cam!.transform.position;
            Quaternion rot = over?.rotation ?? cam!.transform.rotation;
            if (over != null && rs.ViewOrthographic is (float size, float near, float far))
                return new ViewShape(eye, rot, true, 60f, size, near, far);
            return cam == null
                ? new ViewShape(eye, rot, false, 60f, 5f, 0.1f, 500f)
                : new ViewShape(eye, rot, cam.orthographic, cam.fieldOfView, cam.orthographicSize, cam.nearClipPlane, cam.farClipPlane);
        }

        public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(Eye, Eye + Forward, Up);

        public Matrix4x4 Projection(float aspect) => Camera.Projection(Orthographic, FieldOfView, Size, aspect, Near, Far);
    }

    /// <summary>Clears to the sky (or the camera's colour), sets up the 3D view and returns what it can see.</summary>
    Frustum BeginView(RenderSystem rs, Camera? cam, in ViewShape view, int width, int height)
    {
        Material? sky = RenderSettings.skybox;
        bool wantsSky = (cam == null || cam.clearFlags == CameraClearFlags.Skybox) && sky != null;
        // The dome is drawn only after the solid surfaces, and not in straight views, so there the
        // horizon colour remains as the backdrop.
        EngineColor clear = wantsSky ? SkyHorizon(sky!) : cam?.backgroundColor ?? EngineColor.black;
        Raylib.ClearBackground(ToRl(clear));

        float aspect = (float)width / Math.Max(1, height);
        Frustum frustum = Frustum.FromViewProjection(view.ViewMatrix * view.Projection(aspect));

        Vector3 forward = view.Forward;
        var camera3d = new Camera3D
        {
            Position = GlSpace.Point(view.Eye),
            Target = GlSpace.Point(view.Eye + forward),
            Up = GlSpace.Direction(view.Up),
            // Straight views take the height of what they see here, in scene units.
            FovY = view.Orthographic ? view.Size * 2f : view.FieldOfView,
            Projection = view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(camera3d);
        return frustum;
    }
}
