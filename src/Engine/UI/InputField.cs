using System.Numerics;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.UI;

/// <summary>
/// A one-line text box. A click gives it the keyboard; typed characters go in at the caret
/// (within <see cref="CharacterLimit"/> and <see cref="ContentType"/>), Backspace, Delete,
/// Left, Right, Home and End edit and move the caret; Enter raises <see cref="OnSubmit"/> and
/// <see cref="OnEndEdit"/> and lets the keyboard go, as does Escape or a press elsewhere
/// (<see cref="OnEndEdit"/> only). <see cref="TextComponent"/> shows the text,
/// <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _caret;
    private Image? _caretImage;
    private Text? _textComponent;
    private Graphic? _placeholder;

    /// <summary>Shows the text (as typed: its rich-text tags are turned off).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null) value.SupportRichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; Refresh(); }
    }

    /// <summary>Most characters kept; 0 = no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters are accepted.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>Width of the caret in UI units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Fires with the new text on every change.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Fires with the text when editing ends (Enter, Escape, focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Fires with the text when Enter is pressed.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; setting it fires <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused => EngineHost.Current?.Ui.FocusedInput == this;

    /// <summary>Caret index in the text, 0 to its length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Sets the text without firing <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Gives the field the keyboard, caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        EngineHost.Current?.Ui.Focus(this);
        _caret = _text.Length;
    }

    /// <summary>Takes the keyboard away (raises <see cref="OnEndEdit"/> when it had it).</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        EngineHost.Current?.Ui.Unfocus(this);
        LoseFocus();
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        if (IsFocused)
        {
            _caret = _text.Length;
            return;
        }
        ActivateInputField();
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
        if (_caretImage is not null) _caretImage.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        UpdateCaret();
    }

    internal void LoseFocus()
    {
        if (_caretImage is not null && _caretImage.IsAlive) _caretImage.SceneObject.SetActive(false);
        OnEndEdit.Invoke(_text);
    }

    internal void ProcessKeys(InputState input)
    {
        var text = _text;
        var caret = Math.Clamp(_caret, 0, text.Length);
        for (var i = 0; i < input.KeysPressed.Count; i++)
        {
            switch (input.KeysPressed[i])
            {
                case Key.Backspace when caret > 0:
                    text = text.Remove(caret - 1, 1);
                    caret--;
                    break;
                case Key.Delete when caret < text.Length:
                    text = text.Remove(caret, 1);
                    break;
                case Key.Left: caret = Math.Max(0, caret - 1); break;
                case Key.Right: caret = Math.Min(text.Length, caret + 1); break;
                case Key.Home: caret = 0; break;
                case Key.End: caret = text.Length; break;
            }
        }
        for (var i = 0; i < input.Typed.Count; i++)
        {
            var c = input.Typed[i];
            if (!Accepts(c, text, caret)) continue;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        _caret = caret;
        if (!ReferenceEquals(text, _text)) SetText(text, true);
        _caret = Math.Clamp(caret, 0, _text.Length);
        if (input.WasPressed(Key.Enter))
        {
            EngineHost.Current?.Ui.Unfocus(this);
            OnSubmit.Invoke(_text);
            LoseFocus();
        }
        else if (input.WasPressed(Key.Escape))
        {
            DeactivateInputField();
        }
    }

    private bool Accepts(char c, string text, int caret)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) ? !(caret == 0 && text.StartsWith('-')) : c == '-' && caret == 0 && !text.StartsWith('-'),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (ContentType != InputContentType.Standard) value = Filter(value);
        if (value == _text) return;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
            if (Accepts(c, kept.ToString(), kept.Length)) kept.Append(c);
        return kept.ToString();
    }

    private void Refresh()
    {
        if (_textComponent is not null) _textComponent.Value = _text;
        if (_placeholder is not null) _placeholder.Enabled = _text.Length == 0;
    }

    private void UpdateCaret()
    {
        var focused = IsFocused;
        if (!focused)
        {
            if (_caretImage is not null && _caretImage.IsAlive && _caretImage.SceneObject.ActiveSelf) _caretImage.SceneObject.SetActive(false);
            return;
        }
        if (TextComponent is not { } tc || tc.RectTransform is not { } textRect) return;
        if (_caretImage is null || !_caretImage.IsAlive)
        {
            var obj = new SceneObject("Caret", new RectTransform());
            obj.Transform.SetParent(textRect, false);
            _caretImage = obj.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
        }
        var caretObj = _caretImage.SceneObject;
        // Blinks on real time so it keeps blinking in paused windows.
        var visible = ((int)(EngineHost.Current!.Clock.UnscaledTime * 2) & 1) == 0;
        if (caretObj.ActiveSelf != true) caretObj.SetActive(true);
        _caretImage.Color = visible ? CaretColor : Color.Clear;
        var at = tc.CaretLocalPosition(_caret);
        var rt = (RectTransform)caretObj.Transform;
        rt.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            at - textRect.Rect.Center, new Vector2(CaretWidth, tc.UsedFontSize));
    }
}
