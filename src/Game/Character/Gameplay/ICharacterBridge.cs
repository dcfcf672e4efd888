namespace Character;

/// <summary>A part of a unit. The root forwards its life-cycle hooks to every part, and every new life runs <see cref="InitData"/>.</summary>
public interface ICharacterBridge
{
    /// <summary>The part's set-up when the unit comes alive (after every part got its root).</summary>
    void OnBridgeAwake();

    /// <summary>Once, when the unit is first enabled, before its first frame.</summary>
    void OnBridgeStart();

    /// <summary>Each time the unit object is enabled.</summary>
    void OnBridgeEnable();

    /// <summary>Each time the unit object is disabled.</summary>
    void OnBridgeDisable();

    /// <summary>Hands the part its root; once, before any <see cref="OnBridgeAwake"/>.</summary>
    void InitCharacterBridge(CharacterBridge mainBridge);

    /// <summary>Resets the part for a new life of the unit.</summary>
    void InitData();
}
