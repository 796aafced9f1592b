using System.Globalization;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The battle scene's interface controller: level, balance and prices on the HUD, the buy and
/// free buttons, this battle's earnings, the panel buttons and the haptic pulse.
/// </summary>
public sealed partial class UiManager : Behaviour
{
    /// <summary>The one of the current world (see <see cref="Singleton{T}"/>); null until one is created.</summary>
    public static UiManager instance
    {
        get => Singleton<UiManager>.Value!;
        set => Singleton<UiManager>.Value = value;
    }

    public SceneObject new_character_monster_panel = null!;
    public SceneObject new_character_warrior_panel = null!;
    public SceneObject card_panel = null!;
    public SceneObject ingame = null!;
    public SceneObject winpanel = null!;
    public SceneObject lose_panel = null!;
    public SceneObject retry_panel = null!;
    public SceneObject game_control = null!;
    public SceneObject btn_cadre = null!;
    public SceneObject btn_setting = null!;
    public SceneObject setting_panel = null!;
    public SceneObject btn_spinner = null!;
    public SceneObject spinner_panel = null!;
    public SceneObject btn_warrior_ads = null!;
    public SceneObject btn_warrior_ = null!;
    public SceneObject btn_monster_ads = null!;
    public SceneObject btn_monster_ = null!;
    public Label level_nbr_txt = null!;
    public Label txt_mmoney = null!;
    public Label txt_coin_monster = null!;
    public Label txt_coin_warrior = null!;
    public Label txt_earning_lose = null!;
    public Label txt_earning_win = null!;
    public Label txt_earning_spinner = null!;
    public Label txt_earning_retry = null!;
    public Label winEarnings = null!;
    public GameController gamecontroller_script = null!;
    public Renderer cadre_mesh = null!;
    public SceneObject scroll_monster = null!;
    public SceneObject scroll_warrior = null!;
    public Image line_monster = null!;
    public Image line_warrior = null!;
    public int total_coin_in_level;
    public ParticleEffect confetti = null!;
    public FeedbackPlayer feedback_player = null!;
    public TutorialHint? TutorialHint;
    public FreeUnitTimer? free_units;
    public CardDetail? card_detail;
    public BoardFullNote? board_full;

    private static GameManager Game => GameManager.instance;

    protected override void OnCreated()
    {
        // Replaces whatever instance was set before, so after a scene reload callers reach the new
        // HUD.
        instance = this;
        Prefs.ActionUndone += ShowStoredValues;
    }

    /// <summary>
    /// Prefs is reached statically, so a handler left subscribed would keep this object referenced
    /// and run against the labels of a scene that is gone.
    /// </summary>
    protected override void OnDestroyed() => Prefs.ActionUndone -= ShowStoredValues;

    // An action the disk refused is undone in the store; the HUD goes back to what is stored.
    private void ShowStoredValues(IReadOnlyCollection<string> keys)
    {
        // Stored levels count from 0 and are shown from 1: stored 0 reads "1".
        level_nbr_txt.Text = Decimal(MathX.SaturatingAdd(Game.getlevel(), 1));
        manage_coins_start();
        // An unlock that was not saved is not announced either.
        if (keys.Contains(PrefKeys.CountMonster)) CloseUnsavedUnlock(new_character_monster_panel);
        if (keys.Contains(PrefKeys.CountWarrior)) CloseUnsavedUnlock(new_character_warrior_panel);
    }

    private void CloseUnsavedUnlock(SceneObject panel)
    {
        // With the panel closed there is nothing to undo, and setting game_run here could turn
        // board input on at the wrong moment.
        if (!panel.ActiveSelf) return;
        panel.SetActive(false);
        gamecontroller_script.game_run = true;
    }

    protected override void OnStart()
    {
        gamecontroller_script = FindObjectOfType<GameController>()!;
        level_nbr_txt.Text = Decimal(MathX.SaturatingAdd(Game.getlevel(), 1));
        manage_coins_start();
        Time.TimeScale = 1f;
        // Runs the buy-button tutorial on the first two starts; later it is an ordinary purchase attempt,
        // saved as one action like a click.
        var visit = Runtime.Local<BattleVisit>();
        bool back = visit.ReturningFromExtras;
        visit.ReturningFromExtras = false;
        if (back)
        {
            // Back from Extras the same battle goes on: its tutorial step shows again and no start is counted.
            if (visit.TutorialStep is { } step) ShowTutorialStep(step);
            return;
        }
        int before = Prefs.GetInt(PrefKeys.FirstTimeWarrior);
        _startUpPurchase = true;
        try { Prefs.Transaction(btn_add_warrior); }
        finally { _startUpPurchase = false; }
        visit.TutorialStep = before is 0 or 1 ? before : null;
    }

    private void ShowTutorialStep(int step)
    {
        btn_monster_.SetActive(false);
        if (step == 0) btn_warrior_.SetActive(false);
        TutorialHint?.ShowLocked(monster: true, warrior: step == 0);
    }

    // The wheel's button stands in its full colour only while there are earnings to multiply.
    protected override void OnFrame()
    {
        _spinFace ??= btn_spinner.Find("face")?.GetComponent<Image>();
        if (_spinFace is null) return;
        _spinColor ??= _spinFace.Color;
        _spinFace.Color = total_coin_in_level > 0 ? _spinColor.Value : UiColors.Idle;
    }

    private Image? _spinFace;
    private Color? _spinColor;

    /// <summary>Adds a hit's coins to the stored balance and shows it.</summary>
    public void increase_money(int nbr)
    {
        // Changes the balance and its label only: total_coin_in_level is counted separately, and
        // the buy or free buttons wait for the next manage_coins_start.
        int balance = MathX.SaturatingAdd(Game.getcoin(), nbr);
        Game.setcoin(balance);
        txt_mmoney.Text = Decimal(balance);
    }

    public void IncreaseCoinByAd(int nbr) => increase_money(nbr);

    /// <summary>
    /// Stops at the int limit instead of wrapping to a negative total.
    /// </summary>
    public void calcul_total_coin_in_level(int nbr) => total_coin_in_level = MathX.SaturatingAdd(total_coin_in_level, nbr);

    public void feedbackInstance() => feedback_player.PlayFeedbacks();

    public void ShowIns_Ad() { }
    public void ShowReviveRewardAd() { }
    public void ShowRewarded_Ad() { }

    /// <summary>One heavy haptic pulse, when the player has vibration on; a strong moment is a merge, a fight start or an unlock.</summary>
    public void _vibrate(bool strongMoment = false)
    {
        // The setting is read on every call, so a change in the settings panel counts from the
        // next pulse.
        if (Game.get_vibration() == 1) Runtime.Haptics.PulseHeavyImpact(strongMoment);
    }

    /// <summary>
    /// The invariant culture keeps digits and minus sign the same on every system language; no
    /// thousands separators are added.
    /// </summary>
    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
