namespace Game.Quests;

/// <summary>Something the player walks up to for a quest; <see cref="QuestTrigger"/> relays the volume's contacts to it.</summary>
public interface IQuest
{
    /// <summary>The player stepped into the volume.</summary>
    void TriggerEnter();

    /// <summary>The player stays in the volume (once per physics step).</summary>
    void ProcessQuest();

    /// <summary>The player left the volume.</summary>
    void TriggerExit();
}
