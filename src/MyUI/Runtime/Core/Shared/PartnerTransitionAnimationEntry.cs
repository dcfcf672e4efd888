using System.Text.RegularExpressions;

namespace MyUI.Runtime.Core.Shared;

/// <summary>A transition animation chosen only when the other window's identifier matches a pattern.</summary>
public class PartnerTransitionAnimationEntry : TransitionAnimationEntry
{
    private string _pattern = "";
    private Regex? _regex;

    /// <summary>The pattern matched anywhere in the partner's identifier; empty matches any partner or none.</summary>
    public string PartnerIdentifierRegex
    {
        get => _pattern;
        set { _pattern = value ?? ""; _regex = null; }
    }

    /// <summary>Whether this entry serves a transition with that partner.</summary>
    public bool IsValid(string? partnerIdentifier)
    {
        if (GetAnimation() is null) return false;
        if (string.IsNullOrEmpty(_pattern)) return true;
        if (string.IsNullOrEmpty(partnerIdentifier)) return false;
        _regex ??= new Regex(_pattern);
        return _regex.IsMatch(partnerIdentifier);
    }
}
