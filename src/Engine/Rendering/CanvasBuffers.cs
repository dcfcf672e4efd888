namespace MergeBattle.Engine.Rendering;

/// <summary>
/// The painters' canvas buffers, kept for reuse between pictures. A buffer is made exactly as
/// large as the first canvas that needs it and later lent to the smallest canvas it fits, so
/// painting on every core holds about one buffer per thread at the size its largest picture
/// needed (a general pool rounds each one up to the next power of two, up to twice that).
/// Thread-safe.
/// </summary>
internal static class CanvasBuffers
{
    private static readonly List<float[]> Free = [];

    /// <summary>A buffer of at least <paramref name="length"/> floats; its contents are left as they were.</summary>
    public static float[] Rent(int length)
    {
        lock (Free)
        {
            var best = -1;
            for (var i = 0; i < Free.Count; i++)
                if (Free[i].Length >= length && (best < 0 || Free[i].Length < Free[best].Length)) best = i;
            if (best >= 0)
            {
                var found = Free[best];
                Free[best] = Free[^1];
                Free.RemoveAt(Free.Count - 1);
                return found;
            }
        }
        return new float[length];
    }

    /// <summary>Takes a buffer back for the next canvas.</summary>
    public static void Return(float[] buffer)
    {
        lock (Free) Free.Add(buffer);
    }

    /// <summary>Lets go of every kept buffer.</summary>
    public static void Clear()
    {
        lock (Free) Free.Clear();
    }
}
