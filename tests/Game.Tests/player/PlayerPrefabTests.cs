using Game.Content;
using Game.Core;

namespace Game.Tests.Player;

public class PlayerPrefabTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => EventManager.Reset();

    [Fact]
    public void TheCharacterStandsTaggedOnThePlayerLayerWithItsModelFirst()
    {
        var p = PlayerPrefab.Build(null, new Vector3(2f, 0f, 3f));
        _world.Step(3);

        Assert.Equal(Tags.Player, p.Root.tag);
        Assert.Equal(LayerMask.Player, p.Root.layer);
        Assert.Same(p.Animator.transform, p.Root.transform.GetChild(0));
        Assert.Same(p.Root.transform, DPManager.Instance!.Player);
        Assert.Equal(0, p.Guns.childCount);
        Assert.Equal(Vector3.Zero, p.HealthBarHolder.localScale);
        Assert.Empty(_world.Log.Warnings);
        Assert.Empty(_world.Log.Errors);
    }
}
