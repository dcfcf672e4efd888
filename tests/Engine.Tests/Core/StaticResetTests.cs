/*
 * Checks that StaticReset.ResetAll puts static state back, both through methods marked with an
 * attribute and through callbacks registered in code. The nested classes hold sample state for
 * each way, and the tests change it, reset everything and look at the result. Registrations last
 * beyond a single reset, so whatever a test registers also runs in later resets of the same
 * process.
 */
namespace MergeBattle.Engine.Tests.Core;

[Collection(ProcessWideState.Name)]
public sealed class StaticResetTests
{
    private static class MarkedState
    {
        public static string? s_name = "fresh";
        public static List<int> s_seen = new();

        [ResetStatics]
        private static void Reset()
        {
            s_name = "fresh";
            s_seen.Clear();
        }
    }

    // Nothing ever reads or writes this class before the reset: its type initializer has not run.
    private static class NeverTouched
    {
        public static int s_resets;

        [ResetStatics]
        private static void Reset() => s_resets++;
    }

    private static class RegisteredState
    {
        public static int s_value;
        /// <summary>
        /// Registration happens once, in the type initializer, yet the callback has to run on every
        /// later reset.
        /// </summary>
        private static readonly bool s_registered = StaticReset.Register(static () => s_value = 0);

        public static void Set(int value)
        {
            // Reading the field makes sure the initializer, and so the registration, has run
            // before the value changes.
            _ = s_registered;
            s_value = value;
        }
    }

    [Fact]
    public void A_static_marked_with_its_reset_is_put_back_by_a_reset_of_everything()
    {
        MarkedState.s_name = "changed";
        MarkedState.s_seen.Add(3);

        StaticReset.ResetAll();

        Assert.Equal("fresh", MarkedState.s_name);
        Assert.Empty(MarkedState.s_seen);
    }

    [Fact]
    public void A_marked_reset_runs_even_for_a_class_nobody_has_touched_yet()
    {
        StaticReset.ResetAll();

        // Other tests also reset everything and may run first, so the count can be above 1.
        Assert.True(NeverTouched.s_resets >= 1);
    }

    [Fact]
    public void A_registered_reset_runs_on_every_reset_not_only_the_first()
    {
        for (var round = 1; round <= 3; round++)
        {
            RegisteredState.Set(round);
            StaticReset.ResetAll();
            Assert.Equal(0, RegisteredState.s_value);
        }
    }

    [Fact]
    public void A_reset_that_fails_does_not_stop_the_others_and_its_error_is_thrown_after_them()
    {
        // The callback stays registered after this test, so it fails only once; otherwise later
        // resets in other tests would throw too.
        var failNow = true;
        var after = 0;
        StaticReset.Register(() =>
        {
            if (!failNow) return;
            failNow = false;
            throw new InvalidOperationException("state on fire");
        });
        StaticReset.Register(() => after++);
        MarkedState.s_name = "changed";

        var error = Assert.Throws<AggregateException>(StaticReset.ResetAll);

        Assert.Contains(error.InnerExceptions, e => e.Message == "state on fire");
        // This callback was registered after the failing one, so a count of 1 shows that the reset
        // carried on past the exception.
        Assert.Equal(1, after);
        Assert.Equal("fresh", MarkedState.s_name);
    }
}
