namespace TimeManager;

/// <summary>A listener of the in-game tick; dt is the game time summed since the last call.</summary>
public interface IUpdateInGameTime
{
    void UpdateInGameTime(float dt);
}
