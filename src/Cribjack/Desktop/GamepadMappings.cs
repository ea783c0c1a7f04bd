using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Extra gamepad mappings from a "gamecontrollerdb.txt" beside the user settings (the SDL format):
/// a pad the built-in list does not know works once its line is added there.
/// </summary>
public static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>Larger than any real mapping list; a bigger file is not read.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>Adds the file's mappings when it is there; says in the log how it went. Call after the window opens.</summary>
    public static void LoadBeside(string? settingsPath)
    {
        if (settingsPath == null) return;
        var file = Path.Combine(Path.GetDirectoryName(settingsPath) ?? ".", FileName);
        if (!File.Exists(file)) return;
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxBytes)
            {
                Log.Write($"Gamepad mappings '{file}' are not read: the file is larger than {MaxBytes >> 20} MB");
                return;
            }
            // Comments and blank lines are left out; raylib takes the rest as it is.
            var lines = File.ReadLines(file).Where(l => l.Length > 0 && l[0] != '#');
            int added = Raylib.SetGamepadMappings(string.Join('\n', lines));
            Log.Write(added > 0 ? $"Gamepad mappings added from '{file}'" : $"Gamepad mappings in '{file}' could not be used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Gamepad mappings '{file}' cannot be read ({e.Message})");
        }
    }
}
