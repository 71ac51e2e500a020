/*
 * Checks how unusable saved counts (negative, NaN or infinite) are treated by the inventory and
 * the cargo. The damaged float is put in the store either before the panels are built or while the
 * item is carried. Each test then compares three things: the count the game reads, the raw float
 * still stored, and the number of warnings. Reading leaves the stored value alone; a change
 * replaces it with a count worked out from zero.
 */
using Game.Core;

namespace Game.Tests.Economy;

public class DamagedSaveTests
{
    public static TheoryData<float> DamagedValues => new() { -3f, -0.5f, float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedBankedCountReadsAsZeroWithOneWarningAndStaysUntilItChanges(float damaged)
    {
        var s = new EconomyScene(saved: (KnownIds.DnaGreen, damaged));

        Assert.Equal(0f, s.Currency.GetItemCount(s.DnaGreen));
        Assert.Equal(0f, s.Currency.GetItemCount(s.DnaGreen));
        Assert.Equal(("DnaGreen", 0f), s.InventoryEntries()[0]);
        Assert.Equal(1, s.Warnings); // the set-up's read and the two above: one line
        Assert.Contains(KnownIds.DnaGreen, s.World.Log.Warnings.Single());
        // Holds for NaN too, because this assertion compares with Equals, under which NaN equals
        // NaN.
        Assert.Equal(damaged, SaveStore.GetFloat(KnownIds.DnaGreen)); // not written back by reading

        s.Currency.EarnItem(s.DnaGreen, 2f);
        // The sum starts from the count as read: 0 + 2 = 2, where -3 would have given -1.
        Assert.Equal(2f, SaveStore.GetFloat(KnownIds.DnaGreen));
        Assert.Equal(2f, s.Currency.GetItemCount(s.DnaGreen));
        Assert.Equal(1, s.Warnings);
    }

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedCargoCountRestoresNothingWithOneWarningAndStaysUntilItChanges(float damaged)
    {
        var s = new EconomyScene(saved: [("CargoDnaGreen", damaged), ("CargoDnaBlue", 2f)]);

        Assert.Equal(new (string, float)[] { ("DnaBlue", 2f) }, s.CargoEntries());
        Assert.Equal(1, s.Warnings);
        Assert.Equal(damaged, SaveStore.GetFloat("CargoDnaGreen"));

        s.Cargo.Remove50percentCargo(); // reads only the carried items' counts
        Assert.Equal(damaged, SaveStore.GetFloat("CargoDnaGreen"));
        s.Cargo.AddCargo(s.DnaGreen, false);

        Assert.Equal(1f, SaveStore.GetFloat("CargoDnaGreen"));
        Assert.Equal(1f, s.Cargo.GetItemCount(s.DnaGreen));
        Assert.Equal(1, s.Warnings);
    }

    [Fact]
    public void ADamagedCountOfACarriedItemIsHalvedAsZeroAtDeath()
    {
        var s = new EconomyScene();
        for (int i = 0; i < 4; i++) s.Cargo.AddCargo(s.DnaGreen, false);
        SaveStore.SetFloat("CargoDnaGreen", float.NaN); // damaged on disk while carried

        // Halving starts from the stored count, read as 0, and not from the four units added:
        // those would have left 2.
        s.Cargo.Remove50percentCargo();

        Assert.Equal(0f, SaveStore.GetFloat("CargoDnaGreen"));
        Assert.Equal(1, s.Warnings);
    }
}
