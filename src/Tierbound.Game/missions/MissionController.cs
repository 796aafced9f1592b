/*
 * Drives a mission as a small state machine whose state lives in the GameConstants flags, with
 * Playing as the gate for the clock, hits and triggers. ShowSelect resets to the select panel, and
 * StartMission lays the course and opens play. From there OnFrame, CarHit and CarEntered lead to
 * Fail or Complete, which set isGameOver and so close the gate. Revive reopens it in the same run,
 * while Retry and Next go through StartMission again. Pausing and completing set the time scale to
 * zero, so each way back into play or out to a menu must restore it.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>
/// Runs the driving missions: the select panel, starting a mission (flags, car, course, countdown,
/// the tutorial on the first run of mission 1), stops, checkpoints and cones, failing (time up, too
/// many bumps, a hard crash) into the revive and retry panels, completing into the pop-up, pausing.
/// A completion keeps its best time and star grade (<see cref="MissionRecords"/>); nothing else is stored.
/// </summary>
public sealed class MissionController : Behaviour
{
    /// <summary>Whether the tutorial has run in this run of the game.</summary>
    public static bool tutorialSeen
    {
        // With no current runtime a read answers false, while the setter throws.
        get => Runtime.Current?.Local<TutorialFlag>().seen ?? false;
        set => (Runtime.Current ?? throw new InvalidOperationException("the tutorial flag needs a runtime")).Local<TutorialFlag>().seen = value;
    }

    private sealed class TutorialFlag
    {
        public bool seen;
    }

    public CarDriver car = null!;
    public SceneObject wreck = null!;
    public Countdown countdown = null!;
    public SceneObject selectPanel = null!;
    public SceneObject hud = null!;
    public SceneObject pausePanel = null!;
    public SceneObject failPanels = null!;
    public SceneObject revivePanel = null!;
    public SceneObject retryPanel = null!;
    public Label failTitle = null!;
    public CompletePopup complete = null!;
    public MYtutorialManager tutorial = null!;
    public Label objectiveLabel = null!;
    public Label mistakesLabel = null!;
    public SceneObject flag = null!;
    public SceneObject stopZone = null!;
    public SceneObject course = null!;
    public ObjectTemplate checkpointTemplate = null!;
    public ObjectTemplate coneTemplate = null!;
    public SceneObject checkpointPopup = null!;
    public MissionCard[] cards = [];
    /// <summary>The camera that follows the car, and its offset from a car facing +z.</summary>
    public CameraFollow? follow;
    public Vector3 cameraOffset;
    /// <summary>Speeds straight into what the car hits: a touch while coasting is nothing, a real impact is a bump, a hard one a crash.</summary>
    public float hardCrashSpeed = 16f;
    public float bumpSpeed = 3f;
    public float reviveSeconds = 30f;

    /// <summary>
    /// Index in Route.Stops of the stop being driven to. It equals the stop count once the last one
    /// is reached.
    /// </summary>
    private int _stop;
    private Vector3 _revivePosition;
    private float _reviveYaw;
    /// <summary>
    /// Seconds of live driving, counted only while Playing. Revive leaves it alone, so a revived
    /// run's time includes the driving before the failure.
    /// </summary>
    private float _elapsed;
    /// <summary>
    /// No real count is -1, so the first live frame writes the label even with zero bumps.
    /// </summary>
    private int _shownMistakes = -1;

    public MissionRoute Route => MissionRoutes.For(GameConstants.levelNo);
    public int StopIndex => _stop;
    public float Elapsed => _elapsed;

    /// <summary>Driving is live: started, not over, not paused.</summary>
    public bool Playing => GameConstants.isGameStarted && !GameConstants.isGameOver && !GameConstants.isGamePause;

    protected override void OnStart() => ShowSelect();

    protected override void OnFrame()
    {
        // A back press ends the frame here, so the panel it opens or closes is not acted on again
        // by the pause keys or the clock.
        if (BackPress.WentDown(Input)) { Escape(); return; }
        if (Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Pause) || Input.GetGamepadButtonDown(GamepadButton.Start)) TogglePause();
        if (!Playing) return;

        _elapsed += Time.DeltaTime;
        // Both tests are needed: stop is also set by ShowSelect and Complete while time may
        // remain.
        if (countdown.stop && countdown.timeLeft <= 0)
        {
            GameConstants.timeup = true;
            Fail(MissionTexts.TimeUp);
            return;
        }
        if (GameConstants.misstakeCounter != _shownMistakes)
        {
            _shownMistakes = GameConstants.misstakeCounter;
            mistakesLabel.Text = MissionTexts.Bumps(_shownMistakes, AllowedMistakes);
        }
    }

    /// <summary>
    /// The mission number is clamped to the table before it becomes an index: mission 1 reads entry
    /// 0 (8 bumps), and mission 11 or above reads the last entry (100).
    /// </summary>
    public int AllowedMistakes => LevelConstants.levelMistakes[Math.Clamp(GameConstants.levelNo, 1, LevelConstants.levelMistakes.Count) - 1];

    // ---- panels ----

    public void ShowSelect()
    {
        GameConstants.ResetAllStatic();
        GameConstants.isGameStarted = false;
        GameConstants.goingToLevelSelection = true;
        // A paused or completed mission leaves the time scale at zero, so coming home from either
        // has to set it back.
        Time.TimeScale = 1f;
        countdown.stop = true;
        // HideAll also hides the select panel, so it must run before the panel is shown.
        HideAll();
        selectPanel.SetActive(true);
        RefreshCards();
        var first = MissionRoutes.For(1);
        RepairCar();
        car.Place(first.Start, first.StartYaw);
        FrameBehindCar();
    }

    public void StartMission(int mission)
    {
        // Checked before anything is changed, so a refused start leaves the present screen and
        // flags as they were.
        if (!MissionRecords.IsOpen(Prefs, mission))
        {
            Log.Info($"mission {mission} is locked until mission {mission - 1} has a star");
            return;
        }
        // The reset comes before levelNo and isGameStarted are written, so it cannot undo them.
        GameConstants.ResetAllStatic2();
        GameConstants.goingToLevelSelection = false;
        GameConstants.levelNo = mission;
        Time.TimeScale = 1f;
        HideAll();
        hud.SetActive(true);

        // Route looks up GameConstants.levelNo, so it is right only after that has been set.
        var route = Route;
        BuildCourse(route);
        RepairCar();
        car.Place(route.Start, route.StartYaw);
        FrameBehindCar();
        // Until a checkpoint is entered, a revive goes back to the start of the route.
        _revivePosition = route.Start;
        _reviveYaw = route.StartYaw;
        _stop = 0;
        _elapsed = 0;
        _shownMistakes = -1;
        PlaceStop(route.Stops[0]);
        objectiveLabel.Text = MissionTexts.Objective(mission);

        // Set once the car, course and first stop are in place, because it is one of the flags
        // that make Playing true.
        GameConstants.isGameStarted = true;
        countdown.startTimer(Countdown.TimeFor(mission));

        if (mission == 1 && !tutorialSeen)
        {
            tutorialSeen = true;
            // The tutorial object is activated before EnableBTN starts a routine on it, and cards
            // left showing by an earlier use are cleared first.
            tutorial.Object.SetActive(true);
            tutorial.TutorialCanves.SetActive(true);
            foreach (var step in tutorial.TutorialBts) step.SetActive(false);
            tutorial.EnableBTN(0);
        }
    }

    /// <summary>
    /// Wraps round after the last mission: 3 % 10 + 1 gives 4, and 10 % 10 + 1 gives 1.
    /// </summary>
    public void Next() => StartMission(GameConstants.levelNo % LevelConstants.MissionCount + 1);

    public void Retry() => StartMission(Math.Max(1, GameConstants.levelNo));

    public void Home() => ShowSelect();

    /// <summary>Carries on from the last checkpoint reached: the car repaired, bumps forgiven, extra time if it had run out.</summary>
    public void Revive()
    {
        // Read before timeup is cleared below, since it decides whether the clock needs
        // restarting.
        bool ranOut = GameConstants.timeup;
        GameConstants.levelFailed = false;
        GameConstants.timeup = false;
        GameConstants.crashed = false;
        GameConstants.isGameOver = false;
        // Complete grades with this same counter, so bumps made before a revive do not lower the
        // stars.
        GameConstants.misstakeCounter = 0;
        failPanels.SetActive(false);
        RepairCar();
        // Only the car goes back. The stop index, the knocked cones and the elapsed time stay as
        // they were.
        car.Place(_revivePosition, _reviveYaw);
        FrameBehindCar();
        // After a crash or too many bumps the countdown is not restarted. With a 90 second limit,
        // a fresh 30 is a third of the clock, just under the 0.35 share that three stars need.
        if (ranOut) countdown.startTimer(reviveSeconds);
    }

    /// <summary>
    /// Puts the camera behind the car as it is placed, so every mission starts with the road ahead
    /// running up the screen and A/D steering to the screen's left and right; the camera then keeps
    /// that direction while it follows.
    /// </summary>
    private void FrameBehindCar()
    {
        if (follow is null) return;
        // Turns the offset from the car's frame into the world's, so it must run after car.Place.
        // An offset of (0, 5, -8) with the car at yaw 90 becomes (-8, 5, 0), still behind it.
        follow.offset = car.Transform.TransformDirection(cameraOffset);
        // The camera is set straight to its spot, so it does not have to travel there from the
        // last position.
        follow.Transform.Position = car.Transform.Position + follow.offset;
        follow.Transform.LookAt(car.Transform);
    }

    public void TogglePause()
    {
        if (!GameConstants.isGameStarted || GameConstants.isGameOver) return;
        GameConstants.isGamePause = !GameConstants.isGamePause;
        pausePanel.SetActive(GameConstants.isGamePause);
        // Playing already halts the mission rules; the time scale halts whatever else runs on
        // scaled time.
        Time.TimeScale = GameConstants.isGamePause ? 0f : 1f;
    }

    public void BackToExtras()
    {
        GameConstants.ResetAllStatic();
        GameConstants.isGameStarted = false;
        Time.TimeScale = 1f;
        Scenes.LoadScene(GameScenes.Extras);
    }

    private void Escape()
    {
        // The order matters: the select panel leaves the scene, a live or paused mission toggles
        // its pause, and what remains, a failed or completed mission, returns to the select panel.
        if (selectPanel.ActiveSelf) BackToExtras();
        else if (GameConstants.isGameStarted && !GameConstants.isGameOver) TogglePause();
        else Home();
    }

    /// <summary>Leaves nothing of the last attempt on screen: every panel and the tutorial go.</summary>
    private void HideAll()
    {
        // If the tutorial was active, this runs its OnDisabled, which switches its disableObj
        // objects back on.
        tutorial.Object.SetActive(false);
        hud.SetActive(false);
        pausePanel.SetActive(false);
        failPanels.SetActive(false);
        complete.Object.SetActive(false);
        selectPanel.SetActive(false);
        checkpointPopup.SetActive(false);
    }

    // ---- what the car meets ----

    public void CarHit(Collider other, float speed)
    {
        // Triggers are left to CarEntered. With the default speeds, a hit below 3 is ignored, one
        // from 3 up to 16 adds a bump, and 16 or more ends the run at once.
        if (!Playing || other.IsTrigger) return;
        if (speed >= hardCrashSpeed)
        {
            GameConstants.crashed = true;
            car.Object.GetComponent<CarDestructionScript>()!.TakeDamage(speed);
            Fail(MissionTexts.Crashed);
        }
        else if (speed >= bumpSpeed)
        {
            AddMistake();
        }
    }

    public void CarEntered(Collider other)
    {
        if (!Playing) return;
        if (other.Object == stopZone) { StopReached(); return; }
        // Matches only a cone still standing. KnockOver sets knocked at once, so a cone costs one
        // bump however often the car runs over it.
        if (other.Object.GetComponent<TrafficCone>() is { knocked: false } cone)
        {
            cone.KnockOver(car.Transform.Position);
            AddMistake();
            return;
        }
        if (other.Object.GetComponent<CubeCheckTrigger>() is not null)
        {
            // Checkpoints are placed with a lift, so the height is dropped to put the car on the
            // ground. The heading is the car's own at that moment, not one stored with the route.
            _revivePosition = other.Transform.Position with { Y = 0 };
            _reviveYaw = car.Transform.EulerAngles.Y;
        }
    }

    private void AddMistake()
    {
        GameConstants.misstakeCounter++;
        // Reaching the allowance fails the run: with 7 allowed, the seventh bump ends it.
        if (GameConstants.misstakeCounter >= AllowedMistakes) Fail(MissionTexts.TooManyBumps);
    }

    private void StopReached()
    {
        var stops = Route.Stops;
        // With three stops, the first two entries move the zone on to stops 1 and 2, and the third
        // makes the index 3 and completes the mission.
        _stop++;
        if (_stop < stops.Count)
        {
            PlaceStop(stops[_stop]);
            return;
        }
        Complete();
    }

    private void Complete()
    {
        GameConstants.levelComplete = true;
        GameConstants.isGameOver = true;
        countdown.stop = true;
        hud.SetActive(false);
        tutorial.Object.SetActive(false);
        int mission = GameConstants.levelNo;
        // With a 90 second limit and 8 bumps allowed, 40 seconds left is a share of 0.44: no bumps
        // gives three stars, one or two (8 / 3 rounds down to 2) give two, and more give one.
        int stars = MissionRecords.Grade(countdown.timeLeft, Countdown.TimeFor(mission), GameConstants.misstakeCounter, AllowedMistakes);
        bool best = MissionRecords.Record(Prefs, mission, _elapsed, stars);
        complete.stars.Text = MissionTexts.Stars(stars);
        complete.newBest.Object.SetActive(best);
        complete.TotalTime = _elapsed;
        // The reward table has ten rows, so levelNo must be from 1 to 10 here.
        complete.totalCoins = LevelConstants.levelReward[GameConstants.levelNo - 1];
        complete.NextBtn.SetActive(false);
        complete.HomBtn.SetActive(false);
        complete.Object.SetActive(true);
        complete.StartRoutine();
        // The world holds still behind the pop-up; its count-up runs on real time.
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// The time scale is left alone, so the world keeps moving behind the panels while Playing, now
    /// false, ignores further hits. The revive offer shows first, with the retry panel hidden.
    /// </summary>
    private void Fail(string reason)
    {
        GameConstants.levelFailed = true;
        GameConstants.isGameOver = true;
        failTitle.Text = reason;
        revivePanel.SetActive(true);
        retryPanel.SetActive(false);
        failPanels.SetActive(true);
        ImageUnfillRetry.instance?.StartUnfill();
    }

    // ---- course ----

    private void PlaceStop(Vector3 at)
    {
        stopZone.Transform.Position = at;
        flag.Transform.Position = at + MissionLook.FlagOffset;
        // The bobbing starts over from the new spot.
        var bob = flag.GetComponentInChildren<FlagMovement>();
        // The flag has already moved, so the bob's world position is the new base plus its present
        // swing. Taking the swing off gives the base: at height 2.5 with a swing of 0.5, startPos
        // gets 2.0.
        if (bob is not null) bob.startPos = bob.Transform.Position - new Vector3(0, MathF.Sin(bob.time * bob.frequency) * bob.amplitude, 0);
    }

    private void BuildCourse(MissionRoute route)
    {
        // The children are copied to a list because destroying them changes the collection being
        // walked. A retry also comes through here, so knocked cones stand again.
        foreach (var child in course.Children.ToList()) Runtime.DestroyNow(child);
        foreach (var at in route.Checkpoints)
            Instantiate(checkpointTemplate, at + MissionLook.CheckpointLift, Quaternion.Identity, course)
                .GetComponent<CubeCheckTrigger>()!.popUP = checkpointPopup;
        foreach (var at in route.Cones)
            Instantiate(coneTemplate, at, Quaternion.Identity, course);
    }

    private void RefreshCards()
    {
        // Card i belongs to mission i + 1, so the array must be in mission order. ShowSelect runs
        // this each time, which is how newly earned stars and unlocked missions appear.
        for (int i = 0; i < cards.Length; i++)
        {
            int mission = i + 1;
            var card = cards[i];
            bool open = MissionRecords.IsOpen(Prefs, mission);
            card.button.Interactable = open;
            card.lockMark.SetActive(!open);
            card.face.Color = open ? UiColors.Card : UiColors.Card.Scaled(MissionLook.LockedShade);
            card.stars.Text = open ? MissionTexts.Stars(MissionRecords.Stars(Prefs, mission)) : "";
            card.best.Text = open ? MissionTexts.BestTime(MissionRecords.Best(Prefs, mission)) : MissionTexts.Locked(mission);
        }
    }

    private void RepairCar()
    {
        wreck.SetActive(false);
        // Hangs the wreck under the car again and zeroes its local pose, so it travels hidden with
        // the car and is in the right place for the next crash.
        wreck.SetParent(car.Object, keepWorld: false);
        wreck.Transform.LocalPosition = Vector3.Zero;
        wreck.Transform.LocalRotation = Quaternion.Identity;
        car.Object.SetActive(true);
    }
}
