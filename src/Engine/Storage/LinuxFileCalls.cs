using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Redline.Engine;

/// <summary>
/// The few system calls .NET does not offer: opening without blocking on a FIFO or following a link,
/// asking what kind of thing a path really is, syncing a directory and taking an advisory lock.
/// </summary>
internal static class LinuxFileCalls
{
    private const int ReadOnly = 0x0;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    // These two differ between the x86 (and generic) kernels and the ARM and POWER ones.
    private static readonly bool Arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le;
    private static int DirectoryOnly => Arm ? 0x4000 : 0x10000;
    private static int NoFollow => Arm ? 0x8000 : 0x20000;

    private const int EmptyPath = 0x1000;
    private const uint WantType = 0x1;
    private const int TypeMask = 0xF000;

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    public const int NoEntry = 2;
    public const int WouldBlock = 11;
    public const int AccessDenied = 13;
    public const int NotADirectory = 20;
    public const int TooManyLinks = 40;

    public enum Kind
    {
        Fifo = 0x1000,
        CharacterDevice = 0x2000,
        Directory = 0x4000,
        BlockDevice = 0x6000,
        RegularFile = 0x8000,
        SymbolicLink = 0xA000,
        Socket = 0xC000,
    }

    /// <summary>Opens for reading; a FIFO opens at once instead of waiting for a writer.</summary>
    public static SafeFileHandle OpenForReading(string path, out int error) =>
        Open(path, ReadOnly | NonBlocking | CloseOnExec, 0, out error);

    /// <summary>Opens or creates a file for a lock, refusing to go through a link standing at the path.</summary>
    public static SafeFileHandle OpenLockFile(string path, out int error) =>
        Open(path, ReadWrite | Create | NoFollow | NonBlocking | CloseOnExec, 0x1A4, out error);

    /// <summary>
    /// The kind of what is open (what the path pointed at, links followed), or null where the system
    /// will not say: an old C library, or a container that forbids the call.
    /// </summary>
    public static Kind? Describe(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        try
        {
            if (statx(Fd(handle), "", EmptyPath, WantType, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        return (Kind)(BitConverter.ToUInt16(buffer, 28) & TypeMask);
    }

    /// <summary>Makes a rename inside the directory survive a power cut; false when the file system will not.</summary>
    public static bool SyncDirectory(string directory)
    {
        using var handle = Open(directory, ReadOnly | DirectoryOnly | CloseOnExec, 0, out _);
        return !handle.IsInvalid && fsync(Fd(handle)) == 0;
    }

    /// <summary>Takes the exclusive advisory lock without waiting; false when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle handle, out int error)
    {
        error = 0;
        if (flock(Fd(handle), LockExclusive | LockNonBlocking) == 0) return true;
        error = Marshal.GetLastPInvokeError();
        return false;
    }

    /// <summary>Renames whatever stands at the path, a link or a directory included, without following it.</summary>
    public static void Rename(string from, string to)
    {
        if (rename(from, to) != 0) throw new IOException($"cannot rename {from} to {to} (error {Marshal.GetLastPInvokeError()})");
    }

    private static SafeFileHandle Open(string path, int flags, int mode, out int error)
    {
        int fd = open(path, flags, mode);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    private static int Fd(SafeFileHandle handle) => (int)handle.DangerousGetHandle();

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directoryFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
