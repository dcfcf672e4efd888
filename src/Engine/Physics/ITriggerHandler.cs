namespace MergeBattle.Engine.Physics;

/// <summary>
/// Trigger callbacks, delivered in the physics step to every enabled behaviour that implements
/// this on a collider's object. Each contact gets enter once, stay on each later step while it
/// lasts, and exit once when the shapes part or one collider is disabled or destroyed.
/// Implement only the ones needed.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The contact began this step.</summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>The contact goes on.</summary>
    void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The contact ended.</summary>
    void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// False when this handler does nothing on stay: lasting contacts then raise no stay event for
    /// it (the world sorts and delivers none). Read when the object's components change; it must
    /// not change while the handler is on its object.
    /// </summary>
    bool HearsTriggerStay => true;
}
