using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// A closed box showing the chosen option in <see cref="CaptionText"/>; a click opens a list of
/// the options below it on its own canvas above everything else ("Dropdown List", entries named
/// "Item {index}: {text}"), with a full-screen "Blocker" behind it that closes the list when
/// pressed. Picking an entry sets <see cref="Value"/> and closes the list.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list's canvas (its blocker sits one below).</summary>
    public const int ListSortingOrder = 30000;

    private int _value;
    private SceneObject? _list;
    private SceneObject? _blocker;
    private Text? _caption;

    /// <summary>The options in order.</summary>
    public List<DropdownOption> Options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText
    {
        get => _caption;
        set { _caption = value; RefreshShownValue(); }
    }

    /// <summary>Fires with the new index when the choice changes.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Height of one list entry, UI units.</summary>
    public float ItemHeight { get; set; } = 80f;

    /// <summary>Font size of the list entries, UI units.</summary>
    public float ItemFontSize { get; set; } = 36f;

    /// <summary>Background of the list.</summary>
    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f, 1f);

    /// <summary>Text colour of the entries.</summary>
    public Color ItemTextColor { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>Tint of the chosen entry.</summary>
    public Color SelectedItemColor { get; set; } = new(0.75f, 0.85f, 1f, 1f);

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>The chosen index (clamped to the options); setting a different one fires <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Text of the chosen option; empty when there are no options.</summary>
    public string SelectedText => _value >= 0 && _value < Options.Count ? Options[_value].Text : "";

    /// <summary>Sets the choice without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Adds options by text.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is null) return;
        CaptionText.Value = SelectedText;
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded || Transform is not RectTransform own) return;
        var root = own.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (root?.Transform is not RectTransform rootRect) return;

        _blocker = new SceneObject("Blocker", new RectTransform());
        ((RectTransform)_blocker.Transform).FillParent(rootRect);
        var bc = _blocker.AddComponent<Canvas>();
        bc.OverrideSorting = true;
        bc.SortingOrder = ListSortingOrder - 1;
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        _list = new SceneObject("Dropdown List", new RectTransform());
        var listRect = (RectTransform)_list.Transform;
        listRect.SetParent(own, false);
        var height = ItemHeight * Math.Max(1, Options.Count);
        listRect.SetLayout(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, height));
        var lc = _list.AddComponent<Canvas>();
        lc.OverrideSorting = true;
        lc.SortingOrder = ListSortingOrder;
        _list.AddComponent<Image>().Color = ListColor;
        for (var i = 0; i < Options.Count; i++) AddItem(listRect, i);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null) SceneObject.Destroy(_list);
        if (_blocker is not null) SceneObject.Destroy(_blocker);
        _list = null;
        _blocker = null;
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Hide();
        base.OnDisabled();
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        RefreshShownValue();
    }

    private void AddItem(RectTransform listRect, int index)
    {
        var option = Options[index];
        var item = new SceneObject($"Item {index}: {option.Text}", new RectTransform());
        var rt = (RectTransform)item.Transform;
        rt.SetParent(listRect, false);
        rt.SetLayout(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(0, -index * ItemHeight), new Vector2(0, ItemHeight));
        var bg = item.AddComponent<Image>();
        bg.Color = index == _value ? SelectedItemColor : Color.Clear;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });
        var label = new SceneObject("Item Label", new RectTransform());
        var lr = (RectTransform)label.Transform;
        lr.SetParent(rt, false);
        lr.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40, 0));
        var text = label.AddComponent<Text>();
        text.Value = option.Text;
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}
