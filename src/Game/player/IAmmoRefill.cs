namespace Game.Player;

/// <summary>
/// Refills the ammunition of every owned weapon except those with unlimited ammunition. The weapon inventory
/// implements it; the refill zone finds it in the loaded scenes when the character walks in.
/// </summary>
public interface IAmmoRefill
{
    void FillAmmo();
}
