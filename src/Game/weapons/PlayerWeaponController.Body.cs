using Game.Core;

namespace Game.Weapons;

public sealed partial class PlayerWeaponController
{
    // Calls into the character's body (animation and aim rig), tied to the real components once those exist on the
    // character; until then targeting and firing run on their own.
    private void FindBody()
    {
    }

    private void AimAt(Transform? value)
    {
    }

    private void HoldGun(Transform gun)
    {
    }

    private void PlayFireAnimation()
    {
    }

    /// <summary>Shows the rounds left in the weapon bar's highlighted slot.</summary>
    private static void ShowAmmo(int count)
    {
        var gameManager = EX_GameManager.Instance;
        var slot = gameManager ? gameManager!.SelectetInventoryWeaponUiController : null;
        if (slot) slot!.AmmoCount = count;
    }
}
