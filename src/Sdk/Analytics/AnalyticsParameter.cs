namespace MergeBattle.Sdk.Analytics;

/// <summary>One parameter of an analytics event: a name with a text or a number.</summary>
public readonly struct AnalyticsParameter
{
    /// <summary>A text parameter.</summary>
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Text = value ?? "";
    }

    /// <summary>A number parameter.</summary>
    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Number = value;
        IsNumber = true;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The text value; null for a number parameter.</summary>
    public string? Text { get; }

    /// <summary>The number value; 0 for a text parameter.</summary>
    public double Number { get; }

    /// <summary>True when the value is a number.</summary>
    public bool IsNumber { get; }

    /// <summary>"name=value", numbers in the invariant culture.</summary>
    public override string ToString() => IsNumber ? $"{Name}={Number.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"{Name}={Text}";
}
