/*
 * Compares the committed PNG, ICO and ICNS files with the pixels IconArt computes. The container
 * readers cut each file into its PNG images, Decode turns an image into a size and RGBA bytes, and
 * the test matches those byte for byte against the art at that size. The files are read from the
 * source tree, which SourceFolder finds, not from the build output.
 */
using System.Buffers.Binary;
using Raylib_cs;
using Tierbound.Desktop.Icon;

namespace Tierbound.Desktop.Tests.Icon;

/// <summary>
/// The icon files kept in the repository are the art in code, at every size they hold: a change to
/// the art without `dotnet run scripts/make-icons.cs` fails here.
/// </summary>
public sealed unsafe class IconFilesTests
{
    [Theory]
    [InlineData(IconFiles.PngName, new[] { IconFiles.PngSize })]
    [InlineData(IconFiles.IcoName, new[] { 16, 24, 32, 48, 64, 256 })]
    [InlineData(IconFiles.IcnsName, new[] { 128, 256, 512, 1024 })]
    public void A_committed_icon_file_holds_the_art_at_each_of_its_sizes(string name, int[] sizes)
    {
        var bytes = File.ReadAllBytes(Path.Combine(SourceFolder(), name));
        var images = name switch
        {
            IconFiles.IcoName => IcoImages(bytes),
            IconFiles.IcnsName => IcnsImages(bytes),
            _ => [bytes],
        };
        // Order counts here: the sizes in the test data must stand in the order in which the file
        // stores its images.
        Assert.Equal(sizes, images.Select(png => Decode(png).size));
        foreach (var png in images)
        {
            var (size, rgba) = Decode(png);
            Assert.True(rgba.SequenceEqual(IconArt.Rgba(size)), $"{name} at {size} px is not the art in IconArt");
        }
    }

    [Fact]
    public void The_art_is_a_tile_with_clear_corners_and_no_stray_transparency_inside()
    {
        var rgba = IconArt.Rgba(64);
        // Four bytes a pixel with alpha last, row by row: (10, 32) is at (32 * 64 + 10) * 4 + 3 =
        // 8235.
        byte Alpha(int x, int y) => rgba[(y * 64 + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        Assert.Equal(255, Alpha(32, 32));
        Assert.Equal(255, Alpha(10, 32));
    }

    private static (int size, byte[] rgba) Decode(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.True(image.Data != null && image.Width == image.Height, "not a square PNG");
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            // The pixels are in native memory that UnloadImage releases, so they are copied to a
            // managed array before the finally block runs.
            return (image.Width, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static List<byte[]> IcoImages(byte[] ico)
    {
        // The image count is at byte 4 of a 6-byte header; 16-byte entries follow, each with its
        // image's length at 8 and its offset from the start of the file at 12.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        return Enumerable.Range(0, count).Select(i =>
        {
            var entry = ico.AsSpan(6 + 16 * i);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            return ico.AsSpan(offset, length).ToArray();
        }).ToList();
    }

    private static List<byte[]> IcnsImages(byte[] icns)
    {
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var images = new List<byte[]>();
        // Chunks start after the 8-byte file header. A chunk's big-endian length includes its own
        // 8 bytes of type and length, so the image is length - 8 bytes and the next chunk is
        // length bytes on.
        for (int at = 8; at < icns.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            images.Add(icns.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }
        return images;
    }

    private static string SourceFolder()
    {
        // Climbs from the test's output folder to the first one holding Directory.Build.props;
        // past the root dir becomes null and the assert fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Tierbound.Desktop", "Icon");
    }
}
