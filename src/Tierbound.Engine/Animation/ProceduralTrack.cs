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
    // only the first thread that samples keeps the ring; any other computes every pose.
    private readonly int[] _timeBits = new int[Remembered];
    private readonly PartPose[] _poses = new PartPose[Remembered];
    private int _filled, _next, _owner;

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
        return owner == me || (owner == 0 && Interlocked.CompareExchange(ref _owner, me, 0) == 0);
    }
}
