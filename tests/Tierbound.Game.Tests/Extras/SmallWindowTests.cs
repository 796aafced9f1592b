/*
 * Checks that the side scenes stay readable and on screen in small and ordinary windows. At starts
 * a scene and resizes it, and Reach then plays on to a named moment such as a pause or a summary.
 * The text test runs through the pairs from Moments and measures each visible label, while the
 * other two tests check the park's landmarks and the carry floor's panels for position and
 * overlap.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Extras;

/// <summary>At the smallest window the side scenes keep what matters on screen and every text they show readable.</summary>
public sealed class SmallWindowTests
{
    private const float SmallestText = 12f;

    /// <summary>
    /// Resizes after the start and runs two frames, so the callers measure a layout that has
    /// followed the new size. The caller owns the host and disposes it.
    /// </summary>
    private static GameTestHost At(string scene, int width, int height)
    {
        var host = GameTestHost.Start(scene);
        host.Runtime.Screen.Resize(width, height);
        host.Step(2);
        return host;
    }

    /// <summary>Brings the scene to the moment a player would see, as a player would get there.</summary>
    private static void Reach(GameTestHost host, string moment)
    {
        // Moments without a case, such as select, floor and park, need no action: the scene is
        // already there once it has loaded.
        switch (moment)
        {
            case "tutorial":
                host.Press("mission_1");
                host.StepSeconds(2.2);
                break;
            // The guard ties these moments to the driving scene. A pause in the carry scene fails
            // it and falls through to the plain paused case, which presses Escape where driving
            // uses P.
            case "driving" or "paused" or "revive" or "retry" or "complete" when host.Runtime.Scenes.ActiveSceneName == GameScenes.DrivingMissions:
                // Has to be set before the mission is opened, so the tutorial does not cover the
                // moment being measured.
                MissionController.tutorialSeen = true;
                host.Press("mission_1");
                host.Step(2);
                var mission = host.Find<MissionController>();
                if (moment == "paused") host.PressKey(Key.P);
                if (moment is "revive" or "retry")
                {
                    // Cuts the remaining time to a tenth of a second instead of waiting for the
                    // mission to run out, then steps up to 12 seconds until the wanted panel
                    // appears.
                    mission.countdown.timeLeft = 0.1f;
                    host.StepUntil(() => (moment == "revive" ? mission.revivePanel : mission.retryPanel).ActiveInHierarchy, 60 * 12);
                }
                if (moment == "complete")
                {
                    host.Input.KeyDown(Key.W);
                    host.StepUntil(() => GameConstants.levelComplete, 60 * 20);
                    host.Input.KeyUp(Key.W);
                    // The next button appears some time after the level is complete, so the
                    // finished panel is only there once this second wait ends.
                    host.StepUntil(() => mission.complete.NextBtn.ActiveSelf, 60 * 4);
                }
                break;
            case "paused":
                host.PressKey(Key.Escape);
                break;
            case "summary":
                var shift = host.Find<CarryShift>();
                // Collecting the full target in one go ends the shift and brings up its summary.
                shift.coins.CollectCoin(shift.coins.coinsToCollect);
                host.Step(2);
                Assert.True(shift.summaryPanel.ActiveInHierarchy);
                break;
        }
    }

    public static TheoryData<string, string> Moments() => new()
    {
        { GameScenes.DrivingMissions, "select" },
        { GameScenes.DrivingMissions, "driving" },
        { GameScenes.DrivingMissions, "tutorial" },
        { GameScenes.DrivingMissions, "paused" },
        { GameScenes.DrivingMissions, "revive" },
        { GameScenes.DrivingMissions, "retry" },
        { GameScenes.DrivingMissions, "complete" },
        { GameScenes.CarryServe, "floor" },
        { GameScenes.CarryServe, "paused" },
        { GameScenes.CarryServe, "summary" },
        { GameScenes.WalkersPark, "park" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_shown_text_is_at_least_12_px_at_480_by_540(string scene, string moment)
    {
        using var host = At(scene, 480, 540);
        Reach(host, moment);
        // Keeps only labels that are active, have text and sit on a screen canvas. The size in
        // pixels is font size times canvas scale: 20 at 0.6 is 12 and passes, while 20 at 0.59 is
        // 11.8 and is listed. The 0.05 allows for rounding.
        var small = host.Runtime.FindObjectsOfType<Label>()
            .Where(l => l.Object.ActiveInHierarchy && l.Text.Length > 0 && l.Element.Canvas is { RenderMode: CanvasRenderMode.Screen })
            .Select(l => (l, px: l.FontSize * l.Element.GetPixelScale()))
            .Where(t => t.px < SmallestText - 0.05f)
            .Select(t => $"{t.l.Object.Name} \"{t.l.Text}\" {t.px:0.0} px")
            .ToList();
        Assert.Empty(small);
    }

    [Theory]
    [InlineData(480, 540)]
    [InlineData(1280, 720)]
    public void The_park_keeps_its_pen_and_notice_board_in_view(int width, int height)
    {
        using var host = At(GameScenes.WalkersPark, width, height);
        var board = ParkLayout.NoticeBoard;
        // The first four points are the pen's corners, the last two made by swapping X between its
        // minimum and maximum. The other two span the notice board, 2.7 to each side and 4.9 up.
        System.Numerics.Vector3[] corners =
        [
            ParkLayout.PenMin, ParkLayout.PenMax, ParkLayout.PenMin with { X = ParkLayout.PenMax.X }, ParkLayout.PenMax with { X = ParkLayout.PenMin.X },
            board + new System.Numerics.Vector3(-2.7f, 0, 0), board + new System.Numerics.Vector3(2.7f, 4.9f, 0),
        ];
        foreach (var corner in corners)
        {
            var p = host.ScreenPointOf(corner);
            Assert.True(p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height, $"{corner} is off screen at {p}");
        }
    }

    [Theory]
    [InlineData(480, 540)]
    [InlineData(1280, 720)]
    public void The_carry_floors_hud_panels_sit_apart_and_on_screen(int width, int height)
    {
        using var host = At(GameScenes.CarryServe, width, height);
        string[] names = ["btn_back", "coin_panel", "ingredients_panel", "status_panel", "stick", "btn_speed", "btn_stack", "btn_oven", "speed", "btn_cash", "hint"];
        // First throws on a name that does not exist, so a renamed panel fails the test, while one
        // that is merely hidden is left out.
        var spots = names.Select(n => host.Runtime.AllObjects().First(o => o.Name == n))
            .Where(o => o.ActiveInHierarchy)
            .Select(o => (IReadOnlyList<UiElement>)[o.GetComponent<UiElement>()!]).ToList();
        Assert.Null(ScreenRects.FirstOverlap(spots));
        var screen = new UiRect(0, 0, width, height);
        Assert.All(spots, s => Assert.True(ScreenRects.Inside(s[0].GetScreenRect(), screen), $"{s[0].Object.Name} is off screen"));
    }
}
