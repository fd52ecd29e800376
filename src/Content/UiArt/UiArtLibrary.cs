using System.Threading.Tasks;

namespace HordeDays.Content.UiArt;

/// <summary>
/// All interface art, painted once per process on first use: reticles, weapon and ammunition icons,
/// health bar, panels and buttons, joystick, shop marks, the map and shop backgrounds and the
/// screen-blood overlays.
/// </summary>
public static class UiArtLibrary
{
    private static readonly Lazy<Texture2D> _reticle = new(ReticleArt.Reticle);
    private static readonly Lazy<Texture2D> _hitMark = new(HitMarkArt.HitMark);
    private static readonly Lazy<Texture2D> _leftTop = new(ReticleArt.LeftTop);
    private static readonly Lazy<Texture2D> _rightTop = new(ReticleArt.RightTop);
    private static readonly Lazy<Texture2D> _leftBottom = new(ReticleArt.LeftBottom);
    private static readonly Lazy<Texture2D> _rightBottom = new(ReticleArt.RightBottom);
    private static readonly Lazy<(Texture2D atlas, Dictionary<string, Sprite> sprites)> _weapons = new(WeaponIcons.Build);
    private static readonly Lazy<(Texture2D atlas, Sprite[] sprites)> _ammo = new(AmmoIcons.Build);
    private static readonly Lazy<Sprite> _barFrame = new(HudArt.HealthBarFrame);
    private static readonly Lazy<Sprite> _barFill = new(HudArt.HealthBarFill);
    private static readonly Lazy<Sprite> _healthIcon = new(HudArt.HealthIcon);
    private static readonly Lazy<Sprite> _panel = new(PanelArt.Panel);
    private static readonly Lazy<Sprite> _inset = new(PanelArt.Inset);
    private static readonly Lazy<Sprite> _button = new(PanelArt.Button);
    private static readonly Lazy<Sprite> _buttonPressed = new(PanelArt.ButtonPressed);
    private static readonly Lazy<Sprite> _buttonDisabled = new(PanelArt.ButtonDisabled);
    private static readonly Lazy<Sprite> _ring = new(HudArt.JoystickRing);
    private static readonly Lazy<Sprite> _knob = new(HudArt.JoystickKnob);
    private static readonly Lazy<Sprite[]> _round = new(() => Enum.GetValues<HudArt.RoundIcon>().Select(HudArt.Round).ToArray());
    private static readonly Lazy<Sprite> _crossed = new(HudArt.CrossedOut);
    private static readonly Lazy<Sprite> _star = new(() => HudArt.Star(true));
    private static readonly Lazy<Sprite> _starEmpty = new(() => HudArt.Star(false));
    private static readonly Lazy<Sprite> _lock = new(HudArt.Lock);
    private static readonly Lazy<Sprite> _coin = new(HudArt.Coin);
    private static readonly Lazy<Sprite> _buy = new(HudArt.BuyBadge);
    private static readonly Lazy<Sprite> _slot = new(HudArt.EmptySlot);
    private static readonly Lazy<Sprite> _map = new(Backgrounds.Map);
    private static readonly Lazy<Sprite> _shop = new(Backgrounds.Shop);
    private static readonly Lazy<Texture2D> _blood = new(ScreenOverlays.HurtTexture);
    private static readonly Lazy<Texture2D> _bloodDead = new(ScreenOverlays.DeadTexture);

    /// <summary>A bead of the red arc that points to what hurt the player.</summary>
    public static Texture2D hitMark => _hitMark.Value;

    /// <summary>The aiming reticle, also the sniper's lock marker.</summary>
    public static Texture2D reticle => _reticle.Value;

    public static Texture2D leftTopReticle => _leftTop.Value;

    public static Texture2D rightTopReticle => _rightTop.Value;

    public static Texture2D leftBottomReticle => _leftBottom.Value;

    public static Texture2D rightBottomReticle => _rightBottom.Value;

    public static Texture2D WeaponIconAtlas => _weapons.Value.atlas;

    /// <summary>The icon of a gun by its name (<c>GunName</c>), or null for a name without one.</summary>
    public static Sprite? WeaponSprite(string gunName) => _weapons.Value.sprites.TryGetValue(gunName, out var s) ? s : null;

    /// <summary>The weapon icons by gun name, which the game puts in the order of its configuration's weapons.</summary>
    public static IReadOnlyDictionary<string, Sprite> WeaponIconsByName => _weapons.Value.sprites;

    /// <summary>Every weapon icon, in the order the silhouettes list the guns.</summary>
    public static Sprite?[] WeaponSprites => WeaponSilhouettes.Names.Select(n => (Sprite?)_weapons.Value.sprites[n]).ToArray();

    /// <summary>Ammunition icons indexed by weapon type − 1 (assault rifle first), eight of them so the saw's type 7 has one too.</summary>
    public static Sprite[] BulletSprites => (Sprite[])_ammo.Value.sprites.Clone();

    public static Sprite HealthBarFrame => _barFrame.Value;

    public static Sprite HealthBarFill => _barFill.Value;

    public static Sprite HealthIcon => _healthIcon.Value;

    public static Sprite Panel => _panel.Value;

    public static Sprite PanelInset => _inset.Value;

    public static Sprite Button => _button.Value;

    public static Sprite ButtonPressed => _buttonPressed.Value;

    public static Sprite ButtonDisabled => _buttonDisabled.Value;

    public static Sprite JoystickRing => _ring.Value;

    public static Sprite JoystickKnob => _knob.Value;

    public static Sprite RoundButton(HudArt.RoundIcon icon) => _round.Value[(int)icon];

    public static Sprite CrossedOut => _crossed.Value;

    public static Sprite Star => _star.Value;

    public static Sprite StarEmpty => _starEmpty.Value;

    public static Sprite IconLock => _lock.Value;

    public static Sprite Coin => _coin.Value;

    public static Sprite IconBuy => _buy.Value;

    /// <summary>The empty battle slot of the equip screen.</summary>
    public static Sprite WeaponSelectSprite => _slot.Value;

    public static Sprite MapBackground => _map.Value;

    public static Sprite ShopBackground => _shop.Value;

    public static Texture2D ScreenBlood => _blood.Value;

    public static Texture2D ScreenBloodDead => _bloodDead.Value;

    /// <summary>
    /// Paints what a battle's screen shows (reticles, health bar, ammunition icons, sticks, round
    /// buttons, screen blood) on worker threads ahead of need, each piece on its own.
    /// </summary>
    public static Task PrepareBattleAsync() => Task.WhenAll(new Action[]
    {
        () => _ = _blood.Value,
        () => _ = _bloodDead.Value,
        () => _ = (_reticle.Value, _leftTop.Value, _rightTop.Value, _leftBottom.Value, _rightBottom.Value),
        () => _ = (_barFrame.Value, _barFill.Value, _healthIcon.Value),
        () => _ = _ammo.Value,
        () => _ = (_ring.Value, _knob.Value, _round.Value),
    }.Select(Task.Run));
}
