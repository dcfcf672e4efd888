using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Resolves late-bound sprites: an image that names (atlas tag, sprite name) asks for its atlas
/// here on first draw. The first request of a tag raises <see cref="AtlasRequested"/>; whoever
/// handles it loads the atlas and calls the callback (at once or later) with it, or with null.
/// A delivered atlas is kept for later requests of the same tag during this run of the host.
/// </summary>
public static class SpriteAtlasManager
{
    private static readonly Dictionary<string, SpriteAtlas> Resolved = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<Action<SpriteAtlas?>>> Waiting = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    /// <summary>Raised with an atlas tag and the callback that takes the loaded atlas (or null).</summary>
    public static event Action<string, Action<SpriteAtlas?>>? AtlasRequested;

    /// <summary>Hands over an atlas without a request (it serves every later request of its tag).</summary>
    public static void Register(SpriteAtlas atlas) => Deliver(atlas.Tag, atlas);

    /// <summary>
    /// Forgets every delivered atlas, pending request and handler. Each new host does this, so
    /// handlers of objects from an earlier run never load atlases into a new one.
    /// </summary>
    [ResetStatics]
    public static void Reset()
    {
        AtlasRequested = null;
        Resolved.Clear();
        Waiting.Clear();
        Warned.Clear();
    }

    /// <summary>
    /// Asks for an atlas; <paramref name="onReady"/> runs now when it is known, else when it is
    /// delivered. False when nobody handles requests yet (the caller tries again later).
    /// </summary>
    internal static bool Request(string tag, Action<SpriteAtlas?> onReady)
    {
        if (Resolved.TryGetValue(tag, out var known))
        {
            onReady(known);
            return true;
        }
        if (Waiting.TryGetValue(tag, out var list))
        {
            list.Add(onReady);
            return true;
        }
        var handler = AtlasRequested;
        if (handler is null)
        {
            if (Warned.Add(tag)) Log.Warning($"Sprite atlas '{tag}' was requested but nothing loads atlases yet.");
            return false;
        }
        Waiting[tag] = new List<Action<SpriteAtlas?>> { onReady };
        try { handler(tag, atlas => Deliver(tag, atlas)); }
        catch (Exception e)
        {
            Log.Exception(e, $"Loading sprite atlas '{tag}'");
            Deliver(tag, null);
        }
        return true;
    }

    private static void Deliver(string tag, SpriteAtlas? atlas)
    {
        if (atlas is not null) Resolved[tag] = atlas;
        else Log.Warning($"Sprite atlas '{tag}' could not be loaded.");
        if (!Waiting.Remove(tag, out var list)) return;
        foreach (var w in list)
        {
            try { w(atlas); }
            catch (Exception e) { Log.Exception(e, $"Sprite atlas '{tag}' callback"); }
        }
    }
}
