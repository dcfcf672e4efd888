namespace Character;

/// <summary>A boolean input with edge and timing bookkeeping (seconds of game time); the states read only <see cref="value"/>.</summary>
public sealed class BoolAction
{
    public bool value;
    public bool previousValue;
    public bool previousStarted;
    public bool previousCanceled;

    public bool Started { get; private set; }
    public bool Canceled { get; private set; }
    public float StartedElapsedTime { get; private set; }
    public float CanceledElapsedTime { get; private set; }
    public float ActiveTime { get; private set; }
    public float InactiveTime { get; private set; }
    public float LastActiveTime { get; private set; }
    public float LastInactiveTime { get; private set; }

    /// <summary>Clears the value and the previous values; both elapsed times become infinite.</summary>
    public void Initialize()
    {
        value = false;
        previousValue = false;
        previousStarted = false;
        previousCanceled = false;
        StartedElapsedTime = float.PositiveInfinity;
        CanceledElapsedTime = float.PositiveInfinity;
    }

    /// <summary>Clears the value and both edges.</summary>
    public void Reset()
    {
        value = false;
        Started = false;
        Canceled = false;
    }

    /// <summary>One update of <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        if (value && !previousValue) Started = true;
        if (!value && previousValue) Canceled = true;
        StartedElapsedTime += dt;
        CanceledElapsedTime += dt;
        if (Started)
        {
            StartedElapsedTime = 0f;
            if (!previousStarted)
            {
                LastActiveTime = 0f;
                LastInactiveTime = InactiveTime;
            }
        }
        if (Canceled)
        {
            CanceledElapsedTime = 0f;
            if (!previousCanceled)
            {
                LastActiveTime = ActiveTime;
                LastInactiveTime = 0f;
            }
        }
        if (value)
        {
            ActiveTime += dt;
            InactiveTime = 0f;
        }
        else
        {
            ActiveTime = 0f;
            InactiveTime += dt;
        }
        previousValue = value;
        previousStarted = Started;
        previousCanceled = Canceled;
    }
}
