/*
 * Checks how a camera projects world points to the screen and turns pixels back into rays, how the
 * main camera is picked and how bad settings are refused. Tests build a camera with MakeCamera and
 * compare its answers with geometry that can be worked out by hand; FloorHit turns a picking ray
 * into a floor point, so a ray can be checked against the projection that should undo it. The
 * screen size lives in the RenderWorld, not in the camera, so it can change after the camera is
 * made.
 */
using System.Numerics;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using PhysicsQueries = Corvane.Engine.Physics.Physics;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no cameras or screen size carry
    /// over from one test to the next.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Camera MakeCamera(CameraProjection projection, Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { Tag = tag };
        go.Transform.Position = position;
        // LookAt aims from the current position, so the position has to be set first.
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.Projection = projection;
        // Nonsense_clip_and_field_of_view_values_are_refused expects this 45 back, so change both
        // together.
        camera.FieldOfView = 45f;
        camera.OrthographicSize = 6f;
        return camera;
    }

    /// <summary>Where a ray meets the floor (y = 0).</summary>
    private static Vector3 FloorHit(Ray ray)
    {
        // A level ray would divide by zero below, and a rising one would give a point behind its
        // origin.
        Assert.True(ray.Direction.Y < 0f, "the ray should point down at the floor");
        // Solves Origin.Y + t * Direction.Y = 0 for t: a height of 14 and a Direction.Y of -0.7
        // give t = 20.
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void The_point_looked_at_is_at_the_screen_centre_at_its_distance(CameraProjection projection)
    {
        _host.Context.GetService(static _ => new RenderWorld()).SetScreenSize(540, 960);
        var camera = MakeCamera(projection, new Vector3(0f, 10f, 10f), new Vector3(2f, 0f, 1f));
        var target = new Vector3(2f, 0f, 1f);

        var screen = camera.WorldToScreenPoint(target);

        // The target lies on the view axis, so its depth equals the straight distance, √(4 + 100 +
        // 81) ≈ 13.6, and x and y are half of 540 and 960.
        Near(new Vector3(270f, 480f, Vector3.Distance(camera.Transform.Position, target)), screen);
        Near(new Vector3(0.5f, 0.5f, screen.Z), camera.WorldToViewportPoint(target));
    }

    [Theory]
    [InlineData(CameraProjection.Perspective, 270f, 480f)]
    [InlineData(CameraProjection.Perspective, 10f, 950f)]
    [InlineData(CameraProjection.Perspective, 530f, 20f)]
    [InlineData(CameraProjection.Orthographic, 100f, 700f)]
    [InlineData(CameraProjection.Orthographic, 500f, 60f)]
    public void A_ray_through_a_pixel_hits_the_floor_point_that_projects_back_to_that_pixel(CameraProjection projection, float x, float y)
    {
        RenderWorld.Current.SetScreenSize(540, 960);
        // The camera looks down at about 49 degrees. The top edge of a 45 degree view is 22.5
        // degrees higher and still points down, so FloorHit works even for the pixel at y = 950.
        var camera = MakeCamera(projection, new Vector3(0f, 14f, 13f), new Vector3(0f, 0f, 1f));

        var hit = FloorHit(camera.ScreenPointToRay(new Vector2(x, y)));
        var back = camera.WorldToScreenPoint(hit);

        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        Assert.True(back.Z > camera.NearClip);
    }

    [Fact]
    public void A_ray_through_the_centre_hits_the_point_looked_at_and_screen_up_is_world_up_the_screen()
    {
        RenderWorld.Current.SetScreenSize(800, 600);
        var camera = MakeCamera(CameraProjection.Perspective, new Vector3(0f, 10f, 10f), Vector3.Zero);

        Near(Vector3.Zero, FloorHit(camera.ScreenPointToRay(new Vector2(400f, 300f))));
        // Screen y grows upwards: a pixel above the centre looks further away, towards -Z.
        Assert.True(FloorHit(camera.ScreenPointToRay(new Vector2(400f, 500f))).Z < -0.5f);
        // The camera faces -Z, so its right is +X. 300 pixels is half the screen height, which at
        // a depth of 14.1 puts the hit near x = 5.9.
        Assert.True(FloorHit(camera.ScreenPointToRay(new Vector2(700f, 300f))).X > 0.5f);
    }

    [Fact]
    public void A_ray_from_the_camera_through_a_pixel_picks_the_collider_drawn_there()
    {
        RenderWorld.Current.SetScreenSize(540, 960);
        var camera = MakeCamera(CameraProjection.Perspective, new Vector3(0f, 14f, 13f), Vector3.Zero);
        var building = new GameObject("building");
        building.Transform.Position = new Vector3(3f, 1f, -2f);
        building.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var pixel = camera.WorldToScreenPoint(building.Transform.Position);

        Assert.True(PhysicsQueries.Raycast(camera.ScreenPointToRay(pixel), out var hit, 1000f));
        Assert.Same(building, hit.Collider.GameObject);
        // The bottom left corner looks past the box, which shows that the hit above depends on the
        // pixel.
        Assert.False(PhysicsQueries.Raycast(camera.ScreenPointToRay(new Vector2(5f, 5f)), out _, 1000f));
    }

    [Fact]
    public void Viewport_to_world_and_back_round_trip_and_points_behind_have_negative_depth()
    {
        var camera = MakeCamera(CameraProjection.Perspective, new Vector3(1f, 5f, 8f), new Vector3(0f, 1f, 0f));
        var viewport = new Vector3(0.2f, 0.7f, 6f);

        // The z of a viewport point is its depth in front of the camera, here 6 units, and it must
        // survive the round trip too.
        var world = camera.ViewportToWorldPoint(viewport);

        Near(viewport, camera.WorldToViewportPoint(world));
        Assert.True(camera.WorldToViewportPoint(camera.Transform.Position - camera.Transform.Forward * 3f).Z < 0f);
    }

    [Fact]
    public void Resizing_the_screen_keeps_the_vertical_field_of_view()
    {
        var camera = MakeCamera(CameraProjection.Perspective, new Vector3(0f, 0f, 10f), Vector3.Zero);
        // Half the view height at distance 10 is 10 * tan(22.5°) ≈ 4.14, so this point sits at
        // viewport y ≈ 0.74 whatever the width. Its x stays 0.5 because it is straight above the
        // view axis.
        var point = new Vector3(0f, 2f, 0f);
        RenderWorld.Current.SetScreenSize(540, 960);
        var tall = camera.WorldToViewportPoint(point);
        RenderWorld.Current.SetScreenSize(1920, 960);
        var wide = camera.WorldToViewportPoint(point);

        Assert.Equal(tall.Y, wide.Y, 4);
        Assert.Equal(0.5f, wide.X, 4);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_and_cameras_draw_in_depth_order()
    {
        // Made first and given the higher depth, so neither creation order nor depth can make the
        // main camera come out right by luck.
        var other = MakeCamera(CameraProjection.Perspective, Vector3.UnitZ, Vector3.Zero, tag: "Untagged");
        other.Depth = 5f;
        var main = MakeCamera(CameraProjection.Perspective, Vector3.UnitZ, Vector3.Zero);
        main.Depth = -1f;
        var order = new List<Camera>();

        Assert.Same(main, Camera.Main);
        RenderWorld.Current.GetCamerasInDrawOrder(order);
        Assert.Equal(new[] { main, other }, order);

        main.Enabled = false;
        Assert.Null(Camera.Main);
        // Enabled again first, so that only the inactive object can explain the second null. The
        // other camera is still enabled but never steps in, as it lacks the tag.
        main.Enabled = true;
        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Nonsense_clip_and_field_of_view_values_are_refused()
    {
        var camera = MakeCamera(CameraProjection.Perspective, Vector3.UnitZ, Vector3.Zero);
        camera.FieldOfView = float.NaN;
        camera.NearClip = -1f;
        // Refused because it lies below the near clip, which is still 0.1 after the negative value
        // was turned down.
        camera.FarClip = 0.01f;
        RenderWorld.Current.SetScreenSize(0, -5);

        Assert.Equal(45f, camera.FieldOfView);
        Assert.Equal(0.1f, camera.NearClip);
        Assert.Equal(500f, camera.FarClip);
        Assert.Equal(1, camera.PixelWidth);
        // With the width held at 1 pixel the projection still gives a finite number.
        Assert.True(float.IsFinite(camera.WorldToScreenPoint(Vector3.Zero).X));
    }
}
