namespace Game.Weapons;

public sealed partial class PlayerWeaponController
{
    // Calls into the character's body (animation and aim rig) and the weapon bar. They are tied to the real
    // components once those exist on the character; until then targeting and firing run on their own.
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

    private void ShowAmmo(int count)
    {
    }
}
