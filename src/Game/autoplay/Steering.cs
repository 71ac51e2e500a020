using Game.Player;

namespace Game.Autoplay;

/// <summary>
/// Steers the character the way the movement keys do: a wanted direction on the ground plane (x, z) becomes the
/// movement axis the joystick reads, turned back by the camera's heading (the joystick's "up" is the camera's
/// forward). The axis reaches the joystick at the next frame's input snapshot; the character is never moved directly.
/// </summary>
public static class Steering
{
    /// <summary>Feeds the axis for the world direction <paramref name="direction"/> (x, z); zero lets go.</summary>
    public static void Steer(Vector2 direction)
    {
        float length = direction.Length();
        if (length < 1e-5f)
        {
            World.Current.Input.FeedMoveAxis(Vector2.Zero);
            return;
        }
        // The joystick turns its axis by the camera's heading; turn the wanted direction back by the same amount.
        var unit = direction / length;
        var probe = PlayerJoystickController.CameraRelative(Vector3.UnitZ);
        float yaw = MathF.Atan2(probe.X, probe.Z);
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        var axis = new Vector2(unit.X * cos - unit.Y * sin, unit.X * sin + unit.Y * cos);
        World.Current.Input.FeedMoveAxis(axis);
    }
}
