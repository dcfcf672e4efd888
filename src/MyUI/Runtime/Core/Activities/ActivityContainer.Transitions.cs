using MyUI.Runtime.Foundation;
using MergeBattle.Engine;
using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Activities;

/// <summary>Show and hide.</summary>
public sealed partial class ActivityContainer
{
    /// <summary>Starts a show and returns at once; a later error goes to the log.</summary>
    public void Show(ActivityOptions options, params object?[] args) => ShowAsync<Activity>(options, args).Forget();

    /// <summary>Starts a show of an activity of type T and returns at once.</summary>
    public void Show<T>(ActivityOptions options, params object?[] args) where T : Activity => ShowAsync<T>(options, args).Forget();

    /// <summary>Shows an activity; the task ends when it has appeared (a refused show ends at once).</summary>
    public Task ShowAsync(ActivityOptions options, params object?[] args) => ShowAsync<Activity>(options, args);

    /// <summary>Shows an activity whose template carries a T.</summary>
    public Task ShowAsync<T>(ActivityOptions options, params object?[] args) where T : Activity
    {
        var resourcePath = options.options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        if (_activities.ContainsKey(resourcePath) || _showing.Contains(resourcePath))
        {
            Log.Warning("Cannot transition because the " + typeof(T).Name + " at `" + resourcePath + "` is already showing.");
            return Task.CompletedTask;
        }
        _showing.Add(resourcePath);
        BeginOperation();
        return ShowRunningAsync<T>(options, resourcePath, Args(args));
    }

    private async Task ShowRunningAsync<T>(ActivityOptions options, string resourcePath, IReadOnlyList<object?> args) where T : Activity
    {
        Activity? activity = null;
        var done = false;
        try
        {
            activity = await GetViewAsync<T>(options.options).Inline()
                ?? throw new InvalidOperationException($"Cannot show `{resourcePath}`: its template has no {typeof(T).Name} component.");
            Add(resourcePath, activity, options.options.poolingPolicy);
            _showing.Remove(resourcePath);
            options.options.onLoaded?.Invoke(activity, args);
            await activity.AfterLoadAsync(RectTransform, args).Inline();
            activity.SetSortingLayer(options.sortingLayer, options.orderInLayer);
            Lifecycle.Notify(_callbackReceivers, r => r.BeforeShow(activity, args));
            await activity.BeforeEnterAsync(true, args).Inline();
            await activity.EnterAsync(true, options.options.playAnimation).Inline();
            activity.AfterEnter(true, args);
            done = true;
            Lifecycle.Notify(_callbackReceivers, r => r.AfterShow(activity, args));
        }
        catch
        {
            // A failed show leaves the path free and no half-shown activity behind.
            if (!done && activity is not null)
            {
                if (_activities.TryGetValue(resourcePath, out var entry) && entry.View == activity) Remove(resourcePath);
                DestroyAndForget(new ViewRef(activity, resourcePath, Views.PoolingPolicy.DisablePooling));
            }
            throw;
        }
        finally
        {
            _showing.Remove(resourcePath);
            EndOperation();
        }
    }

    /// <summary>Starts a hide and returns at once.</summary>
    public void Hide(string resourcePath, bool playAnimation = true, params object?[] args) => HideAsync(resourcePath, playAnimation, args).Forget();

    /// <summary>Hides the activity of the path; the task ends when it is gone and given back.</summary>
    public Task HideAsync(string resourcePath, bool playAnimation = true, params object?[] args)
    {
        if (resourcePath is null || !TryGet(resourcePath, out var entry))
        {
            Log.Error("Cannot transition because there is no activity loaded on the stack by the resource path `" + resourcePath + "`");
            return Task.CompletedTask;
        }
        if (!_hiding.Add(resourcePath))
        {
            Log.Warning("Cannot transition because the activity at `" + resourcePath + "` is already hiding.");
            return Task.CompletedTask;
        }
        BeginOperation();
        return HideRunningAsync(entry, playAnimation, Args(args));
    }

    private async Task HideRunningAsync(ViewRef<Activity> entry, bool playAnimation, IReadOnlyList<object?> args)
    {
        var activity = entry.View;
        var resourcePath = entry.ResourcePath;
        try
        {
            activity.Settings = Settings;
            Lifecycle.Notify(_callbackReceivers, r => r.BeforeHide(activity, args));
            await activity.BeforeEnterAsync(false, args).Inline();
            await activity.EnterAsync(false, playAnimation).Inline();
            Remove(resourcePath);
            activity.AfterEnter(false, args);
            Lifecycle.Notify(_callbackReceivers, r => r.AfterHide(activity, args));
            await activity.BeforeReleaseAsync().Inline();
            DestroyAndForget(entry);
        }
        finally
        {
            _hiding.Remove(resourcePath);
            EndOperation();
        }
    }

    /// <summary>Starts hiding every activity and returns at once.</summary>
    public void HideAll(bool playAnimation = true) => HideAllAsync(playAnimation).Forget();

    /// <summary>Hides every activity, one after another, in registration order.</summary>
    public async Task HideAllAsync(bool playAnimation = true)
    {
        var paths = _activities.Keys.ToList();
        foreach (var path in paths)
            if (_activities.ContainsKey(path)) await HideAsync(path, playAnimation).Inline();
    }
}
