using HordeDays.Game;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Content.Arenas;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Gallery;

/// <summary>
/// "GalleryOptions" and "GalleryOptions/More": the map with the options open on either page, the
/// pad's focus on a control; "GalleryCaptions": the town with the danger captions up, for a look
/// at where and how they are drawn.
/// </summary>
public static class OptionsGallery
{
    public const string Scene = "GalleryOptions";
    public const string More = Scene + "/More";
    public const string Captions = "GalleryCaptions";

    public static void Register()
    {
        int i = GalleryScenes.OptionsGalleryBlock;
        SceneManager.RegisterScene(Scene, i++, s => Open(s, false));
        SceneManager.RegisterScene(More, i++, s => Open(s, true));
        SceneManager.RegisterScene(Captions, i++, s =>
        {
            foreach (var _ in TownArena.Build(s, new ArenaBuildOptions())) { }
            new GameObject("Gallery").AddComponent<CaptionsGalleryDirector>();
        });
    }

    private static void Open(Scene s, bool more)
    {
        MenuScenes.BuildMap(s);
        new GameObject("Gallery").AddComponent<OptionsGalleryDirector>().more = more;
    }
}

/// <summary>Opens the map's options on a page and gives the focus to its first control.</summary>
public class OptionsGalleryDirector : Script
{
    public bool more;

    public override void Start()
    {
        var map = GameObject.FindObjectOfType<UIMap>();
        if (map == null) return;
        map.ShowPanel("Option");
        var options = map.Panel_Option!.GetComponent<UIOptions>()!;
        if (more) options.ClickPage();
        var target = more ? options.MorePage!.transform.Find("Button_VSync") : options.MusicVolumeSlider?.transform;
        EventSystem.current.SetSelectedGameObject(target?.gameObject);
    }
}

/// <summary>Once the battle runs, warns of a boomer behind the player, a hunter to his left and a sniper ahead right.</summary>
public class CaptionsGalleryDirector : Script
{
    private int frames;

    public override void Update()
    {
        if (++frames != 30) return;
        var player = GameApp.GetInstance().GetGameScene()?.GetPlayer();
        var view = Camera.main;
        if (player == null || view == null) return;
        var at = player.GetTransform().position;
        var f = view.transform.forward;
        var ahead = Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        DangerCaptions.Warn(DangerSound.Gurgle, at - 6f * ahead);
        DangerCaptions.Warn(DangerSound.Screech, at - 8f * right);
        DangerCaptions.Warn(DangerSound.SniperAim, at + 20f * ahead + 12f * right);
    }
}
