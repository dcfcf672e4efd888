/*
 * Checks the registry that ties a base class to its concrete kinds. The static constructor of Rule
 * lists three kinds, and the tests read them back as new instances or try to register kinds that
 * must be refused.
 */
using Utils;

namespace MergeBattle.Game.Tests.Utils;

public abstract class Rule
{
    /// <summary>
    /// This order is neither alphabetical nor the order of declaration, so a registry that sorted
    /// its kinds would fail the test. GammaRule derives from Rule only through GroupedRule, which
    /// covers indirect subclasses.
    /// </summary>
    static Rule() => ClassHelper.RegisterKinds<Rule>(typeof(ZetaRule), typeof(AlphaRule), typeof(GammaRule));
}

public sealed class AlphaRule : Rule;

public abstract class GroupedRule : Rule;

public sealed class GammaRule : GroupedRule;

public sealed class ZetaRule : Rule;

public abstract class Lonely;

public sealed class ClassHelperTests
{
    [Fact]
    public void A_registry_makes_one_new_instance_of_each_kind_in_the_listed_order()
    {
        var first = ClassHelper.GetClassesOfType<Rule>();
        var second = ClassHelper.GetClassesOfType<Rule>();

        Assert.Equal([typeof(ZetaRule), typeof(AlphaRule), typeof(GammaRule)], first.Select(r => r.GetType()));
        Assert.NotSame(first[0], second[0]);
    }

    [Fact]
    public void A_base_with_no_kinds_gives_an_empty_list()
    {
        Assert.Empty(ClassHelper.GetClassesOfType<Lonely>());
    }

    /// <summary>
    /// Each case breaks the rule in its own way: GroupedRule is a subclass but abstract, Rule is
    /// the base itself, and string is concrete but unrelated.
    /// </summary>
    [Theory]
    [InlineData(typeof(GroupedRule))]
    [InlineData(typeof(Rule))]
    [InlineData(typeof(string))]
    public void Only_concrete_subclasses_can_be_listed(Type kind)
    {
        Assert.Throws<ArgumentException>(() => ClassHelper.RegisterKinds<Rule>(kind));
    }

    [Fact]
    public void A_kind_cannot_be_listed_twice()
    {
        Assert.Throws<ArgumentException>(() => ClassHelper.RegisterKinds<Rule>(typeof(AlphaRule), typeof(AlphaRule)));
    }
}
