/*
 * Each case breaks one property of the 'EN_Walker' record in its own DataFolder, loads all game
 * data from there and expects a ContentException whose message matches the given line exactly.
 */
using Game.Content;
using Game.Content.Data;
using Game.Tests.Content;

namespace Game.Tests.Enemies;

/// <summary>Enemy records that the zombie templates could not be built from stop loading with one line.</summary>
public class EnemyKindDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a property broken here does not
    /// carry over into the next case's folder.
    /// </summary>
    private readonly DataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("dropItems", """[ { "ItemSo": "Unobtainium", "count": 1 } ]""", "enemykinds.json: 'EN_Walker'.dropItems.ItemSo: refers to unknown ItemSO 'Unobtainium'")]
    [InlineData("dropItems", """[ { "ItemSo": "DnaGreen", "count": 0 } ]""", "enemykinds.json: 'EN_Walker': the drop of 'DnaGreen' has count 0; it must be at least 1")]
    [InlineData("splitZombie", "\"EN_Nobody\"", "enemykinds.json: 'EN_Walker'.splitZombie: refers to unknown EnemyKindSettings 'EN_Nobody'")]
    public void ABrokenEnemyRecordStopsLoadingNamingIt(string property, string json, string expected)
    {
        _data.Set(GameData.EnemyKindsFile, "EN_Walker", property, json);

        var error = Assert.Throws<ContentException>(() => GameData.Load(_data.Path));

        Assert.Equal(expected, error.Message);
    }
}
