/*
 * Lays out interface art for viewing, one page per call of Build. Build makes a camera and a
 * canvas, then the switch fills the canvas for a background page and returns; Sheet has no case
 * and runs on to the contact sheet below. Full stretches one sprite over the canvas, while Picture
 * places a sprite by its centre in canvas units from the bottom left. Sliced, Framed and ButtonAt
 * build on Picture, and what is created later is meant to lie on top.
 */
using HordeDays.Game;
using HordeDays.Content.UiArt;
using HordeDays.Content.Kit;

namespace HordeDays.Gallery;

/// <summary>The interface art laid out on a canvas: a contact sheet of every sprite, or one background full screen.</summary>
public static class UiArtGalleryScene
{
    public enum Page
    {
        /// <summary>
        /// Build has no case for this value: it is what remains when the switch does not return.
        /// </summary>
        Sheet,
        Map,
        Shop,
        Blood,
        Weapons,
    }

    public static void Build(Page page)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        // The blood page has no backdrop picture, so this lighter colour is what shows wherever
        // the blood sprite is transparent.
        cam.backgroundColor = page == Page.Blood ? new Color(0.5f, 0.55f, 0.6f) : new Color(0.16f, 0.16f, 0.2f);
        var canvas = Canvas.Create("Canvas");
        switch (page)
        {
            case Page.Map:
                Full(canvas, UiArtLibrary.MapBackground);
                return;
            case Page.Shop:
                Full(canvas, UiArtLibrary.ShopBackground);
                Framed(canvas, new Vector2(480, 250), new Vector2(520, 300), "UPGRADE");
                return;
            case Page.Blood:
                // ScreenBlood is wrapped in a sprite here because Full takes a Sprite.
                Full(canvas, Sprite.Create(UiArtLibrary.ScreenBlood));
                return;
            case Page.Weapons:
                Full(canvas, UiArtLibrary.ShopBackground);
                var icons = UiArtLibrary.WeaponSprites;
                for (int i = 0; i < icons.Length; i++)
                {
                    // Four to a row, filling downward: icon 5 lands in column 1, row 1, at (363,
                    // 420). The steps of 233 and 140 leave gaps of 9 and 12 between the 224 by 128
                    // panels.
                    var at = new Vector2(130 + (i % 4) * 233, 560 - (i / 4) * 140);
                    // The panel goes in before its icon so that the icon is drawn over it.
                    Sliced(canvas, UiArtLibrary.Panel, at, new Vector2(224, 128));
                    Picture(canvas, icons[i], at, new Vector2(208, 104));
                }
                return;
        }

        // Weapon icons, in the configuration's order.
        var weapons = UiArtLibrary.WeaponSprites;
        // Five to a row: icon 7 is at (326, 544). The fifth column ends at x = 644, just short of
        // the bullets, which start at 646.
        for (int i = 0; i < weapons.Length; i++)
            Picture(canvas, weapons[i], new Vector2(70 + (i % 5) * 128, 610 - (i / 5) * 66), new Vector2(124, 62));
        var bullets = UiArtLibrary.BulletSprites;
        // Four to a row, so bullet 5 is at (750, 570).
        for (int i = 0; i < bullets.Length; i++)
            Picture(canvas, bullets[i], new Vector2(680 + (i % 4) * 70, 610 - (i / 4) * 40), new Vector2(68, 34));

        // The panel comes first, as the RESUME and PRESSED buttons below are placed over it. Those
        // two are 64 units apart, exactly a button's height, so they touch.
        Framed(canvas, new Vector2(150, 330), new Vector2(270, 190), "PAUSED");
        ButtonAt(canvas, UiArtLibrary.Button, new Vector2(150, 300), "RESUME");
        ButtonAt(canvas, UiArtLibrary.ButtonPressed, new Vector2(150, 236), "PRESSED");
        ButtonAt(canvas, UiArtLibrary.ButtonDisabled, new Vector2(370, 236), "LOCKED");
        Sliced(canvas, UiArtLibrary.PanelInset, new Vector2(370, 318), new Vector2(190, 90));

        Sliced(canvas, UiArtLibrary.HealthBarFrame, new Vector2(620, 470), new Vector2(260, 34));
        // The fill shares the frame's centre but is 12 narrower and 10 lower, leaving a rim of 6
        // at the ends and 5 above and below.
        var fill = Picture(canvas, UiArtLibrary.HealthBarFill, new Vector2(620, 470), new Vector2(248, 24));
        // The fill amount counts only for a filled image; at 0.7 about 174 of the 248 units show.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.7f;
        Picture(canvas, UiArtLibrary.HealthIcon, new Vector2(470, 470), new Vector2(44, 44));

