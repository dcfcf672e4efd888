/*
 * Passes file calls to System.IO and adds the two flushes that help a write outlast a power cut.
 * To replace a file durably, call WriteAllBytesFlushed on a temporary path, Move it over the
 * target, then FlushFolder on the target's folder, since Move does not sync the rename itself. The
 * class holds no state.
 */
using System.Runtime.InteropServices;

namespace MergeBattle.Engine.Saving;

/// <summary>The real disk.</summary>
public sealed class PhysicalSaveFileSystem : ISaveFileSystem
{
    /// <summary>The shared instance.</summary>
    public static PhysicalSaveFileSystem Instance { get; } = new();

    /// <inheritdoc />
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc />
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <inheritdoc />
    public void WriteAllBytesFlushed(string path, byte[] bytes)
    {
        // Create truncates an existing file at once, so a crash during the write can leave it
        // partial.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(bytes);
        // Disposing the stream only hands the bytes to the operating system; this asks for them on
        // the disk before a later rename points at them.
        stream.Flush(flushToDisk: true);
    }

    /// <inheritdoc />
    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    /// <inheritdoc />
    public void Delete(string path) => File.Delete(path);

    /// <inheritdoc />
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc />
    public void FlushFolder(string path)
    {
        // Windows writes a rename's metadata through its own journal; elsewhere the folder is synced.
        if (OperatingSystem.IsWindows()) return;
        var fd = NativeMethods.open(path, NativeMethods.O_RDONLY);
        if (fd < 0) throw new IOException($"Could not open folder '{path}' to flush it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (NativeMethods.fsync(fd) != 0)
            {
                // Read before the finally block runs, because close records its own error in the
                // same place.
                var error = Marshal.GetLastPInvokeError();
                // Some file systems cannot sync a folder (EINVAL); their renames are as durable as they get.
                if (error != NativeMethods.EINVAL) throw new IOException($"Could not flush folder '{path}' (error {error}).");
            }
        }
        finally
        {
            // Runs on the throwing paths too, so a failed flush does not leak the descriptor.
            _ = NativeMethods.close(fd);
        }
    }

    /// <summary>
    /// Bound at the first call, so Windows, where FlushFolder returns early, does not look for
    /// libc.
    /// </summary>
    private static class NativeMethods
    {
        public const int O_RDONLY = 0;
        public const int EINVAL = 22;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int close(int fd);
    }
}
