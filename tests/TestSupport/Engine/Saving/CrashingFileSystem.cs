namespace MergeBattle.Engine.Saving;

/// <summary>
/// The real disk, stopped dead at its Nth operation as a killed process would be: a write cut
/// there leaves half its bytes, a rename or delete there does not happen, and every later
/// operation fails too. With <see cref="CrashAt"/> 0 it only counts. A killed process loses
/// nothing the system already holds, so writes and folders are not flushed to the device here.
/// </summary>
public sealed class CrashingFileSystem : ISaveFileSystem
{
    public int CrashAt { get; set; }
    public int Operations { get; private set; }
    public bool Crashed { get; private set; }

    private void Step(string op, string path)
    {
        if (Crashed) throw new SimulatedCrash("the process is gone");
        Operations++;
        if (CrashAt <= 0 || Operations != CrashAt) return;
        Crashed = true;
        throw new SimulatedCrash($"killed at {op} {System.IO.Path.GetFileName(path)}");
    }

    public bool FileExists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytesFlushed(string path, byte[] bytes)
    {
        if (!Crashed && CrashAt > 0 && Operations + 1 == CrashAt) File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        Step("write", path);
        File.WriteAllBytes(path, bytes);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Step("move", to);
        File.Move(from, to, overwrite);
    }

    public void Delete(string path)
    {
        Step("delete", path);
        File.Delete(path);
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void FlushFolder(string path)
    {
        Step("flush", path);
    }
}
