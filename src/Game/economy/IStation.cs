namespace Game.Economy;

/// <summary>A place where the character does business; its trigger calls it once per visit.</summary>
public interface IStation
{
    /// <summary>
    /// Runs the station's business. <paramref name="other"/> is the character's transform, <paramref name="station"/>
    /// the transform of the trigger that fired.
    /// </summary>
    void ProcessStation(Transform other, Transform station);
}
