namespace MergeBattle.Engine.Saving;

/// <summary>
/// The few file operations the file store needs. The real one is <see cref="PhysicalSaveFileSystem"/>;
/// tests put a failing one in its place to check that an interrupted save loses nothing.
/// </summary>
public interface ISaveFileSystem
{
    /// <summary>True when the file exists.</summary>
    bool FileExists(string path);

    /// <summary>Reads a whole file.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Writes a whole file and flushes it to the disk before returning.</summary>
    void WriteAllBytesFlushed(string path, byte[] bytes);

    /// <summary>Renames a file (atomic within one folder); <paramref name="overwrite"/> replaces the target.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Deletes a file if it exists.</summary>
    void Delete(string path);

    /// <summary>Creates a folder and its parents if missing.</summary>
    void CreateDirectory(string path);

    /// <summary>
    /// Flushes a folder's own entries (names made, renamed or removed in it) to the disk, so a
    /// rename survives a power cut. Where the system keeps names durable by itself this does nothing.
    /// </summary>
    void FlushFolder(string path);
}
