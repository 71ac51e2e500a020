namespace Game.Content.Prefabs;

/// <summary>
/// A shop's camera: a fixed view, switched off until its shop opens, that frames the station's counter from behind
/// and above its docking spot (the station's root; the counter stands a tile back along −z), with the docked
/// character in the foreground. The view blends in from the gameplay camera over <see cref="BlendTime"/>.
/// </summary>
public static class ShopCameraPrefab
{
    public const float BlendTime = 0.5f;

    /// <summary>Where the camera stands, in the station's space.</summary>
    public static readonly Vector3 Offset = new(0f, 3.6f, 4.4f);

    /// <summary>The point it looks at, in the station's space: the top of the counter.</summary>
    public static readonly Vector3 LookAt = new(0f, 1.1f, -1.4f);

    /// <summary>Builds the camera under <paramref name="station"/> (inactive) and returns its object.</summary>
    public static GameObject Build(Transform station)
    {
        ArgumentNullException.ThrowIfNull(station);
        var go = new GameObject("Shop Camera");
        go.transform.SetParent(station, false);
        go.transform.localPosition = Offset;
        var look = station.TransformPoint(LookAt) - go.transform.position;
        go.transform.rotation = MathEx.LookRotation(look);
        var camera = go.AddComponent<VirtualCamera>();
        camera.fieldOfView = StageSetBuilder.CameraFieldOfView;
        camera.blendTime = BlendTime;
        go.SetActive(false);
        return go;
    }
}
