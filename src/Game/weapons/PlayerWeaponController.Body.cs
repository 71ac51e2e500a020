using Game.Core;
using Game.Player;

namespace Game.Weapons;

public sealed partial class PlayerWeaponController
{
    private PlayerAnimator? _playerAnimator;
    private PlayerIkController? _playerIkController;

    /// <summary>The character's facing and fire animation and its aim rig, on the same object.</summary>
    private void FindBody()
    {
        _playerAnimator = GetComponent<PlayerAnimator>();
        _playerIkController = GetComponent<PlayerIkController>();
    }

    /// <summary>Hands the target to the body: the model faces it and the aim rig blends onto it (or back to rest).</summary>
    private void AimAt(Transform? value)
    {
        _playerAnimator?.SetTarget(value);
        _playerIkController?.SetLookAtTarget(value);
    }

    /// <summary>Puts the hands on the gun model's grips.</summary>
    private void HoldGun(Transform gun) => _playerIkController?.SetCurrentWeapon(gun);

    private void PlayFireAnimation() => _playerAnimator?.ManageFireAnimation();

    /// <summary>Shows the rounds left in the weapon bar's highlighted slot.</summary>
    private static void ShowAmmo(int count)
    {
        var gameManager = EX_GameManager.Instance;
        var slot = gameManager ? gameManager.SelectetInventoryWeaponUiController : null;
        if (slot) slot.AmmoCount = count;
    }
}
