using Game.Player;

namespace Game.Content.Prefabs;

/// <summary>
/// The jetpack model: a pack with two nozzles, each with a flame thruster and its glow. It is built hidden, since
/// nothing in the game puts it on yet; shown, its controller stops the thrusters until something calls Thrust.
/// </summary>
public static class PlayerJetpack
{
    public static readonly Color FlameColor = Color.FromHex("#FFB347");

    public static JetpackController Build(Transform back, PlayerSuit suit)
    {
        ArgumentNullException.ThrowIfNull(back);
        ArgumentNullException.ThrowIfNull(suit);
        var pack = new GameObject("JetPack");
        pack.SetActive(false);
        pack.transform.SetParent(back, false);
        pack.transform.localPosition = new Vector3(0f, 0.08f, -0.2f);
        PlayerBody.Part(pack.transform, "Pack", Primitives.Box(0.3f, 0.34f, 0.14f), Vector3.Zero, suit.Steel);
        for (int side = -1; side <= 1; side += 2)
        {
            // A cone stands on its wide base: the nozzle flares downwards.
            PlayerBody.Part(pack.transform, side < 0 ? "LeftNozzle" : "RightNozzle", Primitives.Cone(0.06f, 0.1f, 10),
                new Vector3(0.09f * side, -0.21f, 0f), suit.Dark);
            Thruster(pack.transform, new Vector3(0.09f * side, -0.27f, 0f));
        }
        return pack.AddComponent<JetpackController>();
    }

    private static void Thruster(Transform pack, Vector3 position)
    {
        var go = new GameObject("Thruster");
        go.transform.SetParent(pack, false);
        go.transform.localPosition = position;
        go.transform.localRotation = MathEx.Euler(90f, 0f, 0f); // the flame streams downwards
        var flame = go.AddComponent<ParticleSystem>();
        flame.playOnAwake = false;
        flame.rateOverTime = 45f;
        flame.startLifetime = new MinMaxFloat(0.15f, 0.25f);
        flame.startSpeed = new MinMaxFloat(2.5f, 3.5f);
        flame.startSize = new MinMaxFloat(0.08f, 0.14f);
        flame.startColor = FlameColor;
        flame.shape = new ParticleShape { type = ParticleShapeType.Cone, angle = 8f, radius = 0.03f };
        flame.sizeOverLifetime = ParticleCurve.Linear(1f, 0.3f);
        flame.colorOverLifetime = ParticleGradient.FadeOut();
        flame.simulationSpace = ParticleSimulationSpace.World;
        flame.additive = true;
        flame.maxParticles = 32;

        var glow = new GameObject("Glow");
        glow.transform.SetParent(go.transform, false);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = FlameColor;
        light.intensity = 1.5f;
        light.range = 2f;
    }
}
