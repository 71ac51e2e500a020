namespace Game.Enemies;

/// <summary>Something the character's targeting can pick: it shows a mark while it is the held target.</summary>
public interface ISelectable
{
    /// <summary>False while the object must not be picked (a shootable object that no quest asks for).</summary>
    bool IsSelectable => true;

    /// <summary>Became the held target.</summary>
    void Selected();

    /// <summary>Stopped being the held target.</summary>
    void Deselected();
}
