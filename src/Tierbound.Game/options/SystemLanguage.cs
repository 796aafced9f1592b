using System.Runtime.InteropServices;

namespace Tierbound.Game.options;

/// <summary>
/// The language the player's system is set to. The game runs with invariant globalisation, so the
/// .NET culture says nothing: on Windows the user's UI language is asked of the system, elsewhere
/// the locale variables (LANGUAGE, LC_ALL, LC_MESSAGES, LANG) are read as gettext reads them.
/// </summary>
public static class SystemLanguage
{
    public static Language? Read()
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                // The low ten bits of a language id are its primary language.
                return (GetUserDefaultUILanguage() & 0x3FF) switch
                {
                    0x07 => Language.German,
                    0x0A => Language.Spanish,
                    0x09 => Language.English,
                    _ => null,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
        return Languages.FromEnvironment(Environment.GetEnvironmentVariable);
    }

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();
}
