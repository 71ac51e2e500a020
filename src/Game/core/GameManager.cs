using Game.UI;

namespace Game.Core;

/// <summary>
/// Holder of the game state with the win and lose reactions, plus small angle, pointer and price helpers.
/// A new manager (every load of the game scene) starts in <see cref="STATE.Pause"/>.
/// </summary>
public abstract class GameManager<T> : Singleton<T> where T : Behaviour, new()
{
    public STATE state;

    protected GameManager()
    {
        state = STATE.Pause;
    }

    /// <summary>Confetti, state <see cref="STATE.Win"/>, the success haptic, then the level-complete panel with 3 stars.</summary>
    public virtual void Win()
    {
        var ui = EX_UIManager.Instance;
        ui?.ConfettiEnable();
        state = STATE.Win;
        HapticService.PlayPreset(HapticPreset.Success);
        ui?.ShowLevelCompletePanel(3);
    }

    /// <summary>State <see cref="STATE.Lose"/>, the failure haptic, then the game-over panel.</summary>
    public virtual void Lose()
    {
        state = STATE.Lose;
        HapticService.PlayPreset(HapticPreset.Failure);
        EX_UIManager.Instance?.ShowGameOverPanel();
    }

    public virtual void Perfect()
    {
    }

    /// <summary>An angle of 0 to 360 degrees as −180 to 180: above 180 it becomes angle − 360.</summary>
    public float ConvertAngle(float angle) => angle > 180 ? angle - 360 : angle;

    /// <summary>
    /// Keeps <paramref name="angle"/> between <paramref name="min"/> and <paramref name="max"/> degrees on the circle,
    /// the range possibly crossing 0 (for example 300 to 30). All three are wrapped into 0 to 360 first; the result is
    /// in 0 to 360. Each bound is tested on half-circles: an angle or bound above 180 is folded down by 180, and each
    /// fold flips the sense of the comparison.
    /// </summary>
    public float ClampAngle(float angle, float min, float max)
    {
        angle = Wrap360(angle);
        min = Wrap360(min);
        max = Wrap360(max);

        float a = angle, m = min;
        bool inverse = false;
        if (m > 180) { m -= 180; inverse = !inverse; }
        if (a > 180) { a -= 180; inverse = !inverse; }
        if (!(inverse ? a < m : a > m)) angle = min;

        a = angle;
        float upper = max;
        inverse = false;
        if (a > 180) { a -= 180; inverse = !inverse; }
        if (upper > 180) { upper -= 180; inverse = !inverse; }
        if (!(inverse ? a > upper : a < upper)) angle = max;

        return angle;
    }

    /// <summary>The pointer position as a fraction of the screen: 0 to 1 across (x) and up (y).</summary>
    public Vector2 GetMousePosition()
    {
        var p = Input.mousePosition;
        return new Vector2(p.X / Screen.width, p.Y / Screen.height);
    }

    /// <summary>Price form: "$" and the amount in thousands, millions, billions or trillions in <paramref name="format"/> (current culture).</summary>
    public string ReturnMoneyText(float Money, string format) => MoneyFormat.Price(Money, format);

    /// <summary>Price form with one decimal ("F1").</summary>
    public string ReturnMoneyText(float Money) => MoneyFormat.Price(Money, "F1");

    private static float Wrap360(float x) => Math.Clamp(x - MathF.Floor(x / 360f) * 360f, 0f, 360f);
}
