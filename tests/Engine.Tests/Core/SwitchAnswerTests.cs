using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Core;

// A behaviour answers IsAlive and IsActiveAndEnabled from its own marks outside switching walks.
// Through random switching, including hooks that switch things back or destroy objects inside a
// walk, the answers must always equal what the object itself says, and a pass must call only
// behaviours that are active and enabled by that measure.
public sealed class SwitchAnswerTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly List<SceneObject> _objects = new();
    private readonly List<Switcher> _behaviours = new();
    private Random _random = new(0);
    private int _budget;
    private bool _sawDestroyed, _sawRunning;
    private readonly List<string> _faults = new();

    public SwitchAnswerTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_behaviours_own_answers_match_its_object_through_switches_made_inside_hooks(int seed)
    {
        _random = new Random(seed);
        for (var i = 0; i < 14; i++) Make(i % 4 == 0 ? null : _objects[_random.Next(_objects.Count)]);
        _host.Frame(0.02f);
        for (var frame = 0; frame < 80; frame++)
        {
            for (var k = _random.Next(5); k > 0; k--)
            {
                _budget = 6;
                SwitchSomething();
                CheckAll();
            }
            _host.Frame(0.02f);
            CheckAll();
        }
        Assert.Empty(_faults);
        Assert.True(_sawDestroyed && _sawRunning);
    }

    private void SwitchSomething()
    {
        var live = _objects.Where(o => o.IsAlive).ToList();
        if (live.Count == 0) return;
        var obj = live[_random.Next(live.Count)];
        switch (_random.Next(9))
        {
            case 0 or 1 or 2: obj.SetActive(!obj.ActiveSelf); break;
            case 3 or 4:
                var b = obj.GetComponent<Switcher>();
                if (b is not null) b.Enabled ^= true;
                break;
            case 5: Make(_random.Next(2) == 0 ? null : obj); break;
            case 6: if (live.Count > 8) SceneObject.Destroy(obj); break;
            case 7:
                var other = live[_random.Next(live.Count)];
                if (!IsAncestorOrSelf(obj.Transform, other.Transform)) obj.Transform.SetParent(other.Transform, keepWorld: false);
                break;
            case 8: if (obj.GetComponent<Switcher>() is { } c && live.Count > 8) SceneObject.Destroy(c); break;
        }
    }

    private static bool IsAncestorOrSelf(Transform t, Transform of)
    {
        for (var p = of; p is not null; p = p.Parent)
            if (p == t) return true;
        return false;
    }

    private void Make(SceneObject? parent)
    {
        var obj = new SceneObject($"o{_objects.Count}");
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorld: false);
        _objects.Add(obj);
        _behaviours.Add(obj.AddComponent(new Switcher(this)));
        if (obj.IsAlive && _random.Next(3) == 0) _behaviours.Add(obj.AddComponent(new Switcher(this)));
    }

    // What the object says, read the long way.
    private static bool ObjectSaysAlive(Behaviour b) => !b.IsDestroyed && b.SceneObject.IsAlive;

    private static bool ObjectSaysRunning(Behaviour b) => b.Enabled && ObjectSaysAlive(b) && b.SceneObject.ActiveInHierarchy;

    private void CheckAll()
    {
        foreach (var b in _behaviours)
        {
            // Hooks swallow what they throw, so a wrong answer is written down for the test to report.
            if (ObjectSaysAlive(b) != b.IsAlive) _faults.Add($"{b}: IsAlive {b.IsAlive}");
            if (ObjectSaysRunning(b) != b.IsActiveAndEnabled) _faults.Add($"{b}: IsActiveAndEnabled {b.IsActiveAndEnabled}");
            _sawDestroyed |= !b.IsAlive;
            _sawRunning |= b.IsActiveAndEnabled;
        }
    }

    // A hook: checks every answer, then now and then switches something itself (inside the walk
    // that called it), within a budget so that switching cannot go on for ever.
    private void InHook()
    {
        CheckAll();
        if (_budget <= 0 || _random.Next(3) != 0) return;
        _budget--;
        SwitchSomething();
        CheckAll();
    }

    private sealed class Switcher(SwitchAnswerTests test) : Behaviour
    {
        protected internal override void OnAlive() => test.InHook();
        protected internal override void OnEnabled() => test.InHook();
        protected internal override void OnDisabled() => test.InHook();
        protected internal override void OnDestroyed() => test.InHook();

        protected internal override void OnPhysicsStep()
        {
            if (!ObjectSaysRunning(this)) test._faults.Add($"{this}: stepped while not running");
            test._budget = 2;
            test.InHook();
        }
    }
}
