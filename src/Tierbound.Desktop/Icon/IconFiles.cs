using System.Buffers.Binary;
using System.IO.Compression;

namespace Tierbound.Desktop.Icon;

/// <summary>
/// The icon as the systems want it: a PNG (Linux), an ICO (the Windows executable) and an ICNS
/// (the macOS bundle), each made of PNG images of <see cref="IconArt"/>. Byte for byte the same on
/// every run, so the files in the repository can be checked against the art.
/// </summary>
public static class IconFiles
{
    public const string PngName = "tierbound.png", IcoName = "tierbound.ico", IcnsName = "tierbound.icns";
    public const int PngSize = 256;
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];
    private static readonly (string type, int size)[] IcnsSizes = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Every icon file by name.</summary>
    public static IReadOnlyDictionary<string, byte[]> All() => new Dictionary<string, byte[]>
    {
        [PngName] = Png(PngSize),
        [IcoName] = Ico(),
        [IcnsName] = Icns(),
    };

    public static byte[] Png(int size) => Png(IconArt.Rgba(size), size, size);

    /// <summary>ICO with PNG entries, which Windows reads from Vista on.</summary>
    public static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        using var file = new MemoryStream();
        var header = new byte[6 + 16 * images.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Length);
        int offset = header.Length;
        for (int i = 0; i < images.Length; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            entry[0] = (byte)(IcoSizes[i] % 256); // 0 stands for 256
            entry[1] = (byte)(IcoSizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += images[i].Length;
        }
        file.Write(header);
        foreach (var image in images) file.Write(image);
        return file.ToArray();
    }

    /// <summary>ICNS: a big-endian list of typed PNG images.</summary>
    public static byte[] Icns()
    {
        var parts = IcnsSizes.Select(s => (s.type, png: Png(s.size))).ToArray();
        using var file = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + parts.Sum(p => 8 + p.png.Length)));
        file.Write(head);
        foreach (var (type, png) in parts)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            file.Write(head);
            file.Write(png);
        }
        return file.ToArray();
    }

    /// <summary>A plain 8-bit RGBA PNG: no filtering, one zlib stream.</summary>
    public static byte[] Png(byte[] rgba, int width, int height)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter: none
                z.Write(rgba, y * width * 4, width * 4);
            }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        png.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
