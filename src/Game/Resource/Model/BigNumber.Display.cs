using System.Globalization;

namespace Resource;

public partial struct BigNumber
{
    /// <summary>
    /// The short text shown to the player, in the current culture: "0" when empty; above the base
    /// unit the top group with one more group as two decimals and the unit name ("1.5A", "12B");
    /// in the base unit a rounded whole number with grouping ("1,000"), or up to two decimals
    /// when <paramref name="includeNormalType"/>.
    /// </summary>
    public readonly string GetValueTextInNormal(bool includeNormalType = false)
    {
        var culture = CultureInfo.CurrentCulture;
        var top = Top;
        if (top < 0) return "0";
        var t = _values[top];
        if (top > 0)
        {
            var l = GetUnitAt(top - 1);
            if (l == 0) return t.ToString(culture) + s_unitNames[top];
            var shown = (l + ResourceConstant.UnitMaxValue * t) / ResourceConstant.UnitMaxValue;
            return string.Format(culture, "{0:0.##}{1}", shown, s_unitNames[top]);
        }
        return includeNormalType ? string.Format(culture, "{0:0.##}", t) : t.ToString("N0", culture);
    }

    /// <summary>The number × 100 followed by "%".</summary>
    public readonly string GetValueTextInPercent()
    {
        if (_stored == 0) return "0%";
        var x = this * 100f;
        if (x.Top > 0) return x.GetValueTextInNormal(false) + "%";
        return string.Format(CultureInfo.CurrentCulture, "{0:0.##}%", x.GetUnitAt(0));
    }
}
