using HordeDays.Game;
using HordeDays.Content.Shop;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Gallery;

/// <summary>
/// "GalleryShop/&lt;screen&gt;/&lt;end&gt;": the shop with its upgrade or equip screen open and the
/// carousel turned to its first or last item, for a look at both ends of the strip.
/// </summary>
public static class ShopGallery
{
    public const string Scene = "GalleryShop";
    public const int FirstBuildIndex = GalleryScenes.ShopGalleryBlock;

    public static void Register()
    {
        int i = FirstBuildIndex;
        foreach (var screen in new[] { UIShop.UpgradePanel, UIShop.EquipPanel })
            foreach (bool last in new[] { false, true })
            {
                string panel = screen;
                bool end = last;
                SceneManager.RegisterScene(Scene + "/" + panel + "/" + (end ? "Last" : "First"), i++, s =>
                {
                    ShopScreens.Build(s);
                    var turn = new GameObject("Gallery").AddComponent<ShopGalleryDirector>();
                    turn.panel = panel;
                    turn.last = end;
                });
            }
    }
}
