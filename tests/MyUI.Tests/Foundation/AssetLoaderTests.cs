/*
 * Checks two asset loaders through the handles they return, covering status, result, error, id and
 * release. Templates are registered with a UI host first and then requested by key, either at once
 * or for a later frame.
 */
using MergeBattle.Engine;
using MergeBattle.MyUI.Tests.Support;
using MyUI.Runtime.Foundation.AssetLoaders;

namespace MergeBattle.MyUI.Tests.Foundation;

public sealed class AssetLoaderTests
{
    [Fact]
    public void A_missing_key_fails_the_handle_with_the_not_found_error_and_no_result()
    {
        using var ui = new UiHost();
        var handle = new ResourcesAssetLoader().Load<Template>("nope");
        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        Assert.Equal(1f, handle.PercentComplete);
        // The brackets in this message are full-width characters, and the text has to match
        // exactly.
        Assert.Equal("Requested asset（Key: nope）was not found.", handle.OperationException!.Message);
    }

    [Fact]
    public void A_later_frame_load_is_not_done_inside_the_call_and_handle_ids_only_grow()
    {
        using var ui = new UiHost();
        ui.RegisterScreen("A");
        var loader = new ResourcesAssetLoader();
        var first = loader.LoadAsync<Template>("A");
        var second = loader.Load<Template>("A");
        Assert.False(first.IsDone);
        Assert.True(second.IsDone);
        // Ids start at 0 and follow the order of the requests, not of completion: the second
        // request is done first and still gets 1.
        Assert.Equal(1u, (uint)second.Id);

        ui.Frames(1);
        Assert.Equal(AssetLoadStatus.Success, first.Status);
        Assert.NotNull(first.Result);
        loader.Release(first.Id);
        // Repeating a release is harmless in this loader. The one handle still counted is the
        // second, which is not released here.
        loader.Release(first.Id);
        Assert.Equal(1, loader.ActiveHandleCount);
    }

    [Fact]
    public void The_keyed_store_loader_reports_a_second_release_of_a_handle_unless_told_not_to()
    {
        using var ui = new UiHost();
        ui.RegisterScreen("A");
        var loader = new AddressableAssetLoader();
        var handle = loader.Load<Template>("A");
        Assert.Equal(AssetLoadStatus.Success, handle.Status);
        loader.Release(handle.Id);
        loader.Release(handle.Id);
        Assert.Equal(new[] { "There is no asset that has been requested for release (Handle.Id: 0)." }, ui.Messages(LogLevel.Error));
        loader.SuppressErrorLogOnRelease = true;
        loader.Release(handle.Id);
        // Earlier messages stay in the list, so a single entry means that the third release added
        // none.
        Assert.Single(ui.Messages(LogLevel.Error));
    }
}
