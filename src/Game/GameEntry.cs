using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Audio;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Saving;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Audio;
using MergeBattle.Sdk;
using MessagePubSub;
using MyAppsflyer;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;
using Pooling;
using Singletons;
using Sound;
using UI.SystemWindows;
using Utils;
using Localizer = MergeBattle.Engine.Localization.Localization;

namespace MergeBattle.Game;

/// <summary>
/// Boots the game on a host: the content check, the data folder and its save store, the art, sound, texts, outside
/// services, sorting layers and window templates, then the start scene, whose start-up component
/// runs the whole start-up chain from the first frame on.
/// </summary>
public static class GameEntry
{
    /// <summary>Name of the first scene.</summary>
    public const string StartScene = "start_scene";

    /// <summary>Wires everything the start scene needs and asks for it; it is built at the start of the next frame.</summary>
    public static void Boot(EngineHost host, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);

        // Every shipped content file is read first: an error in one stops start-up here, by name.
        ContentCheck.VerifyAll();
        if (options.DataDir is not null) DataPaths.SetRoot(options.DataDir);
        try
        {
            Directory.CreateDirectory(DataPaths.SaveFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store reports every save that cannot be written; play goes on.
            Log.Error($"The save folder '{DataPaths.SaveFolder}' cannot be made: {e.Message}");
        }
        SaveLoad.SaveRecordTypes.RegisterAll();
        SaveTypes.RegisterAssembly(typeof(GameEntry).Assembly);
        // The disk work runs on the store's writer thread; the host drains it when it is disposed.
        if (host.Saves is null)
        {
            var saves = new BackgroundSaveStore(new FileSaveStore(DataPaths.SaveFolder, clock: host.Clock.Wall));
            Singletons.Singleton.Of<SaveLoad.SaveLoadService>().Watch(saves);
            host.Saves = saves;
        }

        GameArt.RegisterAll(host.Resources);
        GameArt.Upload(host.Platform.Renderer);
        GameAudio.RegisterAll(host.Resources);
        if (!Localizer.HasSource) Localizer.UseFolder(GameContent.LocalizationFolder);
        Localizer.SelectLocale(Localizer.SystemLocale);

        var services = options.Services ?? DesktopSdk.Create(DataPaths.Root, host);
        OutsideServices.Current = services;
        // The simulated ads tell the player what each one is for, from the string table.
        MergeBattle.Sdk.Ads.SimulatedAdNetwork.DescribePlacement = static key =>
            Localize.LocalizeService.GetLocalizedString("ad_placement_" + key) is { } line && !line.StartsWith('#') ? line : null;
        MyFirebase.FirebaseService.UsePorts(services.DependencyCheck, services.RemoteConfig, services.Push);

        var layerSettings = UISettingsFiles.LoadContainerLayerSettings(out var sortingLayers);
        var navoraSettings = UISettingsFiles.LoadNavoraSettings();
        SortingLayers.Set(sortingLayers);
        RegisterWindowTemplates(host.Resources);
        Character.CombatTemplates.Register(host.Resources);

        host.Ui.BackPressed += OnBackPressed;

        host.Scenes.Register(StartScene, _ => BuildStartScene(layerSettings, navoraSettings));
        Campaign.CampaignContent.RegisterAll(host);
        Arena.ArenaContent.RegisterAll(host);
        Dungeon.DungeonContent.RegisterScenes(host.Scenes);
        Gameplay.GameplayScenes.EnsureRegistered();
        host.Scenes.LoadScene(StartScene);
    }

    /// <summary>Registers the template of every window built so far, by the resource path of its window type.</summary>
    public static void RegisterWindowTemplates(ResourceRegistry resources)
    {
        UI.GameWindowTemplates.RegisterSystemWindows(resources);
        UI.GameWindowTemplates.RegisterMenusAndRewards(resources);
        Campaign.CampaignContent.RegisterWindowTemplates(resources);
        Shop.ShopWindows.RegisterWindowTemplates(resources);
        Talent.TalentWindows.RegisterWindowTemplates(resources);
        Arena.ArenaContent.RegisterWindowTemplates(resources);
        Dungeon.DungeonContent.RegisterWindowTemplates(resources);
        UI.GameWindowTemplates.RegisterDailyWindows(resources);
    }

    /// <summary>
    /// The start scene: a camera, the UI root with its settings, the sound service with its two
    /// sources, the attribution listener and, last, the start-up component, which comes alive
    /// with everything else already in place.
    /// </summary>
    private static void BuildStartScene(MyUI.Runtime.Core.Views.ContainerLayerSettings layerSettings, MyUI.Runtime.Core.Shared.NavoraSettings navoraSettings)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = Gameplay.GameplayScenes.OrthographicSize;

        var uiRoot = new SceneObject("UIRoot", new RectTransform());
        var canvas = uiRoot.AddComponent<Canvas>();
        uiRoot.AddComponent<CanvasScaler>();
        var controller = uiRoot.AddComponent<UIController>();
        controller.navoraSettings = navoraSettings;
        controller.containerLayerSettings = layerSettings;
        controller.mainCanvas = canvas;

        var soundObject = new SceneObject("SoundService");
        var music = new SceneObject("Music");
        music.Transform.SetParent(soundObject.Transform, false);
        var effects = new SceneObject("Sound");
        effects.Transform.SetParent(soundObject.Transform, false);
        var sound = soundObject.AddComponent<SoundService>();
        sound.bgMusic = music.AddComponent<AudioSource>();
        sound.sound = effects.AddComponent<AudioSource>();

        var startUp = new SceneObject("Initialize");
        var listener = startUp.AddComponent<AppsflyerConversionListener>();
        var initialize = new Initialize { appsFlyerListener = listener };
        startUp.AddComponent(initialize);
    }

    // Esc is the back action: over an open modal it presses that modal's back button (a second
    // Esc therefore resumes from pause); with no modal open it pauses. Nothing while loading,
    // under a full-screen ad or while a modal moves.
    private static void OnBackPressed()
    {
        if (!Initialize.HasEnteredGame) return;
        if (Singletons.Singleton.Of<Ads.AdsService>().IsShowingFullScreenAd) return;
        var modals = ModalContainer.Find(UIConstant.Modals);
        if (modals is null || modals.IsInTransition) return;
        if (modals.Modals.Count > 0)
        {
            global::UI.BackAction.Press(modals.Modals[^1].View);
            return;
        }
        UIService.OpenModal(ModalType.modal_pause, playAnim: true, closeWhenClickOnBackDrop: false, backDropAlpha: 0.7f, UIConstant.Modals);
    }
}
