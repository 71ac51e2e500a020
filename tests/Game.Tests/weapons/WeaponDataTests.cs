using Game.Content;
using Game.Tests.Content;

namespace Game.Tests.Weapons;

/// <summary>A gun record with a firing pattern the game does not know stops start-up with one line (a record without upgrade levels is refused by the data rules).</summary>
public class WeaponDataTests : IDisposable
{
    private readonly DataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("attribute", "\"Laser\"", "weapons.json: 'Scatter'.attribute: cannot read \"Laser\" as GunAttribute: expected one of SingleShot, Dual, Triple, Explosive")]
    [InlineData("attribute", "\"7\"", "weapons.json: 'Scatter'.attribute: cannot read \"7\" as GunAttribute: expected one of")]
    [InlineData("attribute", "2", "weapons.json: 'Scatter'.attribute: cannot read number as GunAttribute")]
    public void ABrokenGunRecordStopsLoading(string property, string json, string expected)
    {
        _data.Set("weapons.json", "Scatter", property, json);

        var e = Assert.Throws<ContentException>(() => _data.Load());

        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
