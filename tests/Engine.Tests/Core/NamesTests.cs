/*
 * Checks that layer names resolve to the LayerMask constants, and that unknown layer or tag names
 * throw with the bad name in the message.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class NamesTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData("Enemy", LayerMask.Enemy)]
    [InlineData("Obstacle", LayerMask.Obstacle)]
    [InlineData("Player", LayerMask.Player)]
    [InlineData("Bullet", LayerMask.Bullet)]
    [InlineData("RagdollLayer", LayerMask.Ragdoll)]
    public void TheGamesLayersAreRegistered(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // A mask holds one bit per layer, so layer 3 would give 1 << 3 = 8.
        Assert.Equal(1 << layer, LayerMask.GetMask(name).value);
    }

    [Fact]
    public void UnknownLayerOrTagNamesAreRefusedWithTheirName()
    {
        // One known name does not save the call: the unknown second name still makes it throw.
        Assert.Contains("'Enemies'", Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Enemy", "Enemies")).Message);
        var go = new GameObject("x");
        Assert.Contains("'AmmoCrate'", Assert.Throws<ArgumentException>(() => go.tag = "AmmoCrate").Message);
        foreach (string? tag in new[] { "Player", "Reset", "AmmoBox", "Obstacle", "Ground", "AcidPool", "starttutorial", "starttutorialfloor" })
        {
            go.tag = tag;
            Assert.True(go.CompareTag(tag));
        }
    }
}
