/*
 * Checks that a navigation agent walks straight to its destination, stops, resumes and arrives,
 * and that shortcuts in the navigation step never change the result. The simpler tests drive one
 * agent through a headless host with a manual clock and compare positions with hand-worked
 * distances. The two larger ones give the same orders to twin agents, treat one twin differently,
 * and compare the two bit for bit after each step. Agents move only when the host runs, so orders
 * are given first and RunFor follows.
 */
using System.Numerics;
using MergeBattle.Engine.Navigation;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Tweening;

namespace MergeBattle.Engine.Tests.Navigation;

public class NavAgent2DTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly NavAgent2D _agent;

    public NavAgent2DTests()
    {
        Log.ConsoleEnabled = false;
        _host.RenderingEnabled = false;
        var unit = new SceneObject("unit");
        // The Z of 2 is there to be kept: destinations are two-dimensional, and the walking test
        // checks that a walk leaves depth alone.
        unit.Transform.Position = new Vector3(0, 0, 2);
        _agent = unit.AddComponent<NavAgent2D>();
        _agent.MaxSpeed = 5f;
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _agent.Transform.Position;

    // An agent's world position and velocity, bit for bit.
    private static int[] Bits(NavAgent2D a)
    {
        // Raw bits show a difference in the last place, and they tell 0 from -0, which float
        // equality treats as the same.
        var p = a.Transform.Position;
        return [BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z),
            BitConverter.SingleToInt32Bits(a.Velocity.X), BitConverter.SingleToInt32Bits(a.Velocity.Y)];
    }

    [Fact]
    public void An_agent_walks_straight_at_its_speed_reports_its_direction_and_arrives()
    {
        _agent.SetDestination(new Vector2(6, 8));
        // Asked before the host has run, so direction and distance must be ready as soon as the
        // destination is set: (6, 8) is 10 away, which gives (0.6, 0.8).
        Assert.Equal(new Vector2(0.6f, 0.8f), _agent.Direction);
        Assert.Equal(10f, _agent.RemainingDistance, 4);

        _host.RunFor(1f, GameClock.PhysicsStep); // 50 steps of 0.02 s
        // One second at speed 5 covers 5 of the 10 units, half of (6, 8).
        Assert.Equal(3f, Position.X, 3);
        Assert.Equal(4f, Position.Y, 3);
        Assert.Equal(2f, Position.Z);
        Assert.Equal(5f, _agent.Velocity.Length(), 3);
        Assert.False(_agent.HasArrived);

        // 2.2 s in total would cover 11 units, more than the 10 needed, so the agent must stop at
        // the goal instead of passing it.
        _host.RunFor(1.2f, GameClock.PhysicsStep);
        Assert.True(_agent.HasArrived);
        Assert.Equal(Vector2.Zero, _agent.Direction);
        Assert.Equal(Vector2.Zero, _agent.Velocity);
        Assert.True(Vector2.Distance(new Vector2(Position.X, Position.Y), new Vector2(6, 8)) <= NavAgent2D.ArrivalTolerance);
    }

    [Fact]
    public void Stop_clears_the_path_and_set_destination_resumes()
    {
        _agent.SetDestination(new Vector2(100, 0));
        _host.RunFor(0.2f, GameClock.PhysicsStep);
        _agent.Stop();
        var at = Position;
        _host.RunFor(0.5f, GameClock.PhysicsStep);
        // Compared exactly: 25 further steps must not shift a stopped agent at all.
        Assert.Equal(at, Position);
        Assert.True(_agent.IsStopped);
        Assert.Equal(Vector2.Zero, _agent.Direction);
        Assert.Equal(0f, _agent.RemainingDistance);

        // The new goal lies the opposite way, so a leftover of the old path would show up as
        // movement to the right.
        _agent.SetDestination(new Vector2(-100, 0));
        Assert.False(_agent.IsStopped);
        Assert.Equal(-Vector2.UnitX, _agent.Direction);
        _host.RunFor(0.2f, GameClock.PhysicsStep);
        Assert.True(Position.X < at.X);
    }

    [Fact]
    public void An_agent_moved_by_a_tween_carries_on_from_where_it_landed()
    {
        _agent.SetDestination(new Vector2(20, 0));
        // Disabled so that the agent does not walk while the tween moves its object; the
        // destination has to outlast this.
        _agent.Enabled = false;
        _agent.Transform.TweenMove(new Vector3(10, 5, 0), 0.5f).SetEase(Ease.Linear);
        _host.RunFor(0.6f, GameClock.PhysicsStep);
        Assert.Equal(new Vector3(10, 5, 0), Position);
        _agent.Enabled = true;
        var dir = _agent.Direction;
        // From the landing point (10, 5) to (20, 0) the way is (10, -5), not the original line
        // along the X axis.
        Assert.Equal(Vector2.Normalize(new Vector2(10, -5)), dir);
        _host.RunFor(0.1f, GameClock.PhysicsStep);
        Assert.True(Position.X > 10 && Position.Y < 5);
    }

    [Fact]
    public void Scaled_time_drives_the_walk()
    {
        _agent.SetDestination(new Vector2(100, 0));
        // At scale 0 the host still runs its frames, yet the walk must get no time at all.
        Time.TimeScale = 0f;
        _host.RunFor(1f);
        Assert.Equal(0f, Position.X);
        Time.TimeScale = 0.25f;
        _host.RunFor(1f, GameClock.PhysicsStep);
        // Speed 5 × scale 0.25 × 1 s = 1.25 units, compared to one decimal because the scaled time
        // need not fill a whole number of steps.
        Assert.Equal(1.25f, Position.X, 1);
    }

    /// <summary>
    /// Reading Direction must have no effect on the walk. Both agents get the same start, goal and
    /// orders; the rows differ in what happens between the read and the step, where a value kept
    /// from the read would be out of date.
    /// </summary>
    [Theory]
    [InlineData("asked only")]
    [InlineData("moved after asking")]
    [InlineData("sent elsewhere after asking")]
    [InlineData("stopped and sent on after asking")]
    public void An_agent_asked_for_its_direction_before_each_step_walks_to_the_bit_as_one_never_asked(string between)
    {
        NavAgent2D Make(string name)
        {
            var unit = new SceneObject(name);
            unit.Transform.Position = new Vector3(-3.3f, 1.7f, 0.5f);
            var agent = unit.AddComponent<NavAgent2D>();
            agent.MaxSpeed = 3.1f;
            agent.SetDestination(new Vector2(7.9f, -4.3f));
            return agent;
        }
        var asked = Make("asked");
        var never = Make("never asked");
        for (var step = 0; step < 60; step++)
        {
            _ = asked.Direction;
            // True at steps 3, 10, 17 and so on up to 59. At step 3 the point is (-3.89, 2.77).
            if (step % 7 == 3)
            {
                var point = new Vector2(step * 0.37f - 5f, 3.1f - step * 0.11f);
                foreach (var a in new[] { asked, never })
                {
                    switch (between)
                    {
                        case "moved after asking":
                            a.Transform.Position = new Vector3(point, 0.5f);
                            break;
                        case "sent elsewhere after asking":
                            a.SetDestination(point);
                            break;
                        case "stopped and sent on after asking":
                            a.Stop();
                            a.SetDestination(point);
                            break;
                    }
                }
            }
            _host.RunFor(GameClock.PhysicsStep, GameClock.PhysicsStep);
            Assert.Equal(Bits(never), Bits(asked));
        }
        // Two agents that never moved would also match, so this makes sure the compared agent was
        // walking or had arrived.
        Assert.True(asked.HasArrived || asked.Velocity != Vector2.Zero);
    }

    [Fact]
    public void Agents_left_out_of_the_step_while_idle_move_to_the_bit_as_agents_stepped_every_time()
    {
        // Each pair gets the same random orders; the second of a pair has its speed set again
        // before every step, which brings it into every step as all agents once were.
        var rng = new Random(13);
        var pairs = new List<(NavAgent2D Rested, NavAgent2D Stepped)>();
        static NavAgent2D Walker(SceneObject obj)
        {
            var agent = obj.AddComponent<NavAgent2D>();
            agent.MaxSpeed = 4f;
            return agent;
        }
        SceneObject Make(string name, SceneObject? parent, Vector3 at)
        {
            var obj = new SceneObject(name);
            // Parented before it is placed, so the position set next is the world position,
            // wherever the parent stands.
            if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorld: false);
            obj.Transform.Position = at;
            return obj;
        }
        for (var i = 0; i < 20; i++)
        {
            // A walking squad with a walker in it: which of the two steps first shows in where the
            // walker ends up, so the step must keep the enable order.
            var squadAt = new Vector3(rng.Next(-20, 20), rng.Next(-10, 10), 0);
            var at = new Vector3(rng.Next(-20, 20), rng.Next(-10, 10), 1);
            var squads = (Make("squad", null, squadAt), Make("squad", null, squadAt));
            var walkers = (Make("walker", squads.Item1, at), Make("walker", squads.Item2, at));
            // AddComponent enables the agent, so the order of these calls is the enable order. The
            // draw lets the squad come first in some groups and the walker in others.
            if (rng.Next(2) == 0)
            {
                pairs.Add((Walker(squads.Item1), Walker(squads.Item2)));
                pairs.Add((Walker(walkers.Item1), Walker(walkers.Item2)));
            }
            else
            {
                pairs.Add((Walker(walkers.Item1), Walker(walkers.Item2)));
                pairs.Add((Walker(squads.Item1), Walker(squads.Item2)));
            }
        }
        for (var step = 0; step < 300; step++)
        {
            foreach (var (rested, stepped) in pairs)
            {
                // Only 0 to 7 of the 40 values give an order, so in about four of five draws a
                // pair is left alone, and agents get idle spells in which they can be left out.
                // The values below are drawn once per pair, outside the inner loop, so both twins
                // get the same ones.
                var order = rng.Next(40);
                // Near by, so that agents arrive and are then pushed off their destination.
                var here = rested.Transform.Position;
                // Up to 2 units away on each axis, in quarters.
                var point = new Vector2(here.X + rng.Next(-8, 9) * 0.25f, here.Y + rng.Next(-8, 9) * 0.25f);
                // One of 0, 2.5 and 5; the zero covers an agent that has a destination but no
                // speed.
                var speed = rng.Next(3) * 2.5f;
                var push = new Vector3(rng.Next(-3, 4) * 0.25f, rng.Next(-3, 4) * 0.25f, 0);
                foreach (var a in new[] { rested, stepped })
                {
                    switch (order)
                    {
                        case 0: a.SetDestination(point); break;
                        case 1: a.Stop(); break;
                        case 2: a.MaxSpeed = speed; break;
                        case 3: a.Enabled = !a.Enabled; break;
                        case 4: a.SceneObject.SetActive(!a.SceneObject.ActiveSelf); break;
                        case 5: a.Transform.Position += push; break;
                        // Moves the squad, and the walker with it, without touching the walker's
                        // own transform: an idle walker has to notice this as well. Squads have no
                        // parent and skip the case.
                        case 6 when a.Transform.Parent is { } parent: parent.Position += push; break;
                        case 7: _ = a.Direction; break;
                    }
                }
                stepped.MaxSpeed = stepped.MaxSpeed;
            }
            _host.RunFor(GameClock.PhysicsStep, GameClock.PhysicsStep);
            // Compared after every step, so a failure appears at the step where the twins first
            // part.
            foreach (var (rested, stepped) in pairs)
                Assert.Equal(Bits(stepped), Bits(rested));
            // The step visits in enable order (a later enable has a higher number).
            var visits = _host.Navigation.StepOrder.ToArray();
            Assert.Equal(visits.Order(), visits);
        }
        Assert.True(_host.Navigation.Count > 0);
    }
}
