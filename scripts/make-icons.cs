#:project ../src/Tierbound.Desktop/Tierbound.Desktop.csproj
// Writes the game's icon files from the art in code: dotnet run scripts/make-icons.cs
// The files are kept in the repository (the Windows build needs its .ico); a test checks them against the art.
using Tierbound.Desktop.Icon;

var folder = Path.Combine(Path.GetDirectoryName(AppContext.GetData("EntryPointFilePath") as string ?? ".")!, "..", "src", "Tierbound.Desktop", "Icon");
foreach (var (name, bytes) in IconFiles.All())
{
    var path = Path.GetFullPath(Path.Combine(folder, name));
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"{path}: {bytes.Length} bytes");
}
