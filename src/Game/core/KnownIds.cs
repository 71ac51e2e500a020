namespace Game.Core;

/// <summary>
/// Identifiers that the code itself names; the data assets must use exactly these (saved progress is kept under them).
/// </summary>
public static class KnownIds
{
    /// <summary>The main currency; the only item whose earnings are multiplied by the income stat.</summary>
    public const string BoltNuts = "BoltNuts";

    /// <summary>The green DNA that the engineer tutorial waits for.</summary>
    public const string DnaGreen = "DnaGreen";

    /// <summary>The first floor of the elevator, unlocked from the start.</summary>
    public const string Floor101 = "Floor101";

    public const string EngineerQuest = "EngineerQuest";
    public const string KillTheBoss = "KillTheBoss";
    public const string GreenDnaToBoltnut = "GreenDnaToBoltnut";

    // Upgrade identifiers of the five character stats.
    public const string Range = "Range";
    public const string Capacity = "Capacity";
    public const string Speed = "Speed";
    public const string Health = "Health";
    public const string Income = "Income";

    // Upgrade identifiers that only the runner template's stat curves read.
    public const string Damage = "Damage";
    public const string FireRate = "FireRate";
}
