using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tierbound.Desktop.Devices;

/// <summary>
/// Every mouse press and release in the order the window system delivered them. Raylib keeps only
/// the latest state of a button per frame, so a press and release that arrive together (a touchpad
/// tap, a synthetic click) would vanish; this listens on the window's own button callback, ahead of
/// raylib's, which still runs. Raylib does not export that callback's setter, so it is found in the
/// library's symbol table; where it cannot be found the feed falls back to raylib's per-frame state.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int Capacity = 64;
    private static readonly (int Button, bool Down)[] Events = new (int, bool)[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's button callback; call once, after the window exists.</summary>
    public static void Install(EngineLog log)
    {
        if (Installed) return;
        try
        {
            if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("only the Linux build of the window library is searched");
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint anchor = NativeLibrary.GetExport(library, "InitWindow");
            var path = MappedFile(anchor) ?? throw new InvalidOperationException("the window library's file is not mapped");
            var symbols = ElfSymbols.Find(path, ["InitWindow", "glfwSetMouseButtonCallback"]);
            if (!symbols.TryGetValue("InitWindow", out var initWindow) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setter))
                throw new InvalidOperationException("the window library carries no button callback setter");
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(anchor - (nint)initWindow + (nint)setter);
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0) throw new InvalidOperationException("no window is open");
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)ours);
            Installed = true;
        }
        catch (Exception e)
        {
            log.Info($"mouse clicks are read once per frame: {e.Message}");
        }
    }

    /// <summary>Passes this frame's presses and releases of a button, in order, then forgets them.</summary>
    public static void Replay(int button, DeviceState device)
    {
        for (int i = 0; i < _count; i++)
            if (Events[i].Button == button) device.SetMouseButton(button, Events[i].Down);
    }

    /// <summary>Called after every button has been replayed.</summary>
    public static void Clear() => _count = 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // The oldest events give way: the latest state is what the frame must end on.
        if (_count == Capacity)
        {
            Array.Copy(Events, 1, Events, 0, Capacity - 1);
            _count--;
        }
        Events[_count++] = (button, action != 0);
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var end))
                continue;
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
