/*
 * Compares ViewMatrices with the engine's Camera by projecting the same world points through both,
 * and checks the screen's axes and the Frustum test on a fixed view. The pose test builds a camera
 * in a Runtime; the others pass position, rotation, field of view, aspect and clip distances
 * directly. Pixels count from the top left, so up on screen means a smaller Y.
 */
using System.Numerics;
using Tierbound.Desktop.Drawing;
using Tierbound.Engine;

namespace Tierbound.Desktop.Tests.Drawing;

/// <summary>What the host draws and what the engine picks must agree: the same world point lands on the same pixel.</summary>
public sealed class ViewMatricesTests
{
    public static TheoryData<float, float, float, float, float, float> Poses => new()
    {
        // camera position, then Euler angles (degrees)
        { 0, 0, 0, 0, 0, 0 },
        { 0, 4, -8, 25, 0, 0 },
        { 3, 2, 5, 10, 140, 0 },
        { -6, 9, 1, 60, -75, 12 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Projection_matches_the_cameras_own_world_to_screen(float px, float py, float pz, float ex, float ey, float ez)
    {
        // The screen size must equal the one given to ToPixels below, or the two pixel positions
        // could not be compared.
        using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var camera = runtime.Create("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(px, py, pz);
        camera.Transform.EulerAngles = new Vector3(ex, ey, ez);
        camera.FieldOfView = 50;
        var view = ViewMatrices.For(camera);
        var forward = camera.Transform.Forward;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;

        // The offsets follow the camera's own axes at depth 10, so the points stay in view
        // whatever the pose.
        foreach (var offset in new[] { Vector3.Zero, right * 2, -up * 1.5f, right * -3 + up })
        {
            var world = camera.Transform.Position + forward * 10 + offset;
            var expected = camera.WorldToScreenPoint(world);
            var drawn = view.ToPixels(world, 1280, 720);
            Assert.NotNull(drawn);
            Assert.True(Vector2.Distance(drawn!.Value, new Vector2(expected.X, expected.Y)) < 0.5f, $"{world}: drawn at {drawn}, engine says {expected}");
        }
        // A point behind the camera has no pixel; dividing by its negative depth would mirror it
        // onto the screen.
        Assert.Null(view.ToPixels(camera.Transform.Position - forward * 5, 1280, 720));
    }

    [Fact]
    public void Plus_x_is_right_and_plus_y_is_up_on_screen_for_a_camera_looking_along_plus_z()
    {
        var view = ViewMatrices.For(Vector3.Zero, Quaternion.Identity, 60, 16 / 9f, 0.3f, 100);
        var centre = view.ToPixels(new Vector3(0, 0, 5), 1280, 720)!.Value;
        Assert.Equal(new Vector2(640, 360), centre);
        Assert.True(view.ToPixels(new Vector3(1, 0, 5), 1280, 720)!.Value.X > 640);
        Assert.True(view.ToPixels(new Vector3(0, 1, 5), 1280, 720)!.Value.Y < 360);
    }

    /// <summary>
    /// At depth 10 half the view's width is 10 * tan 30° * 16/9, about 10.3. A centre at x = 12 is
    /// therefore outside, but a radius of 4 reaches back to x = 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]     // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]   // behind
    [InlineData(0, 0, 150, 0.5f, false)]   // past the far plane
    [InlineData(40, 0, 10, 0.5f, false)]   // far off to the right
    [InlineData(12, 0, 10, 4f, true)]      // centre outside, edge inside
    public void Frustum_keeps_what_the_camera_can_see(float x, float y, float z, float radius, bool visible)
    {
        var view = ViewMatrices.For(Vector3.Zero, Quaternion.Identity, 60, 16 / 9f, 0.3f, 100);
        Assert.Equal(visible, new Frustum(view.ViewProjection).Intersects(new Vector3(x, y, z), radius));
    }
}
