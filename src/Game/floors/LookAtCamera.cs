namespace Game.Floors;

/// <summary>Turns a world label to look the way the shown camera looks, so it reads face-on every frame.</summary>
public sealed class LookAtCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (!camera) return;
        transform.rotation = camera.transform.rotation;
    }
}
