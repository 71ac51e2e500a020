using Game.Content.Prefabs;
using Game.Weapons;

namespace Game.Views.WeaponsRange;

/// <summary>
/// The range's rack: one stand per gun of the list in a row, each holding the gun's model, larger than in the hand and
/// turned to show its side, a name tag beside it and a teal light that the director turns on under the gun in hand.
/// </summary>
public static class WeaponsRack
{
    /// <summary>How much larger than in the hand a gun stands on the rack.</summary>
    public const float ModelScale = 2.4f;

    private static readonly Color Stand = Color.FromHex("#2B2F36");
    private static readonly Color Light = Color.FromHex("#29D3D0");

    /// <summary>Builds the stands from <paramref name="first"/>, each <paramref name="step"/> further; returns each stand's light, in list order.</summary>
    public static List<GameObject> Build(IReadOnlyList<WeaponSO> weapons, Vector3 first, Vector3 step)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        var lights = new List<GameObject>();
        for (int i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            var stand = new GameObject("Rack " + weapon.weaponName);
            stand.transform.position = first + step * i;
            var pedestal = stand.AddComponent<MeshRenderer>();
            pedestal.mesh = Primitives.Box(1.2f, 0.5f, 0.6f);
            pedestal.sharedMaterial = new Material("Rack Stand", Stand);

            var model = GunModels.Build(weapon.weaponName, weapon.attribute);
            model.transform.SetParent(stand.transform, false);
            model.transform.localPosition = new Vector3(-0.2f, 0.55f, 0f);
            model.transform.localRotation = MathEx.Euler(0f, 90f, 0f);
            model.transform.localScale = new Vector3(ModelScale);

            lights.Add(LightPlate(stand.transform));
            // Beside the stand, toward the range, where the next stand's gun does not cover it.
            NameTag.Add(stand.transform, weapon.weaponName, new Vector3(1.6f, 0.05f, 0f), new Vector2(1.8f, 0.4f), 0.28f);
        }
        return lights;
    }

    private static GameObject LightPlate(Transform stand)
    {
        var light = new GameObject("Rack Light");
        light.transform.SetParent(stand, false);
        light.transform.localPosition = new Vector3(0f, 0.26f, 0f);
        var renderer = light.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Box(1.3f, 0.03f, 0.7f);
        renderer.sharedMaterial = new Material("Rack Light", Light) { emissionColor = Light };
        light.SetActive(false);
        return light;
    }
}
