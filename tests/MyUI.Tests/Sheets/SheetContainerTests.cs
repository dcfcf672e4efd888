/*
 * Checks a SheetContainer, where sheets are registered first and then shown or hidden by id or by
 * path, with at most one active. The constructor builds the container by hand and registers two
 * RecordingSheet templates, whose hooks go to the host's shared list. Calls without animation
 * finish at once; the animated show at the end needs frames before its lock is released.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.MyUI.Tests.Support;
using MyUI.Runtime.Core.Sheets;

namespace MergeBattle.MyUI.Tests.Sheets;

public sealed class SheetContainerTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly SheetContainer _container;

    public SheetContainerTests()
    {
        var obj = new SceneObject("Tabs", new RectTransform());
        // The component is added and named between BeginBuild and EndBuild; the tests later find
        // the container under this name.
        SceneObject.BeginBuild();
        _container = obj.AddComponent<SheetContainer>();
        _container.ContainerName = "Tabs";
        SceneObject.EndBuild(obj);
        _ui.Register<RecordingSheet>("One");
        _ui.Register<RecordingSheet>("Two");
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Loading is synchronous, so the task is already complete and reading Result cannot block. The
    /// returned id is the key into Sheets and the value seen in ActiveSheetId.
    /// </summary>
    private int Register(string path)
    {
        var task = _container.RegisterAsync(new SheetOptions(path, loadAsync: false));
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    [Fact]
    public void Showing_a_second_sheet_lets_the_first_exit_and_leaves_it_inactive()
    {
        var one = Register("One");
        var two = Register("Two");
        // Initialize runs at registration, not at the first show, and the sheet stays inactive
        // until it is shown.
        Assert.Equal(new[] { "One.Initialize", "Two.Initialize" }, _ui.TakeHooks());
        Assert.False(_container.Sheets[one].ActiveSelf);

        _container.Show(one, false);
        _container.Show(two, false);
        // Both will hooks run before either did hook, the exiting sheet first in each pair.
        Assert.Equal(new[] { "One.WillEnter", "One.DidEnter", "One.WillExit", "Two.WillEnter", "One.DidExit", "Two.DidEnter" }, _ui.TakeHooks());
        Assert.Equal(two, _container.ActiveSheetId);
        Assert.False(_container.Sheets[one].ActiveSelf);
        Assert.False(_container.Sheets[one].IsTransitioning);
        Assert.Same(SheetContainer.Find("Tabs"), _container);
    }

    [Fact]
    public void Showing_the_active_sheet_warns_with_its_id_and_a_hidden_sheet_comes_back_without_a_new_initialize()
    {
        var one = Register("One");
        _container.Show(one, false);
        _container.Show(one, false);
        Assert.Equal(new[] { $"Cannot transition because the sheet {one} is already active." }, _ui.Messages(LogLevel.Warning));

        _container.Hide(false);
        Assert.Null(_container.ActiveSheetId);
        _ui.Hooks.Clear();
        _container.Show("One", false);
        Assert.Equal(new[] { "One.WillEnter", "One.DidEnter" }, _ui.TakeHooks());
    }

    [Fact]
    public void The_same_path_registered_twice_shows_the_later_sheet_by_path()
    {
        // Each registration creates its own sheet and id, and the path then points to the latest
        // one.
        var first = Register("One");
        var second = Register("One");
        Assert.NotEqual(first, second);
        _container.Show("One", false);
        Assert.Equal(second, _container.ActiveSheetId);
    }

    [Fact]
    public void Refused_sheet_operations_log_and_leave_the_container_unlocked()
    {
        // No sheet is registered yet, so all three calls are refused. The exact warning list shows
        // that only Hide warns; an unknown path is an error.
        _container.Hide(false);
        _container.Show("Unknown", false);
        _container.Show(12345, false);
        Assert.Equal(new[] { "Cannot transition because there is no active sheet." }, _ui.Messages(LogLevel.Warning));
        Assert.Contains("`Unknown` must be registered before showing.", _ui.Messages(LogLevel.Error));
        Assert.False(_container.IsInTransition);

        var one = Register("One");
        // The animated show holds the lock, so the hide that follows is refused and the show runs
        // to its end.
        _container.Show(one, true);
        _container.Hide(true);
        Assert.Contains("Cannot transition because there is a sheet already in transition.", _ui.Messages(LogLevel.Error));
        _ui.Frames(30);
        Assert.False(_container.IsInTransition);
        Assert.True(_container.Interactable);
    }
}
