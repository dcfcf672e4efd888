using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;
using MyUI.Runtime.Foundation.AssetLoaders;

namespace MyUI.Runtime.Core.Sheets;

/// <summary>
/// Pages inside a window, like the pages behind a row of tabs: sheets are registered up front and
/// stay loaded; showing one hides the one shown before. One show or hide runs at a time.
/// Always uses the installed default settings and their loader.
/// </summary>
public sealed class SheetContainer : Behaviour
{
    private const string InTransitionMessage = "Cannot transition because there is a sheet already in transition.";
    private static readonly LayerCache<SheetContainer> Cache = new();

    private readonly Dictionary<int, AssetLoadHandle> _assetLoadHandles = new();
    private readonly List<ISheetContainerCallbackReceiver> _callbackReceivers = new();
    private readonly Dictionary<string, int> _sheetNameToId = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Sheet> _sheets = new();
    private CanvasGroup? _canvasGroup;

    /// <summary>The name the container is recorded under (set on the template).</summary>
    public string ContainerName { get; set; } = "";

    /// <summary>The registered sheets by id.</summary>
    public IReadOnlyDictionary<int, Sheet> Sheets => _sheets;

    /// <summary>The shown sheet's id, or null.</summary>
    public int? ActiveSheetId { get; private set; }

    /// <summary>The shown sheet, or null.</summary>
    public Sheet? ActiveSheet => ActiveSheetId is { } id && _sheets.TryGetValue(id, out var s) ? s : null;

    /// <summary>The container's transition lock.</summary>
    public bool IsInTransition { get; private set; }

    /// <summary>The container group's interactable flag.</summary>
    public bool Interactable
    {
        get => CanvasGroup.Interactable;
        set => CanvasGroup.Interactable = value;
    }

    private CanvasGroup CanvasGroup => _canvasGroup is { IsAlive: true } g ? g : _canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();

    private static NavoraSettings Settings => NavoraSettings.DefaultSettings;

    private static IAssetLoader AssetLoader => Settings.AssetLoader;

    private RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The container that is the transform or its nearest ancestor; null with an error log.</summary>
    public static SheetContainer? Of(Transform transform, bool useCache = true) => Cache.Of(transform, useCache);

    /// <summary>The container of that name; null with an error log.</summary>
    public static SheetContainer? Find(string containerName) => Cache.TryFind(containerName, out var c) ? c : null;

    /// <summary>The container of that name; false with an error log.</summary>
    public static bool TryFind(string containerName, out SheetContainer? container) => Cache.TryFind(containerName, out container);

    /// <summary>Forgets every container lookup (start of a run).</summary>
    [ResetStatics]
    public static void Init() => Cache.Init();

    /// <inheritdoc />
    protected override void OnAlive()
    {
        foreach (var receiver in SceneObject.GetComponents<ISheetContainerCallbackReceiver>()) _callbackReceivers.Add(receiver);
        Cache.SetByName(ContainerName, this);
        _ = CanvasGroup;
    }

    /// <summary>Adds a receiver; receivers are called in the order added.</summary>
    public void AddCallbackReceiver(ISheetContainerCallbackReceiver receiver) => _callbackReceivers.Add(receiver);

    /// <summary>Removes the first occurrence of a receiver.</summary>
    public void RemoveCallbackReceiver(ISheetContainerCallbackReceiver receiver) => _callbackReceivers.Remove(receiver);

    /// <summary>The id of the sheet last registered for the path.</summary>
    public bool TryGetSheetId(string resourcePath, out int sheetId) => _sheetNameToId.TryGetValue(resourcePath, out sheetId);

    /// <summary>Starts a registration and returns at once.</summary>
    public void Register(SheetOptions options, params object?[] args) => RegisterAsync<Sheet>(options, args).Forget();

    /// <summary>Starts a registration of a sheet of type T and returns at once.</summary>
    public void Register<T>(SheetOptions options, params object?[] args) where T : Sheet, new() => RegisterAsync<T>(options, args).Forget();

    /// <summary>Loads and registers a sheet; yields its id.</summary>
    public Task<int> RegisterAsync(SheetOptions options, params object?[] args) => RegisterAsync<Sheet>(options, args);

    /// <summary>Loads and registers a sheet whose template carries (or gets) a T; yields its id.</summary>
    public async Task<int> RegisterAsync<T>(SheetOptions options, params object?[] args) where T : Sheet, new()
    {
        var resourcePath = options.resourcePath ?? throw new ArgumentNullException("resourcePath");
        var handle = options.loadAsync ? AssetLoader.LoadAsync<Template>(resourcePath) : AssetLoader.Load<Template>(resourcePath);
        while (!handle.IsDone) await FrameTask.NextFrame().Inline();
        if (handle.Status == AssetLoadStatus.Failed)
        {
            AssetLoader.Release(handle.Id);
            throw handle.OperationException ?? new InvalidOperationException($"Loading `{resourcePath}` failed.");
        }
        var instance = Templates.Instantiate(handle.Result!);
        var sheet = instance.GetComponent<T>() ?? instance.AddComponent<T>();
        if (!sheet.IsAlive)
            Log.Error("Cannot register because the `" + typeof(T).Name + "` component is not attached to the specified resource `" + resourcePath + "`.");
        sheet.Settings = Settings;
        var id = sheet.InstanceId;
        _sheets.Add(id, sheet);
        _sheetNameToId[resourcePath] = id;
        _assetLoadHandles.Add(id, handle);
        var list = (IReadOnlyList<object?>)(args ?? Array.Empty<object?>());
        options.onLoaded?.Invoke(id, sheet);
        await sheet.AfterLoadAsync(RectTransform, list).Inline();
        return id;
    }

