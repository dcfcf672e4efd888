namespace MergeBattle.Engine.Localization;

/// <summary>Where the string tables of each locale come from (files on disk, or memory in tests).</summary>
public interface IStringTableSource
{
    /// <summary>True when the source has tables for the locale.</summary>
    bool HasLocale(string locale);

    /// <summary>The tables of one locale in lookup order; empty when the locale has none. Blocks until loaded.</summary>
    IReadOnlyList<StringTable> LoadTables(string locale);
}
