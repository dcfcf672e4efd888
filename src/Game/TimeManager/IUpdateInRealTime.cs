namespace TimeManager;

/// <summary>A listener of the real-time tick (once a second of real time; dt is always 1).</summary>
public interface IUpdateInRealTime
{
    void UpdateRealTime(float dt);
}
