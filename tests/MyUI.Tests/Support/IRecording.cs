namespace MergeBattle.MyUI.Tests.Support;

/// <summary>A test window that writes "tag.Hook" lines into a shared list.</summary>
public interface IRecording
{
    string Tag { get; set; }
    List<string> Hooks { get; set; }
}
