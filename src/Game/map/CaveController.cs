using Game.Core;

namespace Game.Map;

/// <summary>
/// A cave: remembers whether the player has explored it (saved under "explored" and its number) and drives the
/// waypoint indicator on its own object, which shows "?" until the cave is explored and "Cave" after. Its operations
/// are called by the triggers round it: arriving on its floor shows the marker, leaving hides it, and walking into
/// its mouth marks it explored and turns the marker off for the rest of the run.
/// </summary>
public sealed class CaveController : Behaviour
{
    /// <summary>Question-mark text of an unexplored cave's marker.</summary>
    public const string UnexploredText = "?";

    /// <summary>Text of an explored cave's marker.</summary>
    public const string ExploredText = "Cave";

    public int _caveID;
    public Sprite? _caveSprite;
    public Sprite? _questionMarkSprite;
    public WaypointIndicator? _waypointIndicator;
    public bool _caveEnter;

    /// <summary>
    /// Read from the saved key on every query. Setting it first shows the marker as it stood (the state before the
    /// change), then saves 1 or 0, then tells the map bar.
    /// </summary>
    public bool IsDiscovered
    {
        get => SaveStore.GetInt(SaveKeys.CaveExplored(_caveID)) == 1;
        set
        {
            ShowIndicator();
            SaveStore.SetInt(SaveKeys.CaveExplored(_caveID), value ? 1 : 0);
            EventManager.RaiseOnCaveDiscovered();
        }
    }

    /// <summary>Turns the marker on with the look of the cave's explored state, unless the cave was entered this run.</summary>
    public void ShowIndicator()
    {
        if (_caveEnter || _waypointIndicator is null || !_waypointIndicator) return;
        bool explored = IsDiscovered;
        var sprite = explored ? _caveSprite : _questionMarkSprite;
        _waypointIndicator.enableTracking = true;
        _waypointIndicator.textDescription = explored ? ExploredText : UnexploredText;
        _waypointIndicator.onScreenSprite = sprite;
        _waypointIndicator.offScreenSprite = sprite;
    }

    public void HideIndicator()
    {
        if (_waypointIndicator is not null && _waypointIndicator) _waypointIndicator.enableTracking = false;
    }

    /// <summary>The player is inside: the marker goes off and stays off.</summary>
    public void CaveEnter()
    {
        _caveEnter = true;
        HideIndicator();
    }

    protected override void Awake() => _waypointIndicator = GetComponent<WaypointIndicator>();
}
