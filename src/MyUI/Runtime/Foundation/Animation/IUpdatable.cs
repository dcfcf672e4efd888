namespace MyUI.Runtime.Foundation.Animation;

/// <summary>Something advanced once a frame by a time step.</summary>
public interface IUpdatable
{
    /// <summary>Advances by <paramref name="deltaTime"/> seconds.</summary>
    void Update(float deltaTime);
}
