using Game.Core;

namespace Game.Bosses;

/// <summary>The screen's part of a boss fight: the boss bar, shown when a fight begins.</summary>
public static class BossFight
{
    public static void ShowBar()
    {
        if (EX_GameManager.Instance?.bossHealthBar is { } bar) bar.SetActive(true);
    }
}
