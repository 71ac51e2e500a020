using Game.Content.Prefabs;

namespace Game.Content;

/// <summary>
/// One quest giver of the tower: the chain it owns, its name (the barrier it guards says "Help <c>Name</c> to pass"),
/// the elevator stop it is wired to (none for a giver away from any stop), whether it leaves with its figure once its
/// chain is done, and how it looks.
/// </summary>
public sealed record QuestGiverRole(string ChainID, string Name, int Floor, string? Stop, bool LeavesWithFigure, SurvivorLook Look);

/// <summary>
/// The givers of every floor, placed at the "giver" markers of the built floors; the rows of floors not built yet wait
/// for their maps. The roof's Commander is wired to the sealed express stop, which makes it a tutorial-only giver;
/// the Floor95 stop is wrecked, so Ash only reports that the floor was reached.
/// </summary>
public static class QuestGiverCast
{
    private static readonly Color s_skinLight = Color.FromHex("#E8B894");
    private static readonly Color s_skinMid = Color.FromHex("#C68B5F");
    private static readonly Color s_skinDark = Color.FromHex("#7A4E32");

    public static readonly IReadOnlyList<QuestGiverRole> Roles =
    [
        new("QL_Commander", "Commander", 101, "Floor92", false,
            new(Color.FromHex("#4E5B3A"), Color.FromHex("#3A4030"), s_skinMid, Color.FromHex("#2B2520"), Color.FromHex("#C9A227"), SurvivorHat.Beret, false)),
        new("QL_Medic", "Nia", 100, "Floor100", false,
            new(Color.FromHex("#4F9E8A"), Color.FromHex("#3F5A73"), s_skinDark, Color.FromHex("#1E1A18"), Color.FromHex("#D93A3A"), SurvivorHat.None, false)),
        new("QL_Engineer", "Bolt", 99, "Floor99", true,
            new(Color.FromHex("#D9772B"), Color.FromHex("#39424F"), s_skinLight, Color.FromHex("#6B4A2E"), Color.FromHex("#F2C230"), SurvivorHat.HardHat, true)),
        new("QL_Technician", "Rho", 98, "Floor98", false,
            new(Color.FromHex("#2F6E6A"), Color.FromHex("#2F3540"), s_skinMid, Color.FromHex("#B8B8B8"), Color.FromHex("#29D3D0"), SurvivorHat.Cap, true)),
        new("QL_Quartermaster", "Vex", 97, "Floor97", false,
            new(Color.FromHex("#6B4F35"), Color.FromHex("#2E2A26"), s_skinLight, Color.FromHex("#A83A2A"), Color.FromHex("#C9A227"), SurvivorHat.Cap, true)),
        new("QL_Smuggler", "Rook", 97, null, false,
            new(Color.FromHex("#2B2F3A"), Color.FromHex("#1F2229"), s_skinMid, Color.FromHex("#111111"), Color.FromHex("#8E5BD1"), SurvivorHat.Hood, false)),
        new("QL_Scout", "Mara", 96, "Floor96", false,
            new(Color.FromHex("#5C6B3A"), Color.FromHex("#4A3F30"), s_skinLight, Color.FromHex("#D9B25A"), Color.FromHex("#E07B39"), SurvivorHat.None, true)),
        new("QL_Survivor", "Ash", 95, "Floor95", false,
            new(Color.FromHex("#6E4A3A"), Color.FromHex("#3A3A3A"), s_skinDark, Color.FromHex("#5A5A5A"), Color.FromHex("#B0B7BF"), SurvivorHat.Hood, true)),
    ];

    /// <summary>The giver owning <paramref name="chainID"/>, or none.</summary>
    public static QuestGiverRole? Of(string chainID)
    {
        foreach (var role in Roles)
            if (role.ChainID == chainID) return role;
        return null;
    }
}
