using System.Collections;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Activities;

namespace UI.SystemWindows;

/// <summary>
/// The text-toast activity: opened by the first toast and shown for the rest of the run. It
/// shows at most one new toast per 1.5 s of game time; a text asked for sooner is dropped.
/// Toast elements are reused once hidden.
/// </summary>
public sealed partial class ActivityToastNotification : Activity
{
    /// <summary>Seconds of game time between two toasts.</summary>
    public const float DELAY_TIME = 1.5f;

    /// <summary>The sample element inside the template; hidden, only copied.</summary>
    public ToastNotificationElement? element;

    /// <summary>How copies of the element are made.</summary>
    public Template? elementTemplate;

    /// <summary>Where copies are placed.</summary>
    public RectTransform? contentParent;

    private readonly List<ToastNotificationElement> _elements = new();
    private WaitForSeconds? _delay;
    private bool _canShow;

    /// <summary>The copies made so far, in creation order.</summary>
    public IReadOnlyList<ToastNotificationElement> Elements => _elements;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        _delay = new WaitForSeconds(DELAY_TIME);
        _canShow = true;
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        element?.SceneObject.SetActive(false);
        ShowToastNotification(args.Count > 0 ? args[0] as string ?? "" : "");
        return Task.CompletedTask;
    }

    /// <summary>Shows a text unless a toast started less than 1.5 s of game time ago.</summary>
    public void ShowToastNotification(string content)
    {
        if (!_canShow) return;
        _canShow = false;
        StartCoroutine(StartCountDown());
        var toast = GetToast();
        toast.InitData(content);
        toast.SceneObject.SetActive(true);
        toast.Transform.SetAsLastSibling();
    }

    /// <summary>The first hidden element, else a new copy under <see cref="contentParent"/>.</summary>
    public ToastNotificationElement GetToast()
    {
        foreach (var existing in _elements)
            if (!existing.SceneObject.ActiveSelf) return existing;
        var template = elementTemplate ?? throw new InvalidOperationException("ActivityToastNotification has no element template.");
        var made = Templates.Instantiate<ToastNotificationElement>(template, contentParent ?? Transform);
        _elements.Add(made);
        return made;
    }

    /// <summary>Lets the next toast through after the throttle.</summary>
    public IEnumerator StartCountDown()
    {
        yield return _delay ??= new WaitForSeconds(DELAY_TIME);
        _canShow = true;
    }
}
