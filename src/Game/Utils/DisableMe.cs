using MergeBattle.Engine;

namespace Utils;

/// <summary>
/// Deactivates its object <see cref="lifeTime"/> seconds of scaled game time after each enabling.
/// Disabling stops the countdown.
/// </summary>
public sealed class DisableMe : Behaviour
{
    /// <summary>Seconds of scaled game time until the object is deactivated.</summary>
    public float lifeTime;

    private Coroutine? _countdown;

    /// <inheritdoc />
    protected override void OnEnabled() =>
        _countdown = this.StartDelayMethod(lifeTime, Deactivate);

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        StopCoroutine(_countdown);
        _countdown = null;
    }

    private void Deactivate()
    {
        _countdown = null;
        SceneObject.SetActive(false);
    }
}
