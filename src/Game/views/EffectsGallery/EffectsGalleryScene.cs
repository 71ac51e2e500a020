using Game.Content.Effects;

namespace Game.Views.EffectsGallery;

/// <summary>A scene that shows every particle effect side by side, each bursting again and again, and plays the game's sounds one per round.</summary>
public static class EffectsGalleryScene
{
    public const string Name = "effects";

    public static SceneDefinition Definition => new(Name, _ => Build());

    /// <summary>Adds the pools, effects and sounds and the director that plays them; returns the director.</summary>
    public static EffectsGalleryDirector Build()
    {
        var fx = EffectsSceneSetup.AddToScene();
        var p = fx.Particles;
        var director = new GameObject("Effects Gallery").AddComponent<EffectsGalleryDirector>();
        director.effects =
        [
            p.BulletMuzzleParticle!, p.BulletHitParticle!, p.EnemyHitParticle!, p.ExplosionParticle!,
            p.greenExplosionParticle!, p.blueExplosionParticle!, p.smokeWhiteExplosionParticle!, p.smokeExplosionParticle!,
            p.fireExplosionParticle!, p.playerHitParticle!, p.DnaAddParticle!, p.acidExplosionParticle!,
            p.FinMoneyCollectParticle!, p.ObstacleHitParticle!,
        ];
        director.sounds = Array.ConvertAll(fx.Audio.sounds, s => s.name);
        return director;
    }
}
