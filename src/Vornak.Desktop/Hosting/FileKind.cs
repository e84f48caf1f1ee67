using System.Runtime.InteropServices;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// What kind of file a path the player names is (an input script, a settings file, the store):
/// only a regular file is read. Opening a pipe waits for a writer that never comes, and a device
/// such as /dev/zero never ends, so both are refused before they are opened.
/// </summary>
internal static partial class FileKind
{
    /// <summary>Why <paramref name="path"/>, which exists, is not a regular file; null when it is one (or the system cannot say).</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "is a folder, not a file";
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxSize];
        if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return null;
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return type switch
        {
            RegularType => null,
            0x1000 => "is a pipe, not a regular file",
            0x2000 or 0x6000 => "is a device, not a regular file",
            0xC000 => "is a socket, not a regular file",
            _ => "is not a regular file",
        };
    }

    // The kernel's statx layout is the same on every architecture: the mode is a 16-bit field at 28.
    const int StatxSize = 256, ModeOffset = 28, TypeMask = 0xF000, RegularType = 0x8000;
    const int AtCurrentFolder = -100;
    const uint StatxType = 1;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
}
