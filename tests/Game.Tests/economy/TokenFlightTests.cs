/*
 * Checks the tokens that fly from the character to a station when a deposit is made. The spawn
 * call creates them all at once as children of the character; each then moves under one of the
 * station's landing points when its turn comes, and is removed on landing. The tests count tokens
 * by parent while the clock advances.
 */
namespace Game.Tests.Economy;

public class TokenFlightTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(1f, 1)]
    [InlineData(3.2f, 4)] // a fractional count rounds up
    [InlineData(15f, 15)]
    [InlineData(40f, 15)] // at most fifteen tokens
    public void ADepositFliesTheCountRoundedUpAtMostFifteenTokens(float count, int tokens)
    {
        var s = new EconomyScene();
        var station = s.SellStation(new Vector3(0f, 0f, 10f))._dnacollector!;

        s.Currency.SpawnDnaToMoney3D(station, s.DnaGreen.itemSellPrefab, count);

        Assert.Equal(tokens, s.Tokens());
        // The fifteenth token leaves after 14 × 0.05 = 0.7 s, so the wait covers that and its
        // flight.
        s.World.AdvanceSeconds(0.75f + 0.5f);
        Assert.Equal(0, s.Tokens()); // every token is removed when it lands
    }

    [Fact]
    public void TokensLeaveTheCharacterOneEveryTwentiethOfASecondAndLandOnTheStationsPoints()
    {
        var s = new EconomyScene();
        var station = s.SellStation(new Vector3(0f, 0f, 10f))._dnacollector!;

        s.Currency.SpawnDnaToMoney3D(station, s.DnaGreen.itemSellPrefab, 40f);
        // The count of 40 is capped at 15, and 15 - 1 = 14 are still waiting.
        Assert.Equal(14, OnCharacter(s)); // the first leaves at once

        s.World.AdvanceSeconds(0.68f);
        Assert.Equal(1, OnCharacter(s)); // the last starts 0.7 s after the first
        s.World.AdvanceSeconds(0.04f);
        Assert.Equal(0, OnCharacter(s));

        var tokens = Object.FindObjectsOfType<EconomyScene.Token>();
        // The parent is a landing point, so the grandparent must be the collector.
        Assert.All(tokens, t => Assert.Same(station, t.transform.parent!.parent));
        s.World.AdvanceSeconds(0.45f);
        var last = Assert.Single(Object.FindObjectsOfType<EconomyScene.Token>());
        Assert.True(last.transform.localPosition.Length() < 0.2f, $"the last token lands on its point: {last.transform.localPosition}");
    }

    private static int OnCharacter(EconomyScene s) => s.Player.GetComponentsInChildren<EconomyScene.Token>().Length;
}
