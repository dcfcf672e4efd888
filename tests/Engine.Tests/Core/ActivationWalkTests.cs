/*
 * Checks that switching an object on or off reaches everything it should when hooks or finished
 * coroutines change the lists being walked. The tests build small trees, let an OnEnabledAction
 * change them in the middle of an activation, and compare the shared event list with the exact
 * order expected. The coroutine test needs real frames; the other two happen wholly inside
 * SetActive calls.
 */
using System.Collections;

namespace MergeBattle.Engine.Tests.Core;

/// <summary>Hooks that change the tree while an object switches on or off.</summary>
[Collection(ProcessWideState.Name)]
public sealed class ActivationWalkTests : IDisposable
{
    private readonly EngineHost _host = new(new MergeBattle.Engine.Platform.HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly List<string> _events = new();

    public ActivationWalkTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_child_that_moves_an_earlier_sibling_away_while_enabling_still_lets_the_later_siblings_switch_on()
    {
        var parent = new SceneObject("parent");
        var a = Child(parent, "a");
        var b = Child(parent, "b");
        var c = Child(parent, "c");
        parent.SetActive(false);
        _events.Clear();
        // Added after b's recorder, so "b:enabled" is logged before a leaves. Its leaving moves c
        // from index 2 to index 1, where a walk by plain index would step over it.
        b.AddComponent(new OnEnabledAction(() => a.Transform.SetParent(null)));

        parent.SetActive(true);

        Assert.Equal(new[] { "a:enabled", "b:enabled", "c:enabled" }, _events);
        Assert.True(c.ActiveInHierarchy);
        Assert.Equal(new[] { b.Transform, c.Transform }, parent.Transform.Children);
    }

    [Fact]
    public void A_behaviour_that_destroys_an_earlier_one_and_adds_another_while_enabling_leaves_the_rest_of_its_object_switching_on()
    {
        var obj = new SceneObject("unit");
        obj.SetActive(false);
        // The object is inactive, so the recorders log nothing until it is switched on.
        var first = obj.AddComponent(new HookRecorder(_events, "w"));
        obj.AddComponent(new OnEnabledAction(() =>
        {
            SceneObject.Destroy(first);
            obj.AddComponent(new HookRecorder(_events, "added"));
        }));
        obj.AddComponent(new HookRecorder(_events, "y"));

        obj.SetActive(true);
        // Destroying w runs its last hooks at once, inside the action. The recorder added there is
        // also enabled on the spot, ahead of y.
        Assert.Equal(new[] { "w:alive", "w:enabled", "w:disabled", "w:destroyed", "added:alive", "added:enabled", "y:alive", "y:enabled" }, _events);

        _events.Clear();
        obj.SetActive(false);
        // Switching off follows the order of adding, so y comes first even though it was enabled
        // after the added one.
        Assert.Equal(new[] { "y:disabled", "added:disabled" }, _events);
    }

    [Fact]
    public void Deactivating_stops_a_later_routine_after_an_earlier_one_of_the_same_behaviour_ended()
    {
        var obj = new SceneObject("unit");
        var ticker = obj.AddComponent<Ticker>();
        ticker.StartCoroutine(ticker.Once());
        ticker.StartCoroutine(ticker.Once());
        // Each short routine has a single yield, so two frames see both of them end before the
        // endless one starts.
        _host.Frame(0.02f);
        _host.Frame(0.02f);
        var later = ticker.StartCoroutine(ticker.Forever());

        obj.SetActive(false);

        Assert.False(later!.IsRunning);
    }

    /// <summary>
    /// The recorder is added to an active object, so its first hooks are logged here; tests clear
    /// the list before measuring.
    /// </summary>
    private SceneObject Child(SceneObject parent, string tag)
    {
        var child = new SceneObject(tag);
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new HookRecorder(_events, tag));
        return child;
    }

    private sealed class OnEnabledAction(Action action) : Behaviour
    {
        protected internal override void OnEnabled() => action();
    }

    private sealed class Ticker : Behaviour
    {
        public IEnumerator Once()
        {
            yield return null;
        }

        public IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
