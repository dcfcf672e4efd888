using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Core;

public sealed class BehaviourPassTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly List<string> _events = new();
    private readonly List<SceneObject> _objects = new();
    private int _made;

    public BehaviourPassTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _host.Dispose();

    // Pooled objects parked and taken, behaviours switched, objects made (new roots, and children
    // of older ones, which relist every pass) and destroyed between frames: each pass calls exactly
    // the behaviours running then, in hierarchy order, however the lists were relisted before.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_pass_calls_exactly_the_running_behaviours_in_hierarchy_order_through_many_switches(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 12; i++) Make(i % 3 == 0 ? null : _objects[random.Next(_objects.Count)]);
        _host.Frame(0.02f);

        for (var frame = 0; frame < 60; frame++)
        {
            for (var k = random.Next(6); k > 0; k--)
            {
                var obj = _objects[random.Next(_objects.Count)];
                switch (random.Next(6))
                {
                    case 0 or 1: obj.SetActive(!obj.ActiveSelf); break;
                    case 2: obj.GetComponent<HookRecorder>()!.Enabled ^= true; break;
                    case 3: Make(random.Next(2) == 0 ? null : obj); break;
                    case 4: if (_objects.Count > 8) Destroy(obj); break;
                }
            }
            var running = Running().ToArray();
            _events.Clear();
            _host.Frame(0.02f);
            foreach (var hook in new[] { "physics", "frame", "late" })
                Assert.Equal(running, _events.Where(e => e.EndsWith(":" + hook)).Select(e => e[..e.IndexOf(':')]));
        }
    }

    // A resting behaviour gets no steps. Work given by one earlier in the pass runs in that same
    // pass, as it would have if the pass had called it and found the work; work given by one
    // later in the pass waits for the next pass.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_resting_behaviour_is_passed_by_until_it_is_given_work(bool giverFirst, int stepsInThatPass)
    {
        var giverObj = giverFirst ? new SceneObject("giver") : null;
        var worker = new SceneObject("worker").AddComponent<Worker>();
        var giver = (giverObj ?? new SceneObject("giver")).AddComponent(new Giver(worker));
        _host.Frame(0.02f);
        _host.Frame(0.02f);
        Assert.Equal(0, worker.Calls);

        giver.Armed = true;
        _host.Frame(0.02f);
        Assert.Equal(stepsInThatPass, worker.Calls);
        _host.Frame(0.02f);
        Assert.Equal(stepsInThatPass + 1, worker.Calls);

        // Out of work again: it rests once its own step says so.
        worker.Work = 0;
        _host.Frame(0.02f);
        var calls = worker.Calls;
        _host.Frame(0.02f);
        Assert.Equal(calls, worker.Calls);
    }

    private sealed class Worker : Behaviour
    {
        public int Work;
        public int Calls;

        public Worker() => RestingFromPhysicsSteps = true;

        public void Give()
        {
            Work = 1000;
            RestingFromPhysicsSteps = false;
        }

        protected internal override void OnPhysicsStep()
        {
            Calls++;
            if (Work == 0) RestingFromPhysicsSteps = true;
        }
    }

    private sealed class Giver(Worker worker) : Behaviour
    {
        public bool Armed;

        protected internal override void OnPhysicsStep()
        {
            if (!Armed) return;
            Armed = false;
            worker.Give();
        }
    }

    private void Make(SceneObject? parent)
    {
        var obj = new SceneObject($"o{_made}");
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.AddComponent(new HookRecorder(_events, $"o{_made++}"));
        _objects.Add(obj);
    }

    private void Destroy(SceneObject obj)
    {
        SceneObject.Destroy(obj);
        _objects.RemoveAll(o => !o.IsAlive);
    }

    // The hierarchy walked depth first: the behaviours a pass should call, in order.
    private IEnumerable<string> Running()
    {
        IEnumerable<string> Walk(Transform t)
        {
            var rec = t.SceneObject.GetComponent<HookRecorder>();
            if (rec is not null && rec.IsActiveAndEnabled) yield return t.SceneObject.Name;
            foreach (var child in t.Children)
                foreach (var name in Walk(child)) yield return name;
        }
        return _host.Scenes.ActiveScene.Roots.ToList().SelectMany(r => Walk(r.Transform));
    }
}
