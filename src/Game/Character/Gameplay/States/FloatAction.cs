namespace Character;

/// <summary>A float input (no unit uses it).</summary>
public sealed class FloatAction
{
    public float value;

    public void Reset() => value = 0f;
}
