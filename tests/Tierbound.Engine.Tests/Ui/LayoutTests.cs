using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Ui;

public class LayoutTests
{
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(2560, 1440, 2)] // the reference layout on a screen twice as large: everything doubles
    public void Anchors_pivot_and_scale_place_elements_in_screen_pixels(int width, int height, float k)
    {
        using var w = new UiWorld(width, height);

        // A 200 x 50 badge whose top-right corner sits 20 units in from the right and 10 down from the top.
        var badge = w.Canvas.AddPanel("coins", UiLayout.At(UiAnchor.TopRight, -20, -10, 200, 50), Color.Black);
        AssertRect(new UiRect(1060 * k, 10 * k, 200 * k, 50 * k), badge.Element.GetScreenRect());

        // A panel inset from the edges; its upper-right quarter, shrunk by half about its own top-right corner.
        var panel = w.Canvas.AddPanel("panel", UiLayout.Stretch(100, 50, 100, 50), Color.Black);
        AssertRect(new UiRect(100 * k, 50 * k, 1080 * k, 620 * k), panel.Element.GetScreenRect());
        var corner = panel.AddGroup("corner", new UiLayout(new Vector2(0.5f, 0.5f), Vector2.One, Vector2.One, Vector2.Zero, Vector2.Zero));
        corner.LocalScale = new Vector2(0.5f, 0.5f);
        AssertRect(new UiRect(910 * k, 50 * k, 270 * k, 155 * k), corner.GetScreenRect());

        // A child filling the scaled element inherits its scale.
        var fill = corner.AddImage("fill", UiLayout.Fill, Color.White);
        AssertRect(corner.GetScreenRect(), fill.Element.GetScreenRect());
        Assert.Equal(new Vector2(540, 310), corner.Size); // layout size before scale, in canvas units

        // The host's one-pass draw list lays out exactly as each element does alone.
        var items = new List<UiDrawItem>();
        w.Canvas.CollectDrawList(items);
        Assert.Equal(["HUD", "coins", "panel", "corner", "fill"], items.Select(i => i.Element.Name));
        foreach (var item in items) AssertRect(item.Element.GetScreenRect(), item.ScreenRect);
        Assert.Equal(0.5f * k, items.Single(i => i.Element.Name == "fill").PixelScale, 4); // text in it draws at half size
    }

    [Theory]
    [InlineData(0f, 1f)]     // match width: 1280 wide is the reference width
    [InlineData(1f, 2f)]     // match height: 1440 high is twice the reference height
    [InlineData(0.5f, 1.41421f)]
    public void A_screen_of_another_shape_scales_by_width_height_or_a_blend(float match, float pixelsPerUnit)
    {
        using var w = new UiWorld(1280, 1440);
        w.Canvas.MatchWidthOrHeight = match;
        var box = w.Canvas.AddPanel("box", UiLayout.At(UiAnchor.BottomLeft, 0, 0, 100, 100), Color.Black);

        Assert.Equal(pixelsPerUnit, w.Canvas.PixelsPerUnit, 4);
        var rect = box.Element.GetScreenRect();
        Assert.Equal(100 * pixelsPerUnit, rect.Width, 2);
        Assert.Equal(1440, rect.Bottom, 2);

        w.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        w.Canvas.ScaleFactor = 1.5f;
        Assert.Equal(150, box.Element.GetScreenRect().Width, 2);
    }

    [Fact]
    public void Local_position_is_measured_from_the_parents_pivot_whatever_the_anchors()
    {
        using var w = new UiWorld();
        var bar = w.Canvas.AddPanel("bar", UiLayout.Centered(500, 40), Color.Black);
        // The arrow is anchored at the bar's left edge, yet its local x counts from the bar's centre.
        var leftEdge = UiLayout.Point(UiAnchor.Left);
        var arrow = bar.AddImage("arrow", new UiLayout(leftEdge, leftEdge, new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(20, 40)), Color.White);
        Assert.Equal(new Vector3(-240, 0, 0), arrow.Element.LocalPosition);

        arrow.Element.LocalPosition = new Vector3(0, 0, 3);
        Assert.Equal(new Vector2(250, 0), arrow.Element.AnchoredPosition);
        Assert.Equal(bar.Element.GetScreenRect().Center, arrow.Element.GetScreenRect().Center);
        Assert.Equal(3, arrow.Element.LocalPosition.Z);
    }

    [Fact]
    public void A_world_canvas_floats_above_its_object_through_the_main_camera_and_hides_behind_it()
    {
        using var w = new UiWorld(2560, 1440);
        var camObject = w.Runtime.Create("camera");
        camObject.Tag = Camera.MainTag;
        var camera = camObject.AddComponent<Camera>();
        camObject.Transform.Position = new Vector3(0, 3, -10);

        var unit = w.Runtime.Create("monster");
        unit.Transform.Position = new Vector3(2, 0, 5);
        var canvas = unit.CreateWorldCanvas("health", new Vector2(100, 20), new Vector3(0, 2, 0));
        var bar = canvas.AddBar("bar", UiLayout.Fill, Color.Black, Color.Red, amount: 0.75f);

        var expected = camera.WorldToScreenPoint(new Vector3(2, 2, 5));
        var rect = canvas.GetScreenRect();
        Assert.Equal(expected.X, rect.Center.X, 2);
        Assert.Equal(expected.Y, rect.Center.Y, 2);
        Assert.True(rect.Center.Y < camera.WorldToScreenPoint(unit.Transform.Position).Y); // above the unit on screen
        AssertRect(new UiRect(rect.X, rect.Y, 200, 40), rect); // 100 x 20 units at the screen's 2x scale
        AssertRect(new UiRect(rect.X, rect.Y, 150, 40), bar.FilledRect(bar.Element.GetScreenRect()));

        // The bar follows the unit.
        unit.Transform.Position = new Vector3(-2, 0, 5);
        Assert.Equal(camera.WorldToScreenPoint(new Vector3(-2, 2, 5)).X, canvas.GetScreenRect().Center.X, 2);
        Assert.Contains(canvas, w.Runtime.Ui.CanvasesInDrawOrder);

        // Behind the camera: not drawn.
        camObject.Transform.Position = new Vector3(0, 3, 20);
        Assert.False(canvas.IsVisible);
        Assert.DoesNotContain(canvas, w.Runtime.Ui.CanvasesInDrawOrder);
    }
}
