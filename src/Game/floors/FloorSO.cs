using Game.Core;
using Game.Economy;
using Game.Enemies;
using Game.Quests;

namespace Game.Floors;

/// <summary>
/// One floor of the tower (data asset, read-only in play). Its elevator stop is usable once the flag saved under
/// <see cref="FloorID"/> is set; the lists only feed the icons of the floor's row on the elevator panel.
/// </summary>
public sealed class FloorSO
{
    /// <summary>"Floor" followed by <see cref="floorIndex"/>; prefix of the floor's saved flag.</summary>
    public string FloorID = "";

    /// <summary>The floor number shown to the player; above 100 is the roof.</summary>
    public int floorIndex;

    // Authored for the designer; no rule of the game reads them.
    public string floorName = "";
    public string floorDescription = "";

    /// <summary>Resource kinds found on the floor (elevator row icons).</summary>
    public List<ItemSO> floorItems = new();

    /// <summary>Enemy kinds found on the floor (elevator row icons).</summary>
    public List<EnemySO> floorEnemies = new();

    /// <summary>Quest chains given on the floor (elevator row icons).</summary>
    public List<QuestListSO> floorQuests = new();

    /// <summary>Authored for the designer; not read.</summary>
    public GameObject? floorPrefab;

    private string? _unlockKeyOf;
    private string _unlockKey = "";

    /// <summary>The floor can be reached by elevator; read from the store on every access.</summary>
    public bool floorIsUnLocked => SaveStore.GetInt(UnlockKey) == 1;

    /// <summary>The key of the floor's saved flag, made once per <see cref="FloorID"/> (the lamps read it every frame).</summary>
    private string UnlockKey
    {
        get
        {
            if (!ReferenceEquals(_unlockKeyOf, FloorID))
            {
                _unlockKey = SaveKeys.FloorUnlocked(FloorID);
                _unlockKeyOf = FloorID;
            }
            return _unlockKey;
        }
    }

    public override string ToString() => $"FloorSO '{FloorID}'";
}
