/*
 * Fills the panel from the running battle's bonus weapon each time the panel is enabled, so that
 * weapon must be set before the panel is activated.
 */
using HordeDays.Game.Core;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Game.UI.Hud;

/// <summary>The new-weapon panel: the weapon the day's win unlocked, with its icon.</summary>
public class UINewItem : Script
{
    public const string AvailableText = " IS AVAILABLE FOR PURCHASE!";

    public Image? WeaponImage;
    public Text? WeaponInfo;

    public override void OnEnable() => SetUnlockWeapon();

    public void SetUnlockWeapon()
    {
        var app = GameApp.GetInstance();
        var weapon = app.GetGameScene()?.BonusWeapon;
        // Without a battle or a bonus weapon, the text and icon stay as they were.
        if (weapon == null) return;
        if (WeaponInfo != null) WeaponInfo.text = ShopText.WeaponName(weapon) + AvailableText;
        if (WeaponImage != null) WeaponImage.sprite = app.GetWeaponSprite(app.GetGameState().GetWeaponIndex(weapon));
    }
}
