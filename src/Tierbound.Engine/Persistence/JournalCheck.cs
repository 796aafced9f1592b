using System.Buffers.Binary;

namespace Tierbound.Engine.Persistence;

/// <summary>
/// Looks at the -wal and -shm siblings before SQLite does. SQLite quietly discards a log whose header
/// is not valid and stops replaying at the first damaged frame, which would silently roll the player's
/// progress back. Either finding is reported, so the files can be kept aside before anything is lost.
/// The -shm is only an index SQLite rebuilds from the log: a damaged one says nothing about the log.
/// </summary>
internal static class JournalCheck
{
    public enum Verdict
    {
        Sound,
        /// <summary>A sibling that is not a log or index at all: SQLite would discard or trip over it.</summary>
        Garbage,
        /// <summary>A valid log with a damaged frame that later frames were written after: replay stops early.</summary>
        DamagedFrames,
    }

    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;
    private const uint FormatVersion = 3007000;
    private const int WalHeaderSize = 32;
    private const int FrameHeaderSize = 24;

    /// <summary>The -wal sibling: sound (or absent), garbage, or holding damaged frames.</summary>
    public static Verdict InspectLog(string databasePath)
    {
        var wal = databasePath + "-wal";
        return File.Exists(wal) ? InspectLog(File.ReadAllBytes(wal)) : Verdict.Sound;
    }

    /// <summary>The -shm sibling exists and is not SQLite's index.</summary>
    public static bool IndexIsGarbage(string databasePath)
    {
        var shm = databasePath + "-shm";
        return File.Exists(shm) && !LooksLikeIndex(File.ReadAllBytes(shm));
    }

    // An index starts with its version number in the machine's byte order; SQLite rebuilds an empty one.
    private static bool LooksLikeIndex(byte[] bytes) =>
        bytes.Length == 0 || (bytes.Length >= 4 && BitConverter.ToUInt32(bytes, 0) == FormatVersion);

    private static Verdict InspectLog(byte[] log)
    {
        if (log.Length == 0) return Verdict.Sound;
        if (log.Length < WalHeaderSize) return Verdict.Garbage;
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(log);
        if (magic is not (MagicLittleEndian or MagicBigEndian)) return Verdict.Garbage;
        bool bigEndian = magic == MagicBigEndian;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(4));
        int pageSize = PageSize(BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8)));
        var (h0, h1) = Checksum(log.AsSpan(0, 24), 0, 0, bigEndian);
        if (version != FormatVersion || pageSize == 0 || h0 != Read(log, 24) || h1 != Read(log, 28)) return Verdict.Garbage;

        uint salt1 = Read(log, 16), salt2 = Read(log, 20);
        int frameSize = FrameHeaderSize + pageSize;
        uint s0 = h0, s1 = h1;
        bool damaged = false;
        for (int at = WalHeaderSize; at + frameSize <= log.Length; at += frameSize)
        {
            // Frames with other salts are left over from before the log was last restarted.
            if (Read(log, at + 8) != salt1 || Read(log, at + 12) != salt2) break;
            var (c0, c1) = Checksum(log.AsSpan(at, 8), s0, s1, bigEndian);
            (c0, c1) = Checksum(log.AsSpan(at + FrameHeaderSize, pageSize), c0, c1, bigEndian);
            uint stored0 = Read(log, at + 16), stored1 = Read(log, at + 20);
            // After a bad frame, a later frame that checks out against its own predecessor was written
            // after the bad one was whole: the bad frame is damage, not a write cut short.
            if (damaged && c0 == stored0 && c1 == stored1) return Verdict.DamagedFrames;
            if (c0 != stored0 || c1 != stored1) damaged = true;
            s0 = stored0;
            s1 = stored1;
        }
        return Verdict.Sound;
    }

    private static int PageSize(uint raw) => raw == 1 ? 65536 : raw is >= 512 and <= 32768 && (raw & (raw - 1)) == 0 ? (int)raw : 0;

    private static uint Read(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));

    // SQLite's log checksum: two running sums over pairs of 32-bit words in the log's byte order.
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (int i = 0; i + 8 <= data.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }
        return (s0, s1);
    }
}
