namespace Game.Economy;

/// <summary>
/// Parks the character at a station: its movement collider goes off, it slides in world space to the spot's x and z
/// (keeping its own height) over <see cref="DockTime"/> and gets its collider back when it arrives; meanwhile its
/// animated model (the first child that carries an animator) turns to the spot's rotation in the same time.
/// </summary>
public static class StationDocking
{
    /// <summary>Seconds of the slide and of the turn.</summary>
    public const float DockTime = 0.2f;

    /// <summary>Docks <paramref name="character"/> at <paramref name="spot"/>.</summary>
    public static void Dock(Transform character, Transform spot)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(spot);
        var mover = character.GetComponent<CharacterController>();
        if (mover) mover.enabled = false;
        var target = new Vector3(spot.position.X, character.position.Y, spot.position.Z);
        Tweener.Move(character, target, DockTime).OnComplete(() =>
        {
            if (mover) mover.enabled = true;
        });
        if (AnimatedModel(character) is { } model) Tweener.Rotate(model, spot.rotation, DockTime);
    }

    /// <summary>The first child of <paramref name="character"/> that carries an animator, or none.</summary>
    public static Transform? AnimatedModel(Transform character)
    {
        ArgumentNullException.ThrowIfNull(character);
        for (int i = 0; i < character.childCount; i++)
        {
            var child = character.GetChild(i);
            if (child.GetComponent<Animator>()) return child;
        }
        return null;
    }
}