        Picture(canvas, UiArtLibrary.JoystickRing, new Vector2(110, 90), new Vector2(150, 150));
        Picture(canvas, UiArtLibrary.JoystickKnob, new Vector2(130, 100), new Vector2(72, 72));
        // The loop number is cast straight to RoundIcon, so the buttons follow that enum's values
        // 0 to 5, three to a row.
        for (int i = 0; i < 6; i++)
            Picture(canvas, UiArtLibrary.RoundButton((HudArt.RoundIcon)i), new Vector2(560 + (i % 3) * 80, 370 - (i / 3) * 80), new Vector2(72, 72));
        // Same centre and size as the last round button (i = 5 gives 720, 290), so the cross lies
        // over it and has to be created after the loop.
        Picture(canvas, UiArtLibrary.CrossedOut, new Vector2(720, 290), new Vector2(72, 72));
        Picture(canvas, UiArtLibrary.Star, new Vector2(250, 90), new Vector2(44, 44));
        Picture(canvas, UiArtLibrary.Star, new Vector2(296, 90), new Vector2(44, 44));
        Picture(canvas, UiArtLibrary.StarEmpty, new Vector2(342, 90), new Vector2(44, 44));
        Picture(canvas, UiArtLibrary.IconLock, new Vector2(400, 90), new Vector2(48, 48));
        Picture(canvas, UiArtLibrary.Coin, new Vector2(456, 90), new Vector2(48, 48));
        Picture(canvas, UiArtLibrary.IconBuy, new Vector2(512, 90), new Vector2(48, 48));
        Picture(canvas, UiArtLibrary.WeaponSelectSprite, new Vector2(640, 90), new Vector2(160, 80));
        Picture(canvas, UiArtLibrary.MapBackground, new Vector2(860, 200), new Vector2(160, 107));
        Picture(canvas, UiArtLibrary.ShopBackground, new Vector2(860, 80), new Vector2(160, 107));
        // The reticles are drawn in the GUI pass at fractions of the screen size, so they do not
        // follow the canvas coordinates used above.
        new GameObject("Reticles").AddComponent<ReticleSample>();
    }

    /// <summary>
    /// Stretches with the canvas, so the sprite's own proportions are not kept.
    /// </summary>
    private static void Full(Canvas canvas, Sprite sprite)
    {
        var rt = RectTransform.Create(sprite.name, canvas.transform);
        rt.Stretch();
        rt.gameObject.AddComponent<Image>().sprite = sprite;
    }

    /// <summary>
    /// A null sprite still yields an image, named "Missing" and coloured red, so a gap in the art
    /// stands out on the page instead of stopping the build.
    /// </summary>
    private static Image Picture(Canvas canvas, Sprite? sprite, Vector2 centre, Vector2 size)
    {
        var rt = RectTransform.Create(sprite?.name ?? "Missing", canvas.transform, Vector2.Zero, centre, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        if (sprite == null) img.color = Color.red;
        return img;
    }

    /// <summary>
    /// Slicing keeps the sprite's borders at their own size while the middle stretches, which lets
    /// one panel sprite serve at 224 by 128 as well as 520 by 300.
    /// </summary>
    private static Image Sliced(Canvas canvas, Sprite sprite, Vector2 centre, Vector2 size)
    {
        var img = Picture(canvas, sprite, centre, size);
        img.type = ImageType.Sliced;
        return img;
    }

    /// <summary>
    /// The heading's centre sits 28 below the panel's top edge: for PAUSED, 330 + 95 - 28 = 397.
    /// </summary>
    private static void Framed(Canvas canvas, Vector2 centre, Vector2 size, string heading)
    {
        Sliced(canvas, UiArtLibrary.Panel, centre, size);
        var rt = RectTransform.Create(heading, canvas.transform, Vector2.Zero, centre + new Vector2(0, size.Y * 0.5f - 28), new Vector2(size.X, 40));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = heading;
        t.fontSize = 28;
        t.bold = true;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = UiPalette.Heading;
        t.outlineWidth = 1.5f;
    }

    /// <summary>
    /// Only a picture with text over the same rectangle: the sprite passed in shows the state, and
    /// no control that reacts to clicks is added.
    /// </summary>
    private static void ButtonAt(Canvas canvas, Sprite sprite, Vector2 centre, string label)
    {
        Sliced(canvas, sprite, centre, new Vector2(190, 64));
        var rt = RectTransform.Create(label, canvas.transform, Vector2.Zero, centre, new Vector2(190, 64));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = label;
        t.fontSize = 26;
        t.bold = true;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.white;
        t.outlineWidth = 1.5f;
    }
}
