using System.Runtime.InteropServices;

namespace Cribjack.Engine;

/// <summary>
/// What kind of thing an existing path is. .NET reports a device or a pipe as a plain file: reading
/// a pipe waits for a writer for ever, reading /dev/zero never ends, and the safe write renames a
/// new file over the old one, so a store on /dev/null run as root would replace the device itself.
/// Links are followed, so a link to a device is a device.
/// </summary>
public static partial class FileKind
{
    private const int CurrentFolder = -100; // AT_FDCWD
    private const uint TypeOnly = 0x1;      // STATX_TYPE
    private const int ModeOffset = 28;      // stx_mode in struct statx, the same on every Linux architecture
    private const int TypeBits = 0xF000, RegularFile = 0x8000, Folder = 0x4000;

    /// <summary>True for a device, pipe or socket; false for a file, a folder, a missing path, or where it cannot be told.</summary>
    public static bool IsSpecial(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        Span<byte> status = stackalloc byte[256];
        try
        {
            if (statx(CurrentFolder, path, 0, TypeOnly, ref MemoryMarshal.GetReference(status)) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        int type = MemoryMarshal.Read<ushort>(status[ModeOffset..]) & TypeBits;
        return type != RegularFile && type != Folder;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, ref byte status);
}
