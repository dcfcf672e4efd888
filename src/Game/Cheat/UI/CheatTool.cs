using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;

namespace Cheat;

/// <summary>
/// Base of the cheat panel's tools: each binds its set button when it comes alive and parses its
/// number inputs as decimal ints (blanks and a sign allowed, invariant culture). A value that
/// does not parse, or lies outside what the game can hold, stops the tool with a toast.
/// </summary>
public abstract class CheatTool : Behaviour
{
    /// <summary>Toast for a number input that does not parse.</summary>
    public const string WRONG_FORMAT = "Value wrong format int";

    /// <summary>Toast for a number outside the tool's range.</summary>
    public const string OUT_OF_RANGE = "Value out of range";

    public Button? setBtn;

    /// <summary>The set button's action.</summary>
    public abstract void OnClickSet();

    /// <inheritdoc />
    protected override void OnAlive() => setBtn?.OnClick.AddListener(OnClickSet);

    /// <summary>Parses an input; on failure shows <paramref name="errorToast"/> and answers false.</summary>
    public static bool TryParse(InputField? input, string errorToast, out int value)
    {
        if (int.TryParse((input?.Text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        UIService.ShowToastNotification(errorToast);
        return false;
    }

    /// <summary>True when <paramref name="value"/> is at least <paramref name="min"/>; else the range toast.</summary>
    public static bool AtLeast(int value, int min)
    {
        if (value >= min) return true;
        UIService.ShowToastNotification(OUT_OF_RANGE);
        return false;
    }
}
