using Game.Economy;

namespace Game.Content.Prefabs;

/// <summary>
/// The two templates of an item: the pickup dropped into the world (its look from <see cref="ItemModels"/>, tilted a
/// little and turning slowly, with the pickup component of that same item and no collider, so it never blocks or is
/// shot) and the token that flies into a station on a sale (the same look at <see cref="TokenScale"/>, still, since
/// the flight turns it). Both glow faintly in the item's colour so they read on the dark floors.
/// </summary>
public static class ItemPickupPrefab
{
    /// <summary>Size of the pickup's model against the item's look: a touch larger, so it reads at gameplay distance.</summary>
    public const float PickupScale = 1.25f;

    public const float TokenScale = 0.55f;

    /// <summary>Degrees the pickup's model leans, so its top shows to the camera as it turns.</summary>
    public const float Tilt = 20f;

    /// <summary>Gives <paramref name="item"/> a pickup and a token template where it has none yet.</summary>
    public static void AddTo(ItemSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.itemPrefab ??= Pickup(item);
        item.itemSellPrefab ??= Token(item);
    }

    public static GameObject Pickup(ItemSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var root = GameObject.CreateTemplate(item.itemID + " Pickup");
        var spin = Child(root.transform, "Spin");
        spin.gameObject.AddComponent<ItemModelSpin>();
        var model = Model(spin, item);
        model.localRotation = MathEx.Euler(Tilt, 0f, 0f);
        model.localScale = new Vector3(PickupScale);
        root.AddComponent<Collectable3DDropController>()._itemSo = item;
        return root;
    }

    public static GameObject Token(ItemSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var root = GameObject.CreateTemplate(item.itemID + " Token");
        Model(root.transform, item).localScale = new Vector3(TokenScale);
        return root;
    }

    private static Transform Model(Transform parent, ItemSO item)
    {
        var model = Child(parent, "Model");
        var renderer = model.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = ItemModels.MeshOf(item.itemID);
        renderer.sharedMaterial = new Material(item.itemID, Color.white) { emissionColor = ItemModels.GlowOf(item.itemID) };
        return model;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
