using Engine.UI;
using Game.Economy;

namespace Game.Content.Prefabs;

/// <summary>Parts every station shares: the docking volume and the sign over the machine.</summary>
internal static class StationParts
{
    /// <summary>Width and depth of the docking volume, in units.</summary>
    public const float TriggerSize = 2.5f;
    public const float TriggerHeight = 3f;

    /// <summary>The docking volume on the trigger layer, centred on the station's root, with its station trigger.</summary>
    public static GameObject DockingTrigger(Transform root)
    {
        var trigger = new GameObject("Trigger");
        trigger.transform.SetParent(root, false);
        trigger.layer = LayerMask.Trigger;
        var volume = trigger.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(TriggerSize, TriggerHeight, TriggerSize);
        volume.center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        trigger.AddComponent<StationTrigger>();
        return trigger;
    }

    /// <summary>
    /// A one-line label of <paramref name="fontSize"/> units on a dark rounded back, on a world canvas of
    /// <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>, turned to the gameplay camera.
    /// </summary>
    public static GameObject Sign(Transform parent, string name, Vector3 position, Vector2 size, string words, float fontSize, Color colour)
    {
        var sign = new GameObject(name);
        sign.transform.SetParent(parent, false);
        sign.transform.localPosition = position;
        sign.transform.rotation = WeaponFeedbackPrefabs.FacingCamera;
        sign.AddComponent<RectTransform>().sizeDelta = size;
        sign.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var back = new GameObject("Back");
        back.transform.SetParent(sign.transform, false);
        back.AddComponent<RectTransform>().Stretch();
        var image = back.AddComponent<Image>();
        image.color = HudPanel.Face;
        image.cornerRadius = 0.16f;
        image.raycastTarget = false;
        var label = new GameObject("Label");
        label.transform.SetParent(sign.transform, false);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.text = words;
        text.fontSize = fontSize;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = colour;
        text.wrap = false;
        return sign;
    }
}
