using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;
using static MergeBattle.Sdk.Core.OverlayWidgets;

namespace MergeBattle.Sdk.Store;

/// <summary>
/// The simulated store's purchase dialog: a card titled "Simulated purchase" with the product and
/// its price, Buy and Cancel, and a small Decline that fails the payment (for trying the failure
/// path by hand). It sits on its own canvas above every game layer and takes every pointer
/// event while it is up; the time scale is never touched. Built on first use, kept across scene
/// loads; a new engine host gets a new one.
/// </summary>
internal sealed class SimulatedStoreDialog
{
    /// <summary>Sorting order of the dialog's canvas, just under the ad overlay's.</summary>
    public const int SortingOrder = short.MaxValue - 1;

    private static readonly Color ShadeColor = new(0.03f, 0.04f, 0.07f, 0.85f);
    private static readonly Color CardColor = Color.FromBytes(0x24, 0x2F, 0x4A);
    private static readonly Color BuyColor = Color.FromBytes(0x2E, 0xB8, 0x5C);
    private static readonly Color CancelColor = Color.FromBytes(0x6B, 0x72, 0x80);
    private static readonly Color DeclineColor = Color.FromBytes(0x9B, 0x3B, 0x3B);

    private const float CardWidth = 860;

    private readonly SimulatedStore _store;
    private EngineHost? _host;
    private SceneObject? _root;
    private Canvas? _canvas;
    private SceneObject? _panel;
    private Text? _product;

    public SimulatedStoreDialog(SimulatedStore store) => _store = store;

    /// <summary>Puts the dialog up with a product line.</summary>
    public void Open(string productLine)
    {
        var host = EngineHost.Current;
        if (host is null) return; // no window to draw in (a store used outside a run): the answer methods still work
        if (_root is not { IsAlive: true } || _host != host)
        {
            _host = host;
            Build(host);
        }
        _product!.Value = productLine;
        _canvas!.SortingLayerName = SortingLayers.All[^1];
        _canvas.SortingOrder = SortingOrder;
        _panel!.SetActive(true);
    }

    /// <summary>Takes the dialog down.</summary>
    public void Close()
    {
        if (_panel is { IsAlive: true }) _panel.SetActive(false);
    }

    private void Build(EngineHost host)
    {
        _root = new SceneObject("simulated_store", new RectTransform());
        _canvas = _root.AddComponent<Canvas>();
        _root.AddComponent<CanvasScaler>();
        host.Scenes.KeepAcrossLoads(_root);

        _panel = Node("store_dialog", _root.Transform);
        ((RectTransform)_panel.Transform).FillParent(_root.Transform);
        var shade = _panel.AddComponent<Image>();
        shade.Color = ShadeColor;
        shade.RaycastTarget = true;

        var card = Node("store_card", _panel.Transform);
        ((RectTransform)card.Transform).SetCentered(new Vector2(900, 760), Vector2.Zero);
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = CardColor;
        cardImage.RaycastTarget = true;

        Label("store_title", card.Transform, "Simulated purchase", 66, new Vector2(0, 270), CardWidth);
        Label("store_note", card.Transform, "No money is charged", 38, new Vector2(0, 190), CardWidth);
        _product = Label("store_product", card.Transform, "", 50, new Vector2(0, 80), CardWidth);
        TextButton("btn_store_buy", card.Transform, "Buy", BuyColor, new Vector2(-200, -110), new Vector2(340, 130)).OnClick.AddListener(_store.Buy);
        TextButton("btn_store_cancel", card.Transform, "Cancel", CancelColor, new Vector2(200, -110), new Vector2(340, 130)).OnClick.AddListener(_store.Cancel);
        TextButton("btn_store_decline", card.Transform, "Decline payment", DeclineColor, new Vector2(0, -280), new Vector2(420, 90)).OnClick.AddListener(_store.Decline);
        _panel.SetActive(false);
    }
}
