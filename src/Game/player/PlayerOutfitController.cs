namespace Game.Player;

/// <summary>
/// Holds the character's outfit parts (boots, tanks, helmets, the jetpack) and the suit's materials. The upgrade
/// records call <see cref="SetOutfit"/> whenever an upgrade is loaded or bought, but no outfit change is designed
/// yet: the parts keep the look the model was built with, and nothing switches the jetpack on.
/// </summary>
public sealed class PlayerOutfitController : Behaviour
{
    // Designer fields; internal so that the prefab builder can set them.
    [SerializeField] internal Material[] _materials = Array.Empty<Material>();
    [SerializeField] internal Transform? _boots;
    [SerializeField] internal Transform? _tanks;
    [SerializeField] internal Transform? _helmets;
    [SerializeField] internal Transform? _jetPack;
    [SerializeField] internal bool _jetPackActive;

    /// <summary>Whether the jetpack is worn; nothing in the game sets it, so it reads false.</summary>
    public bool jetPackActive
    {
        get => _jetPackActive;
        set => _jetPackActive = value;
    }

    /// <summary>Called when an upgrade is loaded or bought; the outfit does not change with upgrades.</summary>
    public void SetOutfit()
    {
    }
}
