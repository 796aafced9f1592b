/*
 * Measures the managed memory that repeated engine work allocates and expects zero. Allocated
 * first runs a round until pools, buffers and compiled code have settled, then counts the bytes of
 * further rounds. Each test also checks a result, so that work which was silently skipped cannot
 * pass as free.
 */
namespace Tierbound.Engine.Tests.Core;

/// <summary>
/// What a battle does many times a second allocates nothing once warm: showing and hiding an arrow,
/// playing its sound, storing the coins it paid. Garbage there would bring collections into fights.
/// </summary>
public sealed class SteadyAllocationTests : IDisposable
{
    private readonly TestWorld _w = new(rethrow: true);
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _w.Dispose();
        _folder.Dispose();
    }

    private sealed class Flight : Behaviour
    {
        public int Shown, Hidden;
        protected internal override void OnEnabled() => Shown++;
        protected internal override void OnDisabled() => Hidden++;
        protected internal override void OnFrame() { }
    }

    private sealed class Hider : Behaviour
    {
        public SceneObject? Other;
        // Hiding a sibling from inside the walk changes the lists being walked.
        protected internal override void OnDisabled() => Other?.SetActive(false);
    }

    /// <summary>
    /// The 20 warm-up rounds are not measured but do have effects, so a test that counts them must
    /// expect rounds + 20. Only allocations made by the calling thread are counted.
    /// </summary>
    private static long Allocated(int rounds, Action round)
    {
        for (int i = 0; i < 20; i++) round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++) round();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Showing_and_hiding_a_tree_of_objects_allocates_nothing_and_tells_every_behaviour()
    {
        var arrow = _w.Create("arrow");
        var flight = arrow.AddComponent<Flight>();
        var tip = arrow.CreateChild("tip");
        var tipFlight = tip.AddComponent<Flight>();
        var feather = arrow.CreateChild("feather");
        arrow.AddComponent<Hider>().Other = feather;
        feather.AddComponent<AudioSource>().PlayOnAwake = false;
        _w.Step();

        long bytes = Allocated(200, () =>
        {
            arrow.SetActive(false);
            // Hider has cleared the feather's own flag, so showing the arrow alone would not bring
            // it back. It is set here while the parent is still hidden.
            feather.SetActive(true);
            arrow.SetActive(true);
            _w.Step();
        });

        Assert.Equal(0, bytes);
        // One showing when the component was added, plus 20 warm-up and 200 measured rounds, gives
        // 221; the tip was hidden once a round, which gives 220.
        Assert.Equal(221, flight.Shown);
        Assert.Equal(220, tipFlight.Hidden);
        Assert.True(feather.ActiveInHierarchy);
    }

    [Fact]
    public void Playing_sounds_over_and_over_allocates_nothing_once_their_voices_are_reused()
    {
        var clip = AudioClip.Synthesize("arrow", 0.02, _ => 0f, 8000);
        var source = _w.Create("bow").AddComponent<AudioSource>();
        source.Clip = clip;
        var effects = _w.Create("effects").AddComponent<EffectPlayer>().Add("punch", clip);

        long bytes = Allocated(100, () =>
        {
            source.Play();
            source.PlayOneShot(clip);
            effects.PlayEffect("punch");
            // The steps let the three sounds of the round end, so that the next round can reuse
            // their voices.
            _w.Step(3);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(0, _w.Rt.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void Writing_the_store_allocates_nothing_per_write_and_every_write_still_reaches_the_file()
    {
        int coins = 0;
        using (var store = PreferenceStore.Open(_folder.Path, new EngineLog()))
        {
            // There are 320 rounds with two increments each, so coins ends at 640 and speed at
            // 320.
            long bytes = Allocated(300, () =>
            {
                store.SetInt(PrefKey, ++coins); // a write of its own
                store.BeginFrame(); // as the runtime wraps each frame's writes
                store.SetInt(PrefKey, ++coins);
                store.SetFloat("speed", coins * 0.5f);
                store.EndFrame(completed: true);
            });
            Assert.Equal(0, bytes);
        }
        // The first store has been disposed by now, so these values come from the file and not
        // from its memory.
        using var reopened = PreferenceStore.Open(_folder.Path, new EngineLog());
        Assert.Equal(coins, reopened.GetInt(PrefKey));
        Assert.Equal(coins * 0.5f, reopened.GetFloat("speed"));
    }

    private const string PrefKey = "coin";
}
