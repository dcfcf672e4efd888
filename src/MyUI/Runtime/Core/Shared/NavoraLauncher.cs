using MergeBattle.Engine;
using MyUI.Runtime.Core.Activities;
using MyUI.Runtime.Core.Modals;
using MyUI.Runtime.Core.Screens;
using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// A stand-alone start-up for the window framework on its own object: installs the settings,
/// adds the global layer manager and, when it starts, builds one layer per entry in order.
/// The game's UI root does the same itself.
/// </summary>
public sealed class NavoraLauncher : Behaviour
{
    /// <summary>The navigation settings to install.</summary>
    public NavoraSettings? navoraSettings { get; set; }

    /// <summary>The layers to build.</summary>
    public ContainerLayerSettings? containerLayerSettings { get; set; }

    /// <summary>The manager it added.</summary>
    public GlobalContainerLayerManager? Manager { get; private set; }

    /// <inheritdoc />
    protected override void OnAlive()
    {
        if (navoraSettings is null) throw new NullReferenceException(nameof(navoraSettings));
        if (containerLayerSettings is null) throw new NullReferenceException(nameof(containerLayerSettings));
        NavoraSettings.DefaultSettings = navoraSettings;
        Manager = SceneObject.GetOrAddComponent<GlobalContainerLayerManager>();
    }

    /// <inheritdoc />
    protected override void OnStart() => CreateLayers(containerLayerSettings!, Manager!, navoraSettings!);

    /// <summary>Builds one layer of the entry's kind per entry, in order.</summary>
    public static void CreateLayers(ContainerLayerSettings layers, IContainerLayerManager manager, NavoraSettings settings)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach (var config in layers.GetContainerLayers())
        {
            switch (config.layerType)
            {
                case ContainerLayerType.Screen: ScreenContainer.Create(config, manager, settings); break;
                case ContainerLayerType.Modal: ModalContainer.Create(config, manager, settings); break;
                case ContainerLayerType.Activity: ActivityContainer.Create(config, manager, settings); break;
                default: throw new ArgumentOutOfRangeException(nameof(layers), config.layerType, $"Unknown layer type of `{config.name}`.");
            }
        }
    }
}
