using System.Reflection;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.Saving;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;
using MergeBattle.TestSupport;

namespace MergeBattle.Engine.Tests;

/// <summary>
/// Test classes run side by side. A class whose code changes state the whole process shares, or
/// listens to the whole process's log, must run alone in <see cref="ProcessWideState"/>: this
/// reads every test class's compiled code and names the ones that do not.
/// </summary>
public sealed class ProcessWideStateTests
{
    // Process-wide registries and settings: any use of these types counts.
    private static readonly Type[] s_sharedTypes =
    [
        typeof(SaveTypes), typeof(SaveJson), typeof(MergeBattle.Engine.Localization.Localization), typeof(SpriteAtlasManager), typeof(StaticReset),
        typeof(SortingLayers),
    ];

    // Single members that change process-wide state, or hear the whole process.
    private static IEnumerable<MethodInfo> SharedMembers()
    {
        yield return typeof(Log).GetMethod(nameof(Log.Listen))!;
        yield return typeof(GameRandom).GetMethod(nameof(GameRandom.Seed))!;
        yield return typeof(DataPaths).GetMethod(nameof(DataPaths.SetRoot))!;
        yield return typeof(DataPaths).GetMethod(nameof(DataPaths.Configure))!;
        yield return typeof(Texture).GetProperty(nameof(Texture.ReleaseUploadedPixels))!.SetMethod!;
        yield return typeof(SolidFill).GetProperty(nameof(SolidFill.Sprite))!.SetMethod!;
        yield return typeof(Tween).GetProperty(nameof(Tween.DefaultEase))!.SetMethod!;
    }

    [Fact]
    public void Every_test_class_that_touches_process_wide_state_runs_alone()
    {
        var shared = SharedMembers().ToHashSet<MemberInfo>();
        var offenders = new List<string>();
        foreach (var type in typeof(ProcessWideStateTests).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.DeclaringType is not null || !HasTests(type)) continue;
            if (CollectionName(type) == ProcessWideState.Name) continue;
            var used = ClassAndBases(type).SelectMany(TypeReferences.MembersUsedBy)
                .Where(m => shared.Contains(m) || (m.DeclaringType is { } d && s_sharedTypes.Contains(d)))
                .Select(m => $"{m.DeclaringType!.Name}.{m.Name}")
                .Distinct()
                .ToList();
            if (used.Count > 0) offenders.Add($"{type.Name} ({string.Join(", ", used)})");
        }
        Assert.True(offenders.Count == 0,
            $"Mark these with [Collection(ProcessWideState.Name)]: {string.Join("; ", offenders)}");
    }

    private static bool HasTests(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(m => m.IsDefined(typeof(FactAttribute), true));

    private static string? CollectionName(Type type) =>
        type.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute))?.ConstructorArguments.FirstOrDefault().Value as string;

    private static IEnumerable<Type> ClassAndBases(Type type)
    {
        for (var t = type; t is not null && t.Assembly == type.Assembly; t = t.BaseType) yield return t;
    }
}
