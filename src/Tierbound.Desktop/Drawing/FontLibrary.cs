using System.Diagnostics;
using Raylib_cs;
using Tierbound.Engine;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The UI's regular and bold fonts: a TTF found on the system (DejaVu Sans, Noto Sans or Liberation
/// Sans), loaded large with mipmaps so text stays smooth at any size; raylib's own font otherwise.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down when drawn.</summary>
    public const int AtlasSize = 64;

    private static readonly string[] Families = ["DejaVu Sans", "Noto Sans", "Liberation Sans"];
    private static readonly string[] KnownRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];
    private static readonly string[] KnownBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    ];

    private readonly bool _ownsRegular, _ownsBold;
    private readonly Texture2D _shapesTexture;
    private readonly Rectangle _shapesSource;

    public FontLibrary(EngineLog log)
    {
        var regularPath = Find(KnownRegular, bold: false);
        var boldPath = Find(KnownBold, bold: true);
        (Regular, _ownsRegular) = Load(regularPath, log);
        if (boldPath is not null && boldPath != regularPath) (Bold, _ownsBold) = Load(boldPath, log);
        else Bold = Regular;
        if (!_ownsRegular) log.Warning("no DejaVu, Noto or Liberation Sans font found; text uses raylib's built-in font");
        _shapesTexture = Raylib.GetShapesTexture();
        _shapesSource = Raylib.GetShapesTextureRectangle();
        if (_ownsBold || _ownsRegular) DrawShapesFromAtlas(Bold);
    }

    /// <summary>
    /// Shapes take their white from the bold atlas (raylib leaves 3 × 3 white texels in its
    /// bottom-right corner), so shapes and bold text share a texture and batch into few draw calls:
    /// a software renderer pays tens of microseconds for each one.
    /// </summary>
    private static void DrawShapesFromAtlas(Font font)
    {
        var texture = font.Texture;
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            int x = texture.Width - 2, y = texture.Height - 2;
            var texel = Raylib.GetImageColor(image, x, y);
            if (texel is { R: 255, G: 255, B: 255, A: 255 }) Raylib.SetShapesTexture(texture, new Rectangle(x, y, 1, 1));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Font Regular { get; }
    public Font Bold { get; }

    private static (Font, bool) Load(string? path, EngineLog log)
    {
        if (path is null) return (Raylib.GetFontDefault(), false);
        var font = Raylib.LoadFontEx(path, AtlasSize, GlyphRange.Codepoints, GlyphRange.Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            log.Warning($"font {path} could not be loaded; text uses raylib's built-in font");
            return (Raylib.GetFontDefault(), false);
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    private static string? Find(string[] known, bool bold)
    {
        foreach (var family in Families)
            if (FcMatch(family + (bold ? ":bold" : "")) is { } path && Path.GetFileName(path).StartsWith(family.Replace(" ", ""), StringComparison.OrdinalIgnoreCase))
                return path;
        return known.FirstOrDefault(File.Exists);
    }

    /// <summary>Asks fontconfig for a font file; no shell, and nothing if fc-match is missing.</summary>
    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            return process.ExitCode == 0 && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(_shapesTexture, _shapesSource);
        if (_ownsBold) Raylib.UnloadFont(Bold);
        if (_ownsRegular) Raylib.UnloadFont(Regular);
    }
}
