namespace Game.Core;

/// <summary>
/// The runner template's stage bar. This game shows no stage bar; the manager only keeps the numbers that
/// <see cref="EX_GameManager.NextStage"/> tells it, so the stage progression stays whole.
/// </summary>
public sealed class StageUIManager : Singleton<StageUIManager>
{
    /// <summary>Stages of the bar, read from the game manager when the bar starts.</summary>
    public int stageCount;

    /// <summary>The stage shown as current, from 0.</summary>
    public int shownStage;

    /// <summary>True once the last stage is shown as done.</summary>
    public bool finished;

    protected override void Start()
    {
        var gm = EX_GameManager.Instance;
        if (gm) stageCount = gm.stageCount;
    }

    /// <summary>Advances the shown stage by one.</summary>
    public void NextStage() => shownStage++;

    /// <summary>Shows the last stage as done.</summary>
    public void Finish() => finished = true;
}
