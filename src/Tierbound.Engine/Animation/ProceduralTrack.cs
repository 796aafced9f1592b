namespace Tierbound.Engine.Animation;

/// <summary>
/// A track computed by a function of normalised time, for motion simpler to write than to key (a bob, a spin).
/// The function must depend on the time alone: the track gives the pose it computed last for the
/// same time again, since the many models of one kind that play a clip in step ask for the same
/// time one after another (thousands of units a frame in a big battle).
/// </summary>
public sealed class ProceduralTrack : AnimationTrack
{
    /// <summary>How many recent times the track remembers: a few groups in step, played in turn.</summary>
    private const int Remembered = 4;

    private readonly Func<float, PartPose> _sample;
    private readonly PoseChannels _channels;

    // Recent times (as bits, so that 0 and -0 stay apart) and their poses, a ring filled in turn.
    // Tracks are shared between worlds, and worlds may run on several threads at once (tests do):
    // only the first thread that samples keeps the ring, or the thread it is handed over to; any
    // other computes every pose.
    private readonly int[] _timeBits = new int[Remembered];
    private readonly PartPose[] _poses = new PartPose[Remembered];
    private int _filled, _next, _owner, _handoverSeen;

    private static int _handoverThread, _handover;

    /// <summary>
    /// Hands every track's memory of recent poses to the calling thread, from each track's next
    /// sample on. The host calls it once the worlds it ran on other threads (its rehearsal of the
    /// first scene) have stopped, so the player's own world is the one that keeps the memory.
    /// </summary>
    public static void HandOverToThisThread()
    {
        Volatile.Write(ref _handoverThread, Environment.CurrentManagedThreadId);
        Interlocked.Increment(ref _handover);
    }

    /// <param name="channels">The channels the function fills; only these are written.</param>
    public ProceduralTrack(string path, PoseChannels channels, Func<float, PartPose> sample) : base(path)
    {
        _sample = sample ?? throw new ArgumentNullException(nameof(sample));
        _channels = channels;
    }

    public override PoseChannels Channels => _channels;

    public override void Sample(float t, ref PartPose pose)
    {
        int bits = BitConverter.SingleToInt32Bits(t);
        bool remembers = OwnedHere();
        if (remembers)
        {
            for (int i = 0; i < _filled; i++)
            {
                if (_timeBits[i] != bits) continue;
                pose = _poses[i];
                return;
            }
        }
        pose = _sample(t);
        // A pose built field by field carries no channel flags; then it stands for all declared channels.
        pose.Channels = pose.Channels == PoseChannels.None ? _channels : pose.Channels & _channels;
        if (!remembers) return;
        _timeBits[_next] = bits;
        _poses[_next] = pose;
        _next = (_next + 1) % Remembered;
        if (_filled < Remembered) _filled++;
    }

    private bool OwnedHere()
    {
        int me = Environment.CurrentManagedThreadId;
        int owner = Volatile.Read(ref _owner);
        if (owner == me) return true;
        if (owner == 0) return Interlocked.CompareExchange(ref _owner, me, 0) == 0;
        int handover = Volatile.Read(ref _handover);
        if (me != Volatile.Read(ref _handoverThread) || handover == _handoverSeen) return false;
        // The old owner has stopped sampling (the hand-over's promise): the ring starts afresh here.
        _handoverSeen = handover;
        _filled = _next = 0;
        Volatile.Write(ref _owner, me);
        return true;
    }
}
