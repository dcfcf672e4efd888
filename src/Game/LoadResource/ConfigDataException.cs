namespace LoadResource;

/// <summary>
/// Bad data in a configuration asset. The message names the file, the list and row index, and the
/// field, so that the author can go straight to the cell.
/// </summary>
public sealed class ConfigDataException : Exception
{
    /// <summary>Creates the error; <paramref name="file"/> may be filled in later by the loader.</summary>
    public ConfigDataException(string problem, string? file = null, string? list = null, int? row = null, string? field = null, Exception? inner = null)
        : base(Describe(problem, file, list, row, field), inner)
    {
        Problem = problem;
        File = file;
        List = list;
        Row = row;
        Field = field;
    }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }
    /// <summary>The file (or asset key) that holds the data.</summary>
    public string? File { get; }
    /// <summary>The row list (for example "_needConvertLevels").</summary>
    public string? List { get; }
    /// <summary>Zero-based row index in <see cref="List"/>.</summary>
    public int? Row { get; }
    /// <summary>The field of the row.</summary>
    public string? Field { get; }

    /// <summary>The same error, located in <paramref name="file"/>.</summary>
    public ConfigDataException InFile(string file) => new(Problem, file, List, Row, Field, InnerException);

    private static string Describe(string problem, string? file, string? list, int? row, string? field)
    {
        var where = new List<string>(4);
        if (file is not null) where.Add(file);
        if (list is not null) where.Add(row is { } r ? $"{list} row {r}" : list);
        else if (row is { } r2) where.Add($"row {r2}");
        if (field is not null) where.Add($"field '{field}'");
        return where.Count == 0 ? problem : $"{string.Join(", ", where)}: {problem}";
    }
}
