namespace Engine;

/// <summary>
/// The bones a layer may drive, by path below the animator's node. A listed path covers its whole subtree, so
/// "Hips/Spine" takes the upper body.
/// </summary>
public sealed class BoneMask
{
    private readonly string[] _paths;

    public BoneMask(params string[] paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _paths = new string[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(paths[i]);
            _paths[i] = paths[i].Trim('/');
        }
    }

    public IReadOnlyList<string> paths => _paths;

    public bool Contains(string bonePath)
    {
        foreach (string p in _paths)
            if (bonePath == p || (bonePath.Length > p.Length && bonePath[p.Length] == '/' && bonePath.StartsWith(p, StringComparison.Ordinal))) return true;
        return false;
    }
}
