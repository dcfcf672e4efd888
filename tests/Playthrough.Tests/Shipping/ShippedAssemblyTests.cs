using System.Reflection;
using MergeBattle.Engine;
using MergeBattle.TestSupport;

namespace MergeBattle.Playthrough.Tests.Shipping;

/// <summary>
/// The game ships its own code only: the doubles, drivers and stand-in platforms the tests use
/// live in the test-support project, and nothing the game does not call hides in its assemblies.
/// </summary>
public sealed class ShippedAssemblyTests
{
    private static readonly string[] s_testWords = { "Fake", "Stub", "Mock", "Spy", "Dummy" };

    /// <summary>The game executable and every assembly of ours it loads.</summary>
    internal static IReadOnlyList<Assembly> Shipped()
    {
        var app = typeof(MergeBattle.App.Program).Assembly;
        return app.GetReferencedAssemblies()
            .Where(n => n.Name!.StartsWith("MergeBattle.", StringComparison.Ordinal))
            .Select(Assembly.Load)
            .Prepend(app)
            .ToList();
    }

    [Fact]
    public void The_game_loads_no_test_assembly()
    {
        var references = Shipped()
            .SelectMany(a => a.GetReferencedAssemblies().Select(r => $"{a.GetName().Name} -> {r.Name}"))
            .Where(r => r.Contains("TestSupport", StringComparison.Ordinal) || r.Contains("xunit", StringComparison.OrdinalIgnoreCase))
            .ToList();
        Assert.True(references.Count == 0, "Shipped code references test code: " + string.Join(", ", references));
        Assert.DoesNotContain(Shipped(), a => a.GetName().Name == "MergeBattle.TestSupport");
    }

    [Fact]
    public void No_shipped_type_is_named_or_placed_as_a_test_double()
    {
        var offenders = Shipped()
            .SelectMany(a => a.GetTypes())
            .Where(t => !IsCompilerMade(t))
            .Where(t => (t.Namespace ?? "").Split('.').Contains("Testing") ||
                        s_testWords.Any(w => t.Name.StartsWith(w, StringComparison.Ordinal)))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(offenders.Count == 0, "Test doubles ship in the game: " + string.Join(", ", offenders));
    }

    [Fact]
    public void Every_shipped_implementation_of_a_port_is_used_by_the_game()
    {
        // A class that stands behind one of our own interfaces but that no game code names is a
        // double the tests make (a fake clock, store or platform). Behaviours are left out: the
        // engine attaches them from content by name.
        var shipped = Shipped();
        var ours = shipped.ToHashSet();
        var references = TypeReferences.Of(shipped);
        var named = references.Values.SelectMany(s => s).ToHashSet();
        var offenders = shipped
            .SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false, DeclaringType: null } && !IsCompilerMade(t))
            .Where(t => !typeof(Component).IsAssignableFrom(t))
            .Where(t => t.GetInterfaces().Any(i => ours.Contains(i.Assembly)))
            .Where(t => !named.Contains(t))
            .Select(t => t.FullName)
            .OrderBy(n => n)
            .ToList();
        Assert.True(offenders.Count == 0, "Implementations no game code uses: " + string.Join(", ", offenders));
    }

    private static bool IsCompilerMade(Type t) =>
        t.Name.Contains('<') || t.FullName?.Contains('<') == true ||
        t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);
}
