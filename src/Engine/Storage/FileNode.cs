using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What stands at a path, links followed.</summary>
public enum FileNodeKind { Missing, Regular, Directory, NamedPipe, Device, Socket, DanglingLink }

/// <summary>
/// Tells a regular file from a named pipe, a device or a folder without opening it: opening a pipe blocks until
/// someone writes to it, and a device such as /dev/zero never ends.
/// </summary>
public static class FileNode
{
    // The runtime's own portable stat: one layout on every Unix, with the file type in the mode's top bits.
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int NamedPipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    private static bool nativeMissing = OperatingSystem.IsWindows();

    public static FileNodeKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileNodeKind.Directory;
        if (!File.Exists(path)) return IsLink(path) ? FileNodeKind.DanglingLink : FileNodeKind.Missing;
        if (nativeMissing) return FileNodeKind.Regular;
        var status = new byte[256];
        try
        {
            if (Stat(path, status) != 0) return IsLink(path) ? FileNodeKind.DanglingLink : FileNodeKind.Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            nativeMissing = true;
            return FileNodeKind.Regular;
        }
        return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
        {
            Regular => FileNodeKind.Regular,
            Folder => FileNodeKind.Directory,
            NamedPipe => FileNodeKind.NamedPipe,
            CharacterDevice or BlockDevice => FileNodeKind.Device,
            Socket => FileNodeKind.Socket,
            _ => FileNodeKind.Regular,
        };
    }

    /// <summary>Why a path that is not a regular file cannot be used, in words for the player; null for a regular or missing file.</summary>
    public static string? NotARegularFile(string path) => KindOf(path) switch
    {
        FileNodeKind.Directory => "it is a folder, not a file",
        FileNodeKind.NamedPipe => "it is a named pipe, not a regular file",
        FileNodeKind.Device => "it is a device, not a regular file",
        FileNodeKind.Socket => "it is a socket, not a regular file",
        FileNodeKind.DanglingLink => $"it is a link to {new FileInfo(path).LinkTarget}, which does not exist",
        _ => null,
    };

    /// <summary>The file a write to this path should replace: the final target of a link, else the path itself.</summary>
    public static string WriteTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
