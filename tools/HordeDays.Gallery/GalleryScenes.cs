using HordeDays.Content.Menus;

namespace HordeDays.Gallery;

/// <summary>
/// The review scenes on top of the game's own: the engine's demo, the model, roster, shop, options
/// and effect galleries. Their build indices come a block each from here, so no two collide, all
/// clear of the game's flow and of <see cref="SceneOrder.FiringRangeBlock"/>.
/// </summary>
public static class GalleryScenes
{
    public const int GalleryBlock = 900;
    public const int EffectsGalleryBlock = 950;
    public const int RosterGalleryBlock = 1200;
    public const int ShopGalleryBlock = 1300;
    public const int SilhouetteGalleryBlock = 1400;
    public const int DinoGalleryBlock = 1600;
    public const int DepotGalleryBlock = 1700;
    public const int RobotGalleryBlock = 1800;
    public const int OptionsGalleryBlock = 1900;

    /// <summary>Every scene of the game and every review scene, on the host that is current.</summary>
    public static void Register()
    {
        Program.RegisterScenes();
        SceneManager.RegisterScene(DemoScene.Name, SceneOrder.End, DemoScene.Build);
        ContentScenes.RegisterGallery();
        EffectsGallery.Register();
    }
}
