/*
 * Builds the driving missions' interface under one canvas and hands the controller the pieces it
 * drives later. Build runs one method per screen; these create labels, images and buttons, bind
 * clicks to MissionController methods, and store panels, labels and components in the controller's
 * fields. Those fields are the shared state, and they fix part of the order: Tutorial reads the
 * objective label and the countdown that Hud stored. Widgets added later also lie over earlier
 * ones.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.driving_missions_scene;

/// <summary>The missions' interface: the HUD with the countdown, the mission select, pause, fail, complete and the tutorial.</summary>
internal static class MissionUiBuilder
{
    private const float Margin = 18;

    public static void Build(SceneObject canvas, MissionController mission)
    {
        Hud(canvas, mission);
        Select(canvas, mission);
        // The tutorial's cards sit under the pop-ups: a pause, a failure or the complete panel dims them
        // with the rest of the screen and takes the clicks.
        Tutorial(canvas, mission);
        Pause(canvas, mission);
        Fail(canvas, mission);
        Complete(canvas, mission);
    }

    /// <summary>
    /// Used by the HUD and again by the select screen, whose focus scope leaves the HUD's own
    /// button out of reach of keys and pad.
    /// </summary>
    private static Button Back(SceneObject parent, MissionController mission) =>
        PanelKit.TextButton(parent, "btn_back", "← EXTRAS", UiLayout.At(UiAnchor.TopLeft, Margin, -Margin, 150, 56), mission.BackToExtras, UiColors.Close, 24);

    private static void Hud(SceneObject canvas, MissionController mission)
    {
        var hud = canvas.AddGroup("hud", UiLayout.Fill).Object;
        mission.hud = hud;
        Back(hud, mission);

        var clock = hud.AddImage("clock", UiLayout.At(UiAnchor.Top, 0, -Margin, 190, 70), UiColors.Pill, shape: ImageShape.Rounded);
        clock.CornerRadius = 24;
        var time = PanelKit.Shadowed(clock.Object.AddLabel("time", "0:00", UiLayout.Fill, fontSize: 46, color: Countdown.NormalColor, bold: true));
        // The component sits on the mission's own object, outside the HUD tree, and is stored on
        // the controller because Tutorial sets its holdWhile later.
        var countdown = mission.Object.AddComponent<Countdown>();
        countdown.text = time;
        mission.countdown = countdown;

        // The clock covers 18 to 88 units below the top edge, so a banner at 96 clears it by 8.
        // Tutorial finds this banner as the parent of the objective label, so the label has to
        // stay its direct child.
        var banner = hud.AddImage("objective", UiLayout.At(UiAnchor.Top, 0, -96, 760, 44), UiColors.Pill, shape: ImageShape.Rounded);
        banner.CornerRadius = 16;
        mission.objectiveLabel = PanelKit.Shadowed(banner.Object.AddLabel("text", "", UiLayout.Stretch(12, 0, 12, 0), fontSize: 24, color: UiColors.Text, bold: true));

        // Moved 96 in from the right to leave room for the pause button, which takes 18 + 64 = 82.
        var bumps = hud.AddImage("bumps", UiLayout.At(UiAnchor.TopRight, -96, -Margin, 170, 56), UiColors.Pill, shape: ImageShape.Rounded);
        bumps.CornerRadius = 20;
        mission.mistakesLabel = PanelKit.Shadowed(bumps.Object.AddLabel("text", "", UiLayout.Fill, fontSize: 24, color: UiColors.Text, bold: true));
        PanelKit.TextButton(hud, "btn_pause", "II", UiLayout.At(UiAnchor.TopRight, -Margin, -Margin, 64, 56), mission.TogglePause, UiColors.Round, 28);

        hud.AddLabel("keys", MissionTexts.Keys, UiLayout.At(UiAnchor.Bottom, 0, 10, 900, 34), fontSize: 24, color: UiColors.Text).Shadow = true;

        var popup = hud.AddImage("checkpoint_popup", UiLayout.At(UiAnchor.Center, 0, 150, 320, 64), UiColors.Accept, shape: ImageShape.Rounded);
        popup.CornerRadius = 22;
        PanelKit.Shadowed(popup.Object.AddLabel("text", MissionTexts.Checkpoint, UiLayout.Fill, fontSize: 32, color: UiColors.Text, bold: true));
        popup.Object.AddComponent<TimedPopup>();
        popup.Object.SetActive(false);
        mission.checkpointPopup = popup.Object;
    }

    // Big enough to read at the smallest window: the grid below shrinks cards to fit, never past this text.
    private const float CardW = 300, CardH = 232, CardText = 25;

    /// <summary>The select screen: the ten cards on a grid that fits the window, each with its stars and best time or what opens it.</summary>
    private static void Select(SceneObject canvas, MissionController mission)
    {
        var root = canvas.AddPanel("mission_select", UiLayout.Fill, Color.Clear).Object;
        // The panel is transparent, so the dimming of what lies behind comes from this flag and
        // not from its colour.
        root.GetComponent<UiElement>()!.DimsBehind = true;
        mission.selectPanel = root;
        root.AddComponent<FocusScope>(); // the cards are reachable with keys and pad; the HUD under driving is not
        PanelKit.Shadowed(root.AddLabel("title", MissionTexts.Title, UiLayout.At(UiAnchor.Top, 0, -16, 560, 56), fontSize: 42, color: UiColors.Title, bold: true));
        root.AddLabel("pick", MissionTexts.Pick, UiLayout.At(UiAnchor.Top, 0, -74, 560, 36), fontSize: 26, color: UiColors.Text, bold: true).Shadow = true;
        Back(root, mission);

        var grid = root.AddComponent<HubCardGrid>();
        grid.canvas = canvas.GetComponent<Canvas>()!;
        grid.cardSize = new(CardW, CardH);
        grid.gap = 14;
        // Room for the two heading lines: the second starts at 74 and is 36 high, so it ends at
        // 110 and 8 units are left before the cards.
        grid.headerHeight = 118;
        // Index i holds mission i + 1, so a mission number needs one taken off to find its card.
        var cards = new MissionCard[LevelConstants.MissionCount];
        for (int i = 0; i < LevelConstants.MissionCount; i++)
        {
            // Declared inside the loop so each click handler keeps its own number. A captured i
            // would be shared, and every card would see its value after the loop.
            int number = i + 1;
            var (button, face) = PanelKit.Raised(root, "mission_" + number, UiLayout.Centered(CardW, CardH), () => mission.StartMission(number), UiColors.Card);
            PanelKit.Shadowed(face.AddLabel("number", "MISSION " + number, UiLayout.At(UiAnchor.Top, 0, -6, CardW - 16, 32), fontSize: CardText + 1, color: UiColors.Title, bold: true));
            // Stars and the locked title use the same strip, 38 to 68 below the card's top, and
            // would print over each other if both were shown. MissionCard gets the locked label's
            // object so that it can be switched.
            var stars = face.AddLabel("stars", "", UiLayout.At(UiAnchor.Top, 0, -38, CardW - 16, 30), fontSize: CardText + 1, color: UiColors.Coin, bold: true);
            var locked = face.AddLabel("locked", MissionTexts.LockedTitle, UiLayout.At(UiAnchor.Top, 0, -38, CardW - 16, 30), fontSize: CardText, color: UiColors.Muted, bold: true);
            // Fills what the fixed rows leave. The rows above end at 68 and those below reach up
            // to 62, so insets of 70 and 64 on a card 232 high leave 98 for the wrapped text. A
            // taller row needs a larger inset here.
            var objective = face.AddLabel("objective", MissionTexts.Objective(number), UiLayout.Stretch(8, 70, 8, 64), fontSize: CardText, color: UiColors.Text);
            objective.Wrap = true;
            var best = face.AddLabel("best", "", UiLayout.At(UiAnchor.Bottom, 0, 34, CardW - 12, 28), fontSize: CardText, color: UiColors.Muted, bold: true);
            face.AddLabel("reward", MissionTexts.Card(number), UiLayout.At(UiAnchor.Bottom, 0, 6, CardW - 12, 28), fontSize: CardText, color: UiColors.Coin, bold: true);
            grid.cards.Add([button.Element]);
            cards[i] = new MissionCard(button, face.GetComponent<Image>()!, stars, best, locked.Object);
        }
        // Runs after the loop because cards added later would be missed by this pass.
        grid.Layout();
        mission.cards = cards;
    }

    private static void Pause(SceneObject canvas, MissionController mission)
    {
        var (root, box) = PanelKit.Overlay(canvas, "pause_panel", 520, 380, MissionTexts.Paused);
        mission.pausePanel = root;
        // The button centres step down by 85 and the buttons are 70 high, which leaves 15 between
        // them. The lowest ends at -165, inside the box's lower edge at -190.
        PanelKit.TextButton(box, "btn_resume", "RESUME", UiLayout.Centered(300, 70, 0, 40), mission.TogglePause, UiColors.Accept, 28);
        PanelKit.TextButton(box, "btn_missions", "MISSIONS", UiLayout.Centered(300, 70, 0, -45), mission.Home, UiColors.Buy, 28);
        PanelKit.TextButton(box, "btn_extras", "BACK TO EXTRAS", UiLayout.Centered(300, 70, 0, -130), mission.BackToExtras, UiColors.Close, 26);
    }

    private static void Fail(SceneObject canvas, MissionController mission)
    {
        // One parent for both fail panels. The group and the two panels are each switched off
        // below, so showing a panel takes the group and that panel; switching off the group hides
        // whichever was open.
        var group = canvas.AddGroup("fail_panels", UiLayout.Fill).Object;
        mission.failPanels = group;

        var (revive, reviveBox) = PanelKit.Overlay(group, "revive_panel", 560, 440, "MISSION FAILED");
        mission.failTitle = PanelKit.Shadowed(reviveBox.AddLabel("reason", "", UiLayout.At(UiAnchor.Top, 0, -90, 500, 44), fontSize: 32, color: UiColors.Title, bold: true));
        // The ring is three circles drawn over one another: a full track, the coloured fill, and a
        // smaller disc that covers the middle. Sizes 150 and 116 leave a band (150 - 116) / 2 = 17
        // wide. In another order the track or the fill would cover what should show.
        reviveBox.AddImage("ring_back", UiLayout.Centered(150, 150, 0, 10), UiColors.Tab, shape: ImageShape.Circle);
        var ring = reviveBox.AddImage("ring", UiLayout.Centered(150, 150, 0, 10), UiColors.Accept, shape: ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial360;
        reviveBox.AddImage("ring_hole", UiLayout.Centered(116, 116, 0, 10), UiColors.Panel, shape: ImageShape.Circle);
        var left = PanelKit.Shadowed(reviveBox.AddLabel("seconds", "10s", UiLayout.Centered(110, 60, 0, 10), fontSize: 38, color: UiColors.Text, bold: true));
        reviveBox.AddLabel("hint", MissionTexts.ReviveHint, UiLayout.At(UiAnchor.Bottom, 0, 102, 520, 32), fontSize: 24, color: UiColors.Muted);
        PanelKit.BottomButton(reviveBox, "btn_revive", "REVIVE", 0, mission.Revive, UiColors.Accept);
        revive.SetActive(false);

        var (retry, retryBox) = PanelKit.Overlay(group, "retry_panel", 560, 340, "TRY AGAIN?");
        retryBox.AddLabel("text", "The mission starts over from the beginning.", UiLayout.Centered(500, 70, 0, 30), fontSize: 24, color: UiColors.Text).Wrap = true;
        PanelKit.BottomButton(retryBox, "btn_retry", "RETRY", 120, mission.Retry, UiColors.Accept);
        PanelKit.BottomButton(retryBox, "btn_home", "MISSIONS", -120, mission.Home, UiColors.Buy);
        retry.SetActive(false);

        // Sits on the group and not on the revive panel, so switching that panel off does not
        // switch off the object that carries it. The controller gets the same two panels below, so
        // both sides hold references to them.
        var countdown = group.AddComponent<ImageUnfillRetry>();
        countdown.retryPanel = retry;
        countdown.revivePanel = revive;
        countdown.CountRemainingTime = left;
        countdown.image = ring;
        countdown.retryDelay = 0.5f;
        mission.revivePanel = revive;
        mission.retryPanel = retry;
        group.SetActive(false);
    }

    private static void Complete(SceneObject canvas, MissionController mission)
    {
        var (root, box) = PanelKit.Overlay(canvas, "complete_popup", 600, 420, MissionTexts.Complete);
        box.AddLabel("reward_caption", "REWARD", UiLayout.Centered(220, 30, -130, 80), fontSize: 24, color: UiColors.Muted, bold: true);
        box.AddLabel("time_caption", "TIME", UiLayout.Centered(220, 30, 130, 80), fontSize: 24, color: UiColors.Muted, bold: true);
        // Two columns mirrored about the centre, reward at -130 and time at 130, each value 50
        // below its caption.
        var coins = PanelKit.Shadowed(box.AddLabel("Coins", "0", UiLayout.Centered(260, 60, -130, 30), fontSize: 44, color: UiColors.Coin, bold: true));
        var time = PanelKit.Shadowed(box.AddLabel("Time", "00:00:0000", UiLayout.Centered(260, 60, 130, 30), fontSize: 40, color: UiColors.Text, bold: true));
        var stars = PanelKit.Shadowed(box.AddLabel("stars", "", UiLayout.Centered(300, 40, 0, 112), fontSize: 36, color: UiColors.Coin, bold: true));
        var newBest = PanelKit.Shadowed(box.AddLabel("new_best", MissionTexts.NewBest, UiLayout.Centered(400, 36, 0, -28), fontSize: 26, color: UiColors.Accept, bold: true));
        var next = PanelKit.BottomButton(box, "btn_next", "NEXT", 120, mission.Next, UiColors.Accept).Object;
        var home = PanelKit.BottomButton(box, "btn_home", "MISSIONS", -120, mission.Home, UiColors.Buy).Object;
        // Collects the widgets on the overlay's root; the controller stores this component alone
        // and reaches the labels and buttons through it.
        var popup = root.AddComponent<CompletePopup>();
        popup.Coins = coins;
        popup.Time = time;
        popup.NextBtn = next;
        popup.HomBtn = home;
        popup.stars = stars;
        popup.newBest = newBest;
        mission.complete = popup;
    }

    private static void Tutorial(SceneObject canvas, MissionController mission)
    {
        // Two nested groups: the outer one carries the manager and switches the whole tutorial on
        // or off, the inner one holds the step cards.
        var tutorial = canvas.AddGroup("tutorial", UiLayout.Fill).Object;
        var overlay = tutorial.AddGroup("TutorialCanves", UiLayout.Fill).Object;
        var manager = tutorial.AddComponent<MYtutorialManager>();
        manager.TutorialCanves = overlay;
        overlay.AddComponent<FocusScope>();
        var steps = new SceneObject[MissionTexts.TutorialSteps.Count];
        for (int i = 0; i < steps.Length; i++)
        {
            // Copied for the click handler, since the loop's i would have reached steps.Length by
            // the time of a click.
            int step = i;
            var card = overlay.AddImage("step_" + i, UiLayout.At(UiAnchor.Bottom, 0, 56, 760, 112), UiColors.Panel, shape: ImageShape.Rounded);
            card.CornerRadius = 20;
            // The right inset of 170 keeps the wrapped text off the button, which takes 14 + 140 =
            // 154 from that side.
            card.Object.AddLabel("text", MissionTexts.TutorialSteps[i], UiLayout.Stretch(18, 6, 170, 6), fontSize: 24, color: UiColors.Text, bold: true).Wrap = true;
            PanelKit.TextButton(card.Object, "btn_next", step == steps.Length - 2 ? "GOT IT" : "NEXT", UiLayout.At(UiAnchor.Right, -14, 0, 140, 60), () =>
            {
                // The pressed card's index goes first and the following one second: on step_0 this
                // calls DisableTutorial(0), then EnableBTN(1). The numbers follow the order of the
                // steps array given to the manager below.
                manager.DisableTutorial(step);
                manager.EnableBTN(step + 1);
            }, UiColors.Accept, 24);
            card.Object.SetActive(false);
            steps[i] = card.Object;
        }
        manager.TutorialBts = steps;
        // The label's parent is the objective banner, so the manager gets the whole pill and not
        // just its text.
        manager.disableObj = [mission.objectiveLabel.Object.Parent!];
        // Gives the clock the outer object, whose active state covers the whole tutorial.
        mission.countdown.holdWhile = tutorial;
        mission.tutorial = manager;
        tutorial.SetActive(false);
    }
}
