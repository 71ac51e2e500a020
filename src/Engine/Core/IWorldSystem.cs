namespace Engine;

/// <summary>An engine system stepped by <see cref="GameLoop"/>. Every method has an empty default.</summary>
public interface IWorldSystem
{
    /// <summary>One physics step of <paramref name="dt"/> seconds, before the FixedUpdate callbacks.</summary>
    void FixedStep(float dt) { }

    /// <summary>Once per frame, after the input snapshot and the Starts that are due, just before Update (UI pointer events).</summary>
    void PreUpdate() { }

    /// <summary>After routines and delayed calls: tweens and other timed effects.</summary>
    void Tick(float scaledDt, float unscaledDt) { }

    /// <summary>After LateUpdate and the destruction queue (for example, writing the save store to disk).</summary>
    void EndFrame() { }
}
