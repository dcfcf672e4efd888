using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;

namespace MyUI.Service;

/// <summary>
/// The UI root of the start scene: installs the navigation settings, builds every container
/// layer from the layer settings (back to front, in their array order) and answers the engine's
/// sprite-atlas requests while enabled.
/// </summary>
public sealed class UIController : Behaviour
{
    /// <summary>Padding of a layer's rect mask on every side, in canvas units.</summary>
    public const float PADDING_RECT_MASK = -10f;

    /// <summary>The navigation settings.</summary>
    public NavoraSettings? navoraSettings;

    /// <summary>The layers to build.</summary>
    public ContainerLayerSettings? containerLayerSettings;

    /// <summary>The root canvas.</summary>
    public Canvas? mainCanvas;

    /// <summary>The manager of the layers; set by <see cref="InitData"/>.</summary>
    public GlobalContainerLayerManager? GlobalContainerLayerManager { get; private set; }

    /// <summary>Builds the UI. Runs once, before any window opens.</summary>
    public void InitData()
    {
        if (navoraSettings is null) throw new NullReferenceException("navoraSettings");
        if (containerLayerSettings is null) throw new NullReferenceException("containerLayerSettings");
        NavoraSettings.DefaultSettings = navoraSettings;
        GlobalContainerLayerManager = SceneObject.GetOrAddComponent<GlobalContainerLayerManager>();
        foreach (var config in containerLayerSettings.GetContainerLayers())
        {
            switch (config.layerType)
            {
                case ContainerLayerType.Activity:
                    ActivityContainer.Create(config, GlobalContainerLayerManager, navoraSettings);
                    break;
                case ContainerLayerType.Screen:
                    ScreenContainer.Create(config, GlobalContainerLayerManager, navoraSettings);
                    break;
                case ContainerLayerType.Modal:
                    var modals = ModalContainer.Create(config, GlobalContainerLayerManager, navoraSettings);
                    modals.AddCallbackReceiver(new ModalCloseReporter(modals));
                    break;
            }
        }
        SetRectMask2D(UIConstant.Activities, ContainerLayerType.Activity);
        SetRectMask2D(UIConstant.Modals, ContainerLayerType.Modal);
        SetRectMask2D(UIConstant.Screens, ContainerLayerType.Screen);
        SetRectMask2D(UIConstant.ActivitiesNotification, ContainerLayerType.Activity);
        SetRectMask2D(UIConstant.ActivitiesBehindModal, ContainerLayerType.Activity);
    }

    /// <summary>Pads the named layer's rect mask, if it has one; a missing layer is a set-up error.</summary>
    public void SetRectMask2D(string layerName, ContainerLayerType layerType)
    {
        ContainerLayer? layer;
        switch (layerType)
        {
            case ContainerLayerType.Activity: layer = ActivityContainer.Find(layerName); break;
            case ContainerLayerType.Modal: layer = ModalContainer.Find(layerName); break;
            case ContainerLayerType.Screen: layer = ScreenContainer.Find(layerName); break;
            default: return;
        }
        if (layer is null) throw new NullReferenceException($"The layer settings have no {layerType} layer named '{layerName}'.");
        var mask = layer.GetComponent<RectMask2D>();
        if (mask is not null) mask.Padding = new System.Numerics.Vector4(PADDING_RECT_MASK);
    }

    /// <summary>Hands the atlas "spriteatlas-" + tag (or none) to the callback.</summary>
    public void RequestAtlas(string tag, Action<SpriteAtlas?>? callBack)
    {
        var atlas = LoadResourceService.LoadAsset<SpriteAtlas>("spriteatlas-" + tag);
        callBack?.Invoke(atlas);
    }

    /// <summary>Waits 15 frames, then switches the root canvas's render mode; the overlay canvas is the only mode here.</summary>
    public async Task SetCanvasRenderMode(int renderMode)
    {
        await FrameTask.Frames(15);
        if (mainCanvas is null) return;
        Log.Debug($"Canvas render mode {renderMode} asked for; the root canvas stays an overlay.");
    }

    /// <inheritdoc />
    protected override void OnEnabled() => SpriteAtlasManager.AtlasRequested += RequestAtlas;

    /// <inheritdoc />
    protected override void OnDisabled() => SpriteAtlasManager.AtlasRequested -= RequestAtlas;
}
