using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.board;

/// <summary>
/// The board controller: it restores the board when the battle scene starts, places bought units
/// on the slot empty longest, turns the pointer into pick, drag, move and merge, and stores the
/// whole board after every change.
/// </summary>
public sealed partial class GameController : Behaviour
{
    // ---- start, save and restore ----
    public AudioSource Volume = null!;
    public Slider? Music;
    public float MusicVolume = 1f;
    public SceneObject[] all_bgs = Array.Empty<SceneObject>();
    public List<Cadre> list_cadres = new();
    public List<Cadre> list_empty_cadres = new();
    public Enemies enemies_script = null!;
    public Players players_scripts = null!;
    public List<ObjectTemplate> levels_list = new();

    // ---- pointer input ----
    public SceneObject? previous_object;
    public SceneObject? current_object;
    public SceneObject? clicked_object;
    public LayerMask cadre_layer;
    public LayerMask ground_layer;
    public Camera cam = null!;
    public Vector3 current_position_ray;
    public bool can_move;
    public bool game_run;

    /// <summary>Set by the fight button; the board then ignores the pointer until the scene reloads.</summary>
    public bool InFight;

    /// <summary>Set while the battle scene is paused; the board ignores the pointer meanwhile.</summary>
    public bool Paused;

    /// <summary>Raised when the fight begins, before the armies open the battle.</summary>
    public event Action? FightStarted;

    /// <summary>Raised once when the battle is decided, before the result flow starts.</summary>
    public event Action? FightEnded;
    public string type_move = "";
    public Transform? character;
    public Cadre? Ref_cadre;

    /// <summary>The named-effect player for the placement sounds; it ignores the sound switch.</summary>
    public EffectPlayer EffectPlayer = null!;

    protected override void OnCreated() => Prefs.ActionUndone += ShowStoredBoard;

    protected override void OnDestroyed() => Prefs.ActionUndone -= ShowStoredBoard;

    protected override void OnStart()
    {
        MusicVolume = GameManager.instance.GetMusicVolume();
        Music?.SetValueWithoutNotify(MusicVolume);
        int k = Random.Range(0, all_bgs.Length);
        all_bgs[k].SetActive(true);
        load_data_from_saved_cadres();
        get_actual_level();
    }

    protected override void OnFrame()
    {
        Volume.Volume = MusicVolume;
        // The sound switch silences the music too, not only the effects.
        Volume.Mute = GameManager.instance.get_sound() != 1;
        if (!game_run || InFight || Paused) return;
        if (Input.PointerPressed) active_move();
        // A press and release inside one frame held the pointer down too, so the pick is dropped in place.
        if (Input.PointerHeld || Input.PointerPressed)
        {
            select_cadre();
            move_object();
        }
        // A move or a merge is one action: all its slot keys are saved together or not at all.
        if (Input.PointerReleased) Prefs.Transaction(Drop);
    }

    public void UpdateVolume(float volume)
    {
        GameManager.instance.SetMusicVolume(volume);
        MusicVolume = GameManager.instance.GetMusicVolume();
    }

    /// <summary>The fight button's start: the board stops taking the pointer, and a unit held up goes home.</summary>
    public void BeginFight()
    {
        CancelDrag();
        InFight = true;
        FightStarted?.Invoke();
    }

    /// <summary>Called once by the army whose defeat decides the battle.</summary>
    public void EndFight() => FightEnded?.Invoke();

    /// <summary>
    /// Creates the object of the stored level. Past the last template the game goes on with the
    /// generated levels; a stored level below 0 plays (and counts as) the first.
    /// </summary>
    public void get_actual_level()
    {
        int stored = Prefs.GetInt(PrefKeys.Level);
        if (stored < 0) Log.Warning($"level {stored} has no level object; playing the first level");
        int level = GameManager.instance.getlevel();
        Instantiate(level < levels_list.Count ? levels_list[level] : LevelModels.TemplateFor(level));
    }
}
