/*
 * Guards against garbage made on each frame: 200 moving behaviours run through the physics, frame
 * and late passes, and the bytes allocated over 100 frames must be exactly zero.
 */
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Core;

public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public void Dispose() => _host.Dispose();

    private sealed class Mover : Behaviour
    {
        protected internal override void OnPhysicsStep() => Transform.LocalPosition += new System.Numerics.Vector3(0.01f, 0, 0);
        protected internal override void OnFrame() => Transform.LocalRotation += 1;
        protected internal override void OnLateFrame() { }
    }

    [Fact]
    public void A_steady_frame_with_many_behaviours_allocates_nothing()
    {
        for (var i = 0; i < 200; i++) new SceneObject("unit").AddComponent<Mover>();
        // Warm-up frames come first, so start hooks, first-time compilation and growing buffers
        // stay out of the measurement.
        _host.RunFrames(200);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
