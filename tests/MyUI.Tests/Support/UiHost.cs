/*
 * Runs the UI containers in a headless engine, so that tests can open windows without a display.
 * The constructor builds the engine host, the settings, a canvas root and the layer manager; a
 * test then creates layers, registers templates by path, pushes them through the layers and moves
 * time on with Frames. Recording components write into the shared Hooks list, while a log listener
 * fills Logs. The default settings are static, so building another host replaces those of the one
 * before.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Sheets;
using MyUI.Runtime.Core.Views;

namespace MergeBattle.MyUI.Tests.Support;

/// <summary>A headless host with a UI root, the navigation settings and a log of hooks and log lines.</summary>
public sealed class UiHost : IDisposable
{
    private readonly IDisposable _logListener;

    public UiHost(bool pooling = false)
    {
        Log.ConsoleEnabled = false;
        Host = new EngineHost(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // The containers are initialised at type level, once the engine host exists and before any
        // layer is created.
        ScreenContainer.Init();
        ModalContainer.Init();
        ActivityContainer.Init();
        SheetContainer.Init();
        Settings = new NavoraSettings { EnablePooling = pooling };
        NavoraSettings.DefaultSettings = Settings;
        var root = new SceneObject("UIRoot", new RectTransform());
        root.AddComponent<Canvas>();
        ((RectTransform)root.Transform).SetSize(new Vector2(1080, 1920));
        Manager = root.AddComponent<GlobalContainerLayerManager>();
        // Entries below warning level are dropped here, so Messages called with a lower level
        // returns an empty array.
        _logListener = Log.Listen(e => { if (e.Level >= LogLevel.Warning) Logs.Add(e); });
    }

    public EngineHost Host { get; }
    public NavoraSettings Settings { get; }
    public GlobalContainerLayerManager Manager { get; }
    public List<string> Hooks { get; } = new();
    public List<LogEntry> Logs { get; } = new();

    public ScreenContainer CreateScreens(string name = "Screens") =>
        ScreenContainer.Create(new ContainerLayerConfig { name = name, layerType = ContainerLayerType.Screen }, Manager, Settings);

    public ModalContainer CreateModals(string name = "Modals") =>
        ModalContainer.Create(new ContainerLayerConfig { name = name, layerType = ContainerLayerType.Modal }, Manager, Settings);

    public ActivityContainer CreateActivities(string name = "Activities") =>
        ActivityContainer.Create(new ContainerLayerConfig { name = name, layerType = ContainerLayerType.Activity }, Manager, Settings);

    /// <summary>Registers a template whose root carries a canvas group and a T; <paramref name="setup"/> wires it.</summary>
    public void Register<T>(string path, Action<T>? setup = null) where T : Component, new()
    {
        // The lambda runs when an object is built from the template, not at registration, so a
        // mistake in the setup shows up only at the push or preload.
        Host.Resources.Register(path, new Template(path, () =>
        {
            var obj = new SceneObject(path, new RectTransform());
            obj.AddComponent<CanvasGroup>();
            var component = obj.AddComponent<T>();
            // Windows share the host's one Hooks list, so their entries interleave in call order
            // and the tag tells them apart. Both are set before the setup runs, which may
            // therefore replace them.
            if (component is IRecording rec) { rec.Tag = path; rec.Hooks = Hooks; }
            setup?.Invoke(component);
            return obj;
        }));
    }

    /// <summary>Registers a recording screen, modal, activity or sheet.</summary>
    public void RegisterScreen(string path, Action<RecordingScreen>? setup = null) => Register(path, setup);
    public void RegisterModal(string path, Action<RecordingModal>? setup = null) => Register(path, setup);
    public void RegisterActivity(string path, Action<RecordingActivity>? setup = null) => Register(path, setup);

    /// <summary>The default backdrop: a black image at alpha 0.7 (or another alpha / tap flag).</summary>
    public void RegisterBackdrop(string path = NavoraSettings.DefaultModalBackdropResourcePath, float alpha = 0.7f, bool closeWhenClicked = false)
    {
        Host.Resources.Register(path, new Template(path, () =>
        {
            var obj = new SceneObject(path, new RectTransform());
            obj.AddComponent<CanvasGroup>();
            obj.AddComponent<Image>().Color = new Color(0, 0, 0, alpha);
            obj.AddComponent<ModalBackdrop>().CloseModalWhenClicked = closeWhenClicked;
            return obj;
        }));
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>
    /// Copies the list before clearing it, so a call returns just the hooks recorded since the
    /// previous call.
    /// </summary>
    public string[] TakeHooks()
    {
        var all = Hooks.ToArray();
        Hooks.Clear();
        return all;
    }

    public string[] Messages(LogLevel level) => Logs.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    public void Dispose()
    {
        // The listener goes first, so log lines written while the engine shuts down do not reach
        // Logs.
        _logListener.Dispose();
        Host.Dispose();
    }
}
