/*
 * Checks which canvases the runtime lists, in what order it draws them, and how the elements of
 * one canvas are walked. Drawing order also decides hit testing: the element drawn last at a point
 * is the one found there. Both tests build a scene, compare the names in order, then change the
 * scene and compare again.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Ui;

public class CanvasRegistryTests
{
    [Fact]
    public void Canvases_join_and_leave_with_their_objects_and_draw_world_first_then_by_sort_order()
    {
        using var w = new UiWorld(); // "HUD", sort order 0
        // Seen from z = −10, the two world bars lie 40 and 15 units away, and the farther one is
        // drawn first so that the nearer covers it.
        w.Runtime.Create("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var popup = w.Runtime.CreateCanvas("popup", sortOrder: 10);
        var background = w.Runtime.CreateCanvas("background", sortOrder: -1);
        var hiddenRoot = w.Runtime.Create("menu");
        hiddenRoot.SetActive(false);
        // Created under a hidden parent, so it must stay out of the registry until that parent is
        // shown.
        var menu = w.Runtime.CreateCanvas("menuCanvas", sortOrder: 3, parent: hiddenRoot);
        var far = w.Runtime.Create("far").CreateWorldCanvas("far bar", new Vector2(100, 20), new Vector3(0, 0, 30));
        var near = w.Runtime.Create("near").CreateWorldCanvas("near bar", new Vector2(100, 20), new Vector3(0, 0, 5));

        string Order() => string.Join(",", w.Runtime.Ui.CanvasesInDrawOrder.Select(c => c.Name));
        Assert.Equal("far bar,near bar,background,HUD,popup", Order());
        Assert.DoesNotContain(menu, w.Runtime.Ui.Canvases);

        hiddenRoot.SetActive(true);
        popup.Object.SetActive(false);
        // A new sort order takes effect on a canvas already listed: background moves from first of
        // the screen canvases to last.
        background.SortOrder = 20;
        Assert.Equal("far bar,near bar,HUD,menuCanvas,background", Order());

        w.Runtime.Destroy(menu.Object);
        // Switching off the component is enough to leave the drawing order; its object stays
        // active.
        near.enabled = false;
        w.Runtime.Tick(Stepper.Frame);
        Assert.Equal("far bar,HUD,background", Order());
        Assert.DoesNotContain(menu, w.Runtime.Ui.Canvases);
    }

    [Fact]
    public void Elements_are_walked_parents_first_in_sibling_order_skipping_hidden_ones_and_nested_canvases()
    {
        using var w = new UiWorld();
        var panel = w.Canvas.AddPanel("panel", UiLayout.Fill, Color.Black);
        panel.AddLabel("title", "Settings", UiLayout.TopStrip(60));
        var hidden = panel.AddButton("hidden", "", UiLayout.Centered(10, 10));
        hidden.Object.SetActive(false);
        var plain = panel.Object.CreateChild("plain holder"); // no element of its own: its children still count
        plain.AddImage("icon", UiLayout.Centered(10, 10), Color.White);
        // A nested canvas draws its own elements, so "inner" must not turn up in the outer walk.
        w.Runtime.CreateCanvas("nested", parent: panel.Object).AddLabel("inner", "x", UiLayout.Fill);
        var footer = w.Canvas.AddPanel("footer", UiLayout.BottomStrip(30), Color.Gray);

        Assert.Equal(["HUD", "panel", "title", "icon", "footer"], w.Canvas.ElementsInDrawOrder().Select(e => e.Name));

        // Later siblings are drawn on top, so they win the hit test; moving one to the back hands it over.
        var at = footer.Element.GetScreenRect().Center;
        Assert.Same(footer.Element, w.Runtime.Ui.HitTest(at));
        // The panel fills the whole canvas, so it also lies under the footer's centre and takes
        // the hit once drawn later.
        footer.Element.SetAsFirstSibling();
        Assert.Equal(["HUD", "footer", "panel", "title", "icon"], w.Canvas.ElementsInDrawOrder().Select(e => e.Name));
        Assert.Same(panel.Element, w.Runtime.Ui.HitTest(at));
    }
}
