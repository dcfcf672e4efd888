namespace MergeBattle.Engine.Animation;

/// <summary>What a skeleton can play: its named animations and the names of its skins.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, AnimationClipData> _animations = new(StringComparer.Ordinal);
    private readonly List<string> _skins = new();
    // The same animations for a look-up by the very name string they were made with, which is
    // how a unit names them every time it plays one (a few reference checks, no hashing).
    private readonly AnimationClipData[] _byName;

    /// <summary>Creates skeleton data; a later animation of the same name replaces an earlier one.</summary>
    public SkeletonData(string name, IEnumerable<AnimationClipData> animations, IEnumerable<string> skins)
    {
        Name = name;
        foreach (var a in animations) _animations[a.Name] = a;
        _byName = [.. _animations.Values];
        foreach (var s in skins)
            if (!_skins.Contains(s)) _skins.Add(s);
    }

    /// <summary>Name of the skeleton.</summary>
    public string Name { get; }

    /// <summary>Every animation.</summary>
    public IReadOnlyCollection<AnimationClipData> Animations => _animations.Values;

    /// <summary>Skin names in the order given; the first is the default.</summary>
    public IReadOnlyList<string> Skins => _skins;

    /// <summary>The first skin, or null when there is none.</summary>
    public string? DefaultSkin => _skins.Count > 0 ? _skins[0] : null;

    /// <summary>The animation of that name, or null.</summary>
    public AnimationClipData? FindAnimation(string name)
    {
        foreach (var clip in _byName)
            if (ReferenceEquals(clip.Name, name)) return clip;
        return _animations.GetValueOrDefault(name);
    }

    /// <summary>True when the skeleton has a skin of that name.</summary>
    public bool HasSkin(string name) => _skins.Contains(name);
}