    /// <summary>Starts showing the sheet last registered for the path.</summary>
    public void Show(string resourcePath, bool playAnimation, params object?[] args) => ShowAsync(resourcePath, playAnimation, args).Forget();

    /// <summary>Starts showing a sheet by id.</summary>
    public void Show(int sheetId, bool playAnimation, params object?[] args) => ShowAsync(sheetId, playAnimation, args).Forget();

    /// <summary>Shows the sheet last registered for the path; an unregistered path logs an error.</summary>
    public Task ShowAsync(string resourcePath, bool playAnimation, params object?[] args)
    {
        if (!TryGetSheetId(resourcePath, out var id))
        {
            Log.Error("`" + resourcePath + "` must be registered before showing.");
            return Task.CompletedTask;
        }
        return ShowAsync(id, playAnimation, args);
    }

    /// <summary>Shows a sheet by id; the shown one exits first.</summary>
    public Task ShowAsync(int sheetId, bool playAnimation, params object?[] args)
    {
        if (IsInTransition)
        {
            Log.Error(InTransitionMessage);
            return Task.CompletedTask;
        }
        if (ActiveSheetId == sheetId)
        {
            Log.Warning($"Cannot transition because the sheet {sheetId} is already active.");
            return Task.CompletedTask;
        }
        // Checked before locking, so an unknown id cannot leave the container locked.
        if (!_sheets.TryGetValue(sheetId, out var entering))
        {
            Log.Error($"Cannot transition because there is no sheet registered with the id {sheetId}.");
            return Task.CompletedTask;
        }
        Lock();
        return ShowLockedAsync(sheetId, entering, playAnimation, args ?? Array.Empty<object?>());
    }

    private async Task ShowLockedAsync(int sheetId, Sheet entering, bool playAnimation, IReadOnlyList<object?> args)
    {
        var unlocked = false;
        try
        {
            var exiting = ActiveSheet;
            entering.Settings = Settings;
            if (exiting is not null) exiting.Settings = Settings;
            Lifecycle.Notify(_callbackReceivers, r => r.BeforeShow(entering, exiting, args));
            if (exiting is not null) await exiting.BeforeExitAsync(args).Inline();
            await entering.BeforeEnterAsync(args).Inline();
            if (exiting is not null) await exiting.ExitAsync(playAnimation, entering).Inline();
            await entering.EnterAsync(playAnimation, exiting).Inline();
            ActiveSheetId = sheetId;
            IsInTransition = false;
            unlocked = true;
            exiting?.AfterExit(args);
            entering.AfterEnter(args);
            Lifecycle.Notify(_callbackReceivers, r => r.AfterShow(entering, exiting, args));
        }
        finally
        {
            if (!unlocked) IsInTransition = false;
            RestoreInteraction();
        }
    }

    /// <summary>Starts hiding the shown sheet.</summary>
    public void Hide(bool playAnimation, params object?[] args) => HideAsync(playAnimation, args).Forget();

    /// <summary>Hides the shown sheet with no successor.</summary>
    public Task HideAsync(bool playAnimation, params object?[] args)
    {
        if (IsInTransition)
        {
            Log.Error(InTransitionMessage);
            return Task.CompletedTask;
        }
        if (ActiveSheet is not { } exiting)
        {
            Log.Warning("Cannot transition because there is no active sheet.");
            return Task.CompletedTask;
        }
        Lock();
        return HideLockedAsync(exiting, playAnimation, args ?? Array.Empty<object?>());
    }

    private async Task HideLockedAsync(Sheet exiting, bool playAnimation, IReadOnlyList<object?> args)
    {
        var unlocked = false;
        try
        {
            exiting.Settings = Settings;
            Lifecycle.Notify(_callbackReceivers, r => r.BeforeHide(exiting, args));
            await exiting.BeforeExitAsync(args).Inline();
            await exiting.ExitAsync(playAnimation, null).Inline();
            ActiveSheetId = null;
            IsInTransition = false;
            unlocked = true;
            exiting.AfterExit(args);
            Lifecycle.Notify(_callbackReceivers, r => r.AfterHide(exiting, args));
        }
        finally
        {
            if (!unlocked) IsInTransition = false;
            RestoreInteraction();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        foreach (var (id, sheet) in _sheets)
        {
            if (sheet.IsAlive) SceneObject.Destroy(sheet.Owner);
            if (_assetLoadHandles.TryGetValue(id, out var handle) && NavoraSettings.HasDefaultSettings) AssetLoader.Release(handle.Id);
        }
        _sheets.Clear();
        _assetLoadHandles.Clear();
        Cache.Remove(this);
    }

    private void Lock()
    {
        IsInTransition = true;
        if (!Settings.EnableInteractionInTransition) Interactable = false;
    }

    private void RestoreInteraction()
    {
        if (!Settings.EnableInteractionInTransition) Interactable = true;
    }
}
