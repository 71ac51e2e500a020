namespace Game.Quests;

/// <summary>
/// A trigger volume inside a quest giver's tree: the player's contacts are passed to the nearest <see cref="IQuest"/>
/// on this object or its ancestors. Other contacts, and a volume with nothing above it, are ignored.
/// </summary>
public sealed class QuestTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) FindQuest()?.TriggerEnter();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(Tags.Player)) FindQuest()?.ProcessQuest();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) FindQuest()?.TriggerExit();
    }

    private IQuest? FindQuest() => GetComponentInParent<IQuest>();
}
