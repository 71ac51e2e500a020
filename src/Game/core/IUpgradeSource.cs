namespace Game.Core;

/// <summary>
/// What the runner template's stat curves ask of the upgrade manager: the stat step of an upgrade record times the
/// levels bought of it, or 0 when it has no such record.
/// </summary>
public interface IUpgradeSource
{
    float IncreaseTimesLevel(string upgradeID);
}
