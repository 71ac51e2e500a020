namespace Game.Core;

/// <summary>What managers do with their <see cref="PerWorld{T}"/> slot.</summary>
public static class PerWorldExtensions
{
    /// <summary>
    /// The start of a manager that lives for the whole run: the first copy to wake takes the slot and survives scene
    /// loads; a later one (the next load of a scene that builds another) destroys its own object. True for the first.
    /// </summary>
    public static bool KeepFirst<T>(ref this PerWorld<T> slot, T candidate) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (slot.Value != null)
        {
            Object.Destroy(candidate.gameObject);
            return false;
        }
        slot.Value = candidate;
        Object.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
