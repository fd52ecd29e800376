namespace HordeDays.Game.UI.Shop;

/// <summary>The weapon a carousel item of the equip screen stands for: its index in the weapon list and its picture.</summary>
public class UIDragWeaponInfo : Behaviour
{
    public Sprite? WeaponSprite;
    public int WeaponIndex;
}
