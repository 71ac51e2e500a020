namespace Game.Enemies;

public sealed partial class EnemyController
{
    /// <summary>
    /// The quest check, run when the enemy is enabled and at every respawn. Quest marks come with the quest manager;
    /// until then no quest can need this enemy, so the mark stays hidden.
    /// </summary>
    private void CheckIsQuestRequiredThisEnemy()
    {
        if (_questMark) _questMark.SetActive(false);
    }
}
