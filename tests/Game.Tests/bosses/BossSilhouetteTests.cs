using Game.Bosses;

namespace Game.Tests.Bosses;

/// <summary>A boss's silhouette shows through walls to a character on its own floor only.</summary>
public class BossSilhouetteTests
{
    [Fact]
    public void OnlyTheBossesOfTheCharactersFloorShowTheirSilhouettes()
    {
        var wing = new BossWing();
        var all = Engine.World.Current.Scenes.Active.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<BossSettings>(true)).ToList();
        // The tower's floor 95 and the wing below the tower: two of each boss, on two floors.
        Assert.Equal(4, all.Count);
        foreach (var butcher in all.OfType<MeleeBossController>())
        {
            wing.Place(BossWing.InFront(butcher, 12f));
            foreach (var boss in all)
            {
                bool sameFloor = MathF.Abs(boss.transform.position.Y - butcher.transform.position.Y) < 0.5f;
                Assert.Equal(!sameFloor, boss.GetComponentInChildren<Outline>(true)!.eraseMode);
            }
        }
    }
}
