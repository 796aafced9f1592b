using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Tierbound.Desktop.Icon;

/// <summary>Gives the open window the game's icon, drawn at the size window managers show best.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        // A macOS window has no icon of its own: the app bundle's icon file stands for it.
        if (OperatingSystem.IsMacOS()) return;
        var pixels = IconArt.Rgba(Size);
        fixed (byte* data = pixels)
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
