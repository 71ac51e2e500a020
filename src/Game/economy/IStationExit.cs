namespace Game.Economy;

/// <summary>A station that reacts when the character walks off its pad (a shop closes its panel).</summary>
public interface IStationExit
{
    /// <summary>The character left the trigger volume at <paramref name="station"/>.</summary>
    void LeaveStation(Transform other, Transform station);
}
