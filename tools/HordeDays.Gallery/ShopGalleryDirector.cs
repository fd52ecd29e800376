using HordeDays.Game;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Gallery;

/// <summary>Opens one of the shop's screens and turns its carousel to one end.</summary>
public class ShopGalleryDirector : Script
{
    public string panel = UIShop.UpgradePanel;
    public bool last;

    public override void Start()
    {
        var shop = GameObject.FindObjectOfType<UIShop>();
        if (shop == null) return;
        shop.ShowPanel(panel);
        var screen = panel == UIShop.EquipPanel ? shop.Panel_Equip : shop.Panel_Upgrade;
        var carousel = screen?.GetComponentInChildren<UICarousel>();
        carousel?.ScrollTo(last ? carousel.itemCount - 1 : 0, animate: false);
    }
}
