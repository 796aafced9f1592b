using System.Diagnostics;

namespace Tierbound.Testing;

/// <summary>
/// A real, tiny file system (tmpfs) mounted for one test, which can be filled to the last byte and
/// emptied again. Mounting needs root; where it is refused, the test is skipped with the reason given.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string Size = "4m";
    private readonly string _mountPoint;
    private string Filler => System.IO.Path.Combine(_mountPoint, "filler.bin");

    private SmallDisk(string mountPoint) => _mountPoint = mountPoint;

    public string Path => System.IO.Path.Combine(_mountPoint, "data");

    /// <summary>A mounted disk, or null with <paramref name="whyNot"/> saying why the machine refused to mount one.</summary>
    public static SmallDisk? TryMount(out string whyNot)
    {
        whyNot = "";
        var mountPoint = Directory.CreateTempSubdirectory("tierbound-disk-").FullName;
        var (code, text) = Run("mount", "-t", "tmpfs", "-o", "size=" + Size, "tmpfs", mountPoint);
        if (code != 0)
        {
            Directory.Delete(mountPoint);
            whyNot = $"cannot mount a small tmpfs here (needs root): {text.Trim()}";
            return null;
        }
        var disk = new SmallDisk(mountPoint);
        Directory.CreateDirectory(disk.Path);
        return disk;
    }

    /// <summary>Writes a file until the disk refuses even a single byte more, then frees <paramref name="leaveFree"/> bytes of it.</summary>
    public void Fill(int leaveFree = 0)
    {
        using var file = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        foreach (int chunk in new[] { 65536, 4096, 512, 1 })
        {
            var bytes = new byte[chunk];
            try
            {
                while (true) file.Write(bytes);
            }
            catch (IOException)
            {
            }
        }
        if (leaveFree > 0) file.SetLength(Math.Max(0, file.Length - leaveFree));
    }

    public void Free() => File.Delete(Filler);

    /// <summary>Remounts the disk read-only or writable again (read-only needs no file open for writing).</summary>
    public void ReadOnly(bool readOnly)
    {
        var (code, text) = Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", _mountPoint);
        if (code != 0) throw new InvalidOperationException($"remount failed: {text}");
    }

    public void Dispose()
    {
        Run("umount", "-l", _mountPoint);
        try { Directory.Delete(_mountPoint, recursive: true); }
        catch (IOException) { }
    }

    private static (int code, string output) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var text = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, text);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
