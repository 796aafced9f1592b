/*
 * Checks that visual feedbacks play for their set time and then leave no trace on the camera,
 * scale or colour they changed. Each test builds objects in a TestWorld, adds feedbacks to a
 * FeedbackPlayer, calls PlayFeedbacks and advances time only through Step, so the step counts must
 * agree with the durations in seconds. Results are read from the affected objects, from IsPlaying
 * and from the running list in Effects.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Rendering;

public sealed class FeedbackPlayerTests : IDisposable
{
    private readonly TestWorld _w = new();

    public void Dispose() => _w.Dispose();

    private Camera MainCamera()
    {
        var obj = _w.Create("Main Camera");
        obj.Tag = Camera.MainTag;
        // Tilted and turned, so that the view plane matches no world plane; a shake along the
        // world's axes would fail the dot product check.
        obj.Transform.Rotation = MathX.Euler(30, 45, 0);
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void A_camera_shake_moves_the_view_in_its_own_plane_and_returns_exactly_to_zero()
    {
        var camera = MainCamera();
        var player = _w.Create("feedback").AddComponent<FeedbackPlayer>()
            .Add(new CameraShakeFeedback { Amplitude = 0.3f, Duration = 0.5f });
        player.PlayFeedbacks();

        float largest = 0;
        for (int i = 0; i < 25; i++)
        {
            _w.Step();
            var offset = camera.ShakeOffset;
            largest = Math.Max(largest, offset.Length());
            // The extra 0.1% only absorbs float rounding; the amplitude is the real limit.
            Assert.True(offset.Length() <= 0.3f * 1.001f);
            Assert.Equal(0f, Vector3.Dot(offset, camera.Transform.Forward), 4); // sideways and up, never along the view
        }
        // A shake that never moved would pass every check in the loop, so a visible offset is
        // demanded too.
        Assert.True(largest > 0.05f);
        Assert.True(player.IsPlaying);

        // 25 steps must fall short of 0.5 s and 31 must reach it; at 1/60 s a step they come to
        // 0.417 s and 0.517 s.
        _w.Step(6);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        Assert.False(player.IsPlaying);
        Assert.Empty(_w.Rt.Effects.RunningFeedbacks);
        Assert.Equal(camera.Transform.Position, camera.ViewPosition);
    }

    [Fact]
    public void Overlapping_scale_punches_return_exactly_to_the_original_scale()
    {
        var unit = _w.Create("unit");
        // Uneven and away from one, so a reset to a default scale would show. The later comparison
        // is exact, and adding then subtracting a punch in floats could miss it by a rounding
        // error.
        var scale = new Vector3(1.3f, 0.7f, 2.1f);
        unit.Transform.LocalScale = scale;
        var player = unit.AddComponent<FeedbackPlayer>()
            .Add(new ScalePunchFeedback { Punch = new Vector3(0.4f), Duration = 0.3f });

        player.PlayFeedbacks();
        _w.Step(5);
        Assert.NotEqual(scale, unit.Transform.LocalScale);
        player.PlayFeedbacks(); // again mid-punch: the second must not take the swollen scale as its rest
        // The first punch has now had 20 steps and the second 15. At 1/60 s that is 0.333 s and
        // 0.25 s, on either side of the 0.3 s duration.
        _w.Step(15);
        Assert.True(player.IsPlaying); // the first punch is over, the second still swings
        Assert.NotEqual(scale, unit.Transform.LocalScale);
        _w.Step(5);
        Assert.Equal(scale, unit.Transform.LocalScale);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_delayed_flash_waits_and_hiding_the_player_restores_the_colour_at_once()
    {
        var body = _w.Create("body");
        var material = new Material(new Color(0.2f, 0.4f, 0.6f));
        body.AddComponent<Renderer>().Set(Mesh.UnitCube, material);
        var player = body.AddComponent<FeedbackPlayer>()
            .Add(new ColorFlashFeedback { FlashColor = Color.Red, Duration = 1f, Delay = 0.1f });
        var original = material.Color;

        player.PlayFeedbacks();
        _w.Step(3);
        Assert.Equal(original, material.Color); // still inside the delay
        _w.Step(6);
        Assert.NotEqual(original, material.Color);
        // Red rests at 0.2, so passing 0.8 this soon after the delay means the flash begins near
        // full strength.
        Assert.True(material.Color.R > 0.8f);

        // No step follows, so the colour must be restored, and the feedback taken off the running
        // list, inside this call.
        body.SetActive(false);
        Assert.Equal(original, material.Color);
        Assert.False(player.IsPlaying);
        Assert.Empty(_w.Rt.Effects.RunningFeedbacks);
    }

    [Fact]
    public void With_reduced_motion_the_camera_holds_still_and_punches_and_flashes_are_softer()
    {
        var camera = MainCamera();
        var body = _w.Create("body");
        // No red at rest, so the red channel read below is the flash's own contribution. The punch
        // of 1 on a scale of 1 does the same for the scale.
        var material = new Material(new Color(0f, 0f, 1f));
        body.AddComponent<Renderer>().Set(Mesh.UnitCube, material);
        var player = body.AddComponent<FeedbackPlayer>()
            .Add(new CameraShakeFeedback { Amplitude = 0.3f, Duration = 0.5f })
            .Add(new ScalePunchFeedback { Punch = new Vector3(1f), Duration = 0.5f })
            .Add(new ColorFlashFeedback { FlashColor = Color.Red, Duration = 1f });
        _w.Rt.Effects.ReduceMotion = true;

        player.PlayFeedbacks();
        float largest = 0, reddest = 0;
        for (int i = 0; i < 30; i++)
        {
            _w.Step();
            Assert.Equal(Vector3.Zero, camera.ShakeOffset);
            largest = Math.Max(largest, body.Transform.LocalScale.X - 1f);
            reddest = Math.Max(reddest, material.Color.R);
        }
        // The lower bound proves that the effect still plays when reduced; the upper one allows a
        // little rounding above ReducedStrength.
        Assert.InRange(largest, 0.01f, EffectsSystem.ReducedStrength + 0.001f);
        Assert.InRange(reddest, 0.01f, EffectsSystem.ReducedStrength + 0.001f);
    }

    [Fact]
    public void A_shake_without_any_camera_is_logged_and_the_other_feedbacks_still_play()
    {
        var obj = _w.Create("hit");
        // The shake comes first, so its failure would stop the punch if the player gave up at the
        // first feedback it cannot run.
        var player = obj.AddComponent<FeedbackPlayer>()
            .Add(new CameraShakeFeedback())
            .Add(new ScalePunchFeedback());
        player.PlayFeedbacks();
        // Checked before any step, so the warning must come from PlayFeedbacks itself.
        Assert.Contains(_w.Warnings, l => l.Contains("no camera"));
        Assert.True(player.IsPlaying);
        _w.Step(30);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }
}
