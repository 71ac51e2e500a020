using Game.Core;

namespace Game.UI;

/// <summary>
/// The panel manager: the in-play interface, the end-of-level panels and the confetti effect, reached as a single
/// instance. The game's concrete manager is <see cref="EX_UIManager"/>. Missing scene objects make the matching step
/// do nothing.
/// </summary>
public abstract class UIManager<T> : Singleton<T> where T : Behaviour, new()
{
    /// <summary>The in-play interface; hidden when a level ends.</summary>
    public GameObject? playUi;

    public GameObject? levelCompletePanel;

    public GameObject? gameOverPanel;

    /// <summary>Confetti effect shown on a win.</summary>
    public GameObject? confetti;

    /// <summary>Stars of the completed level; stored, not shown.</summary>
    public int starValue;

    /// <summary>Stores the stars, hides the in-play interface and shows the level-complete panel.</summary>
    public virtual void ShowLevelCompletePanel(int value)
    {
        starValue = value;
        SetShown(playUi, false);
        SetShown(levelCompletePanel, true);
    }

    /// <summary>Hides the in-play interface and shows the game-over panel.</summary>
    public virtual void ShowGameOverPanel()
    {
        SetShown(playUi, false);
        SetShown(gameOverPanel, true);
    }

    public virtual void ConfettiEnable() => SetShown(confetti, true);

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target) target.SetActive(shown);
    }
}
