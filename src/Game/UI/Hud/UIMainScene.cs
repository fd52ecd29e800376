using System.Collections;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Battle;
using HordeDays.Game.Players;
using HordeDays.Game.Weapons;
using HordeDays.Game.Audio;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// The battle HUD: health bar, ammunition counter, weapon and ammunition icons, the day, cash popped
/// by kills, the pause, weapon and buy-ammunition buttons, and the panels the battle opens (day
/// banner, day cleared, pause, new weapon, game over, not enough cash). One per battle scene,
/// reachable through <see cref="Instance"/>. It starts one frame after its scene, once the battle
/// and its player exist, and refreshes at most every <see cref="REFRESH_INTERVAL"/> seconds.
/// </summary>
public class UIMainScene : Script, IBattlePanels
{
    public const string NewItemPanel = "NewItem";
    public const string GameOverPanel = "GameOver";
    public const string DayClearPanel = "DayClear";
    public const string NoCashPanel = "NoCash";

    public const float REFRESH_INTERVAL = 0.03f;
    public const float DAY_INFO_TIME = 4f;

    /// <summary>On the desktop the pointer is captured in battle, so buying ammunition has a key.</summary>
    /// <summary>The input that does what the buy button does.</summary>
    public const string BuyBulletButton = "BuyBullet";

    public const float CASH_POPUP_TIME = 1.2f;
    public const float CASH_POPUP_HEIGHT = 2.2f;
    public const float CASH_POPUP_RISE = 1.4f;

    private static readonly SceneSingleton<UIMainScene> registry = new();

    // " x0" to " x9999", each made the first time it is shown, so the counter allocates once per value.
    private static readonly string?[] BulletCaptions = new string?[Weapon.MaxAmmunition + 1];

    public GameObject? Panel_DayInfo;
    public GameObject? Panel_DayClear;
    public GameObject? Panel_Pause;
    public GameObject? Panel_NewItem;
    public GameObject? Panel_GameOver;
    public GameObject? Panel_NoCash;

    public GameObject? BulletObj;
    public GameObject? BuyBulletObj;
    public Image? WeaponImage;
    public Image? BulletImage;
    public Image? HpImage;
    public Text? DayText;
    public Text? BulletText;

    /// <summary>Ammunition icons by weapon type − 1.</summary>
    public Sprite?[] BulletSprites = Array.Empty<Sprite?>();

    public ScrollCircle? JoyStickLeft;
    public ScrollCircle? JoyStickRight;

    /// <summary>The layer of the two sticks: shown only with touch controls.</summary>
    public GameObject? Panel_Joystick;

    /// <summary>The big day number on the day banner.</summary>
    public Text? DayInfoText;
    public Text? DayGoalText;

    /// <summary>The cash in hand.</summary>
    public Text? CashText;

    /// <summary>The kills of the day, on the day-cleared panel.</summary>
    public Text? DayClearText;

    /// <summary>The HUD's own buttons; with a captured pointer (mouse look) they do not take clicks, their keys do.</summary>
    public Button?[] HudButtons = Array.Empty<Button?>();

    /// <summary>The key hints of the desktop controls; hidden with touch controls.</summary>
    public GameObject? KeyHints;

    /// <summary>The texts the kills' cash pops up in, reused oldest first.</summary>
    public Text?[] CashPopups = Array.Empty<Text?>();

    public GameScene? gameScene;
    public Player? player;
    public bool uiInited;
    public float lastUpdateTime;

    private struct Popup
    {
        public Vector3 at;
        public float start;
        public bool live;
    }

    private Popup[] popups = Array.Empty<Popup>();
    private RectTransform?[] popupLayers = Array.Empty<RectTransform?>();
    private int nextPopup;
    private Camera? view;
    private bool touchControls;
    private bool wasFocused = true;
    private bool buttonsOpen = true;
    private int shownBullets = -1;
    private int shownCash = -1;
    private float shownFill = -1f;
    private Coroutine? dayInfoRoutine;
    private BattleEvents? listening;

    /// <summary>The HUD of the running battle, or null.</summary>
    public static UIMainScene? Instance => registry.Value;

    /// <summary>True while the pause panel is up.</summary>
    public bool IsPaused => Panel_Pause != null && Panel_Pause.activeSelf;

    public override void Awake()
    {
        registry.Set(this);
        GameScene.RegisterPanels(this);
        ResourceConfigScript.FindOrCreate();
        popups = new Popup[CashPopups.Length];
        popupLayers = new RectTransform?[CashPopups.Length];
        for (int i = 0; i < CashPopups.Length; i++)
        {
            var t = CashPopups[i];
            if (t == null) continue;
            popupLayers[i] = t.transform.parent?.gameObject.GetComponent<RectTransform>();
            t.gameObject.SetActive(false);
        }
    }

    public override void OnDestroy()
    {
        registry.Clear(this);
        GameScene.UnregisterPanels(this);
        if (listening != null)
        {
            listening.EnemyKilled -= PopKillCash;
            listening.WeaponFired -= RefreshAfterShot;
            listening = null;
        }
    }

    public override void Start()
    {
        touchControls = InputController.TouchControlsChosen();
        Panel_Joystick?.SetActive(touchControls);
        KeyHints?.SetActive(!touchControls);
        wasFocused = Application.isFocused;
        StartCoroutine(Begin());
    }

    // The battle and its player are made when the scene starts; one frame later they are there.
    private IEnumerator Begin()
    {
        yield return null;
        var app = GameApp.GetInstance();
        gameScene = app.GetGameScene();
        player = gameScene?.GetPlayer();
        if (gameScene != null)
        {
            listening = gameScene.Events;
            listening.EnemyKilled += PopKillCash;
            listening.WeaponFired += RefreshAfterShot;
        }
        view = Camera.main;
        int day = app.GetGameState().LevelNum;
        string title = BattleModes.Current switch
        {
            BattleMode.Endless => "ENDLESS",
            BattleMode.Mission => "MISSION",
            _ => "DAY " + day,
        };
        if (DayText != null) DayText.text = BattleModes.Current == BattleMode.Campaign ? "Day " + day : title;
        if (DayInfoText != null) DayInfoText.text = title;
        if (DayGoalText != null && BattleModes.Current != BattleMode.Campaign)
            DayGoalText.text = BattleModes.Current == BattleMode.Mission ? "PLANT THE BOMBS, THEN GET OUT" : "SURVIVE AS MANY WAVES AS YOU CAN";
        if (SceneManager.GetActiveScene().name != SceneName.SCENE_TUTORIAL && Panel_DayInfo != null)
        {
            Panel_DayInfo.SetActive(true);
            dayInfoRoutine = StartCoroutine(HideLater(Panel_DayInfo, DAY_INFO_TIME));
        }
        uiInited = true;
        var w = player?.GetWeapon();
        if (w != null) SetWeaponLogo(w.GetWeaponType());
        lastUpdateTime = Time.time;
        Refresh();
    }

    private static IEnumerator HideLater(GameObject panel, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!panel.destroyed) panel.SetActive(false);
    }

    public override void Update()
    {
        bool focused = Application.isFocused;
        if (wasFocused && !focused) GamePause();
        wasFocused = focused;

        if (uiInited && gameScene != null)
        {
            if (GameOptions.PausePressed())
            {
                if (IsPaused) Panel_Pause!.GetComponent<UIPausePanel>()?.ClickResume();
                else GamePause();
            }
            else if (Input.GetButtonDown(BuyBulletButton) && gameScene.PlayingState == PlayingState.GamePlaying && Time.timeScale != 0f && BuyBulletOffered(player?.GetWeapon())) BuyBullet();
        }

        // A captured pointer stays wherever it was; its clicks are the fire button, not the HUD's.
        bool open = touchControls || Cursor.lockState != CursorLockMode.Locked;
        if (open != buttonsOpen)
        {
            buttonsOpen = open;
            foreach (var b in HudButtons)
                if (b != null) b.interactable = open;
        }

        if (!uiInited || player == null) return;
        if (Time.time - lastUpdateTime < REFRESH_INTERVAL) return;
        lastUpdateTime = Time.time;
        Refresh();
    }

    /// <summary>The health bar, the ammunition counter or the buy button, and the cash.</summary>
    private void Refresh()
    {
        var p = player;
        if (p == null) return;
        float max = p.GetMaxHp();
        float fill = max > 0f ? Math.Clamp(p.GetGuiHp() / max, 0f, 1f) : 0f;
        if (HpImage != null && fill != shownFill)
        {
            HpImage.fillAmount = fill;
            shownFill = fill;
        }

        var w = p.GetWeapon();
        if (w != null && w.GetWeaponType() == WeaponType.Saw)
        {
            Show(BulletObj, false);
            Show(BuyBulletObj, false);
        }
        else if (w != null)
        {
            int count = w.BulletCount;
            if (BulletText != null && count != shownBullets)
            {
                BulletText.text = BulletCaption(count);
                shownBullets = count;
            }
            Show(BulletObj, count > 0);
            Show(BuyBulletObj, BuyBulletOffered(w));
        }

        int cash = GameApp.GetInstance().GetGameState().Cash;
        if (CashText != null && cash != shownCash)
        {
            CashText.text = ShopText.Cash(cash);
            shownCash = cash;
        }
    }

    public static string BulletCaption(int count)
    {
        if ((uint)count >= (uint)BulletCaptions.Length) return " x" + count;
        return BulletCaptions[count] ??= " x" + count;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    /// <summary>The weapon in hand's icon and its ammunition's icon. Nothing before the HUD has started.</summary>
    public void SetWeaponLogo(WeaponType type)
    {
        if (!uiInited) return;
        var app = GameApp.GetInstance();
        var w = player?.GetWeapon();
        if (WeaponImage != null && w != null) WeaponImage.sprite = app.GetWeaponSprite(app.GetGameState().GetWeaponIndex(w));
        int t = (int)type;
        if (BulletImage != null && t >= 1 && t < BulletSprites.Length) BulletImage.sprite = BulletSprites[t - 1];
    }

    /// <summary>"NewItem", "GameOver", "DayClear" or "NoCash"; any other name does nothing.</summary>
    public void ShowPanel(string name)
    {
        var panel = PanelFor(name);
        if (panel == null) return;
        if (name == NewItemPanel) PlaySound("PanelShow");
        if (name == DayClearPanel && DayClearText != null && gameScene != null) DayClearText.text = "KILLS  " + gameScene.Killed;
        panel.SetActive(true);
    }

    public void HidePanel(string name) => PanelFor(name)?.SetActive(false);

    private GameObject? PanelFor(string name) => name switch
    {
        NewItemPanel => Panel_NewItem,
        GameOverPanel => Panel_GameOver,
        DayClearPanel => Panel_DayClear,
        NoCashPanel => Panel_NoCash,
        _ => null,
    };

    /// <summary>The wave routine calls it before the new-weapon panel; nothing to clear.</summary>
    public void ClearLevelInfo()
    {
    }

    /// <summary>Stops game time and shows the pause panel; only while the battle is being fought.</summary>
    public void GamePause()
    {
        if (gameScene == null || gameScene.PlayingState != PlayingState.GamePlaying || IsPaused) return;
        PlaySound("ClickButton");
        Time.timeScale = 0f;
        Panel_Pause?.SetActive(true);
    }

    public void ChangeWeapon()
    {
        PlaySound("ClickButton");
        player?.NextWeapon();
    }

    /// <summary>Whether the buy button shows for this weapon: an empty gun; never the chainsaw.</summary>
    public static bool BuyBulletOffered(Weapon? w) => w != null && w.GetWeaponType() != WeaponType.Saw && w.BulletCount <= 0;

    /// <summary>A full load for the weapon in hand at 500 cash, whatever the weapon; "NoCash" when short.</summary>
    public void BuyBullet()
    {
        var state = GameApp.GetInstance().GetGameState();
        if (state.Cash < Constant.Buy_Bullet)
        {
            ShowPanel(NoCashPanel);
            return;
        }
        var w = player?.GetWeapon();
        // Nothing in hand to load: no sale.
        if (w == null) return;
        state.LoseCash(Constant.Buy_Bullet);
        PlaySound("ClickButton");
        w.MaxBullet();
    }

    private void PopKillCash(Enemy enemy, int cash) => PopCash(enemy.GetPosition(), cash);

    // The counter shows the shot at once rather than at the next refresh.
    private void RefreshAfterShot(Weapon weapon)
    {
        if (!uiInited) return;
        lastUpdateTime = Time.time;
        Refresh();
    }

    /// <summary>Pops "+cash" over a point of the world, rising and fading.</summary>
    public void PopCash(Vector3 worldPosition, int cash)
    {
        if (CashPopups.Length == 0 || cash <= 0) return;
        int i = nextPopup;
        nextPopup = (nextPopup + 1) % CashPopups.Length;
        var text = CashPopups[i];
        if (text == null) return;
        text.text = "+" + cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.color = ColorName.fontColor_yellow;
        popups[i] = new Popup { at = worldPosition, start = Time.time, live = true };
        Place(i, text);
    }

    public override void LateUpdate()
    {
        for (int i = 0; i < popups.Length; i++)
        {
            if (!popups[i].live) continue;
            var text = CashPopups[i];
            if (text == null || text.destroyed)
            {
                popups[i].live = false;
                continue;
            }
            Place(i, text);
        }
    }

    // Above the kill, rising; off screen or behind the camera it is not drawn.
    private void Place(int i, Text text)
    {
        ref var p = ref popups[i];
        float age = Time.time - p.start;
        if (age > CASH_POPUP_TIME || view == null || view.destroyed)
        {
            p.live = false;
            if (text.gameObject.activeSelf) text.gameObject.SetActive(false);
            return;
        }
        var screen = view.WorldToScreenPoint(p.at + new Vector3(0f, CASH_POPUP_HEIGHT + CASH_POPUP_RISE * age / CASH_POPUP_TIME, 0f));
        bool onScreen = screen.Z > 0f;
        if (text.gameObject.activeSelf != onScreen) text.gameObject.SetActive(onScreen);
        if (!onScreen) return;
        var layer = popupLayers[i];
        if (layer != null) text.rectTransform.anchoredPosition = layer.ScreenPointToLocal(new Vector2(screen.X, screen.Y));
        float fade = age / CASH_POPUP_TIME;
        var c = ColorName.fontColor_yellow;
        text.color = new Color(c.r, c.g, c.b, fade < 0.6f ? 1f : 1f - (fade - 0.6f) / 0.4f);
    }

    /// <summary>A stick by its object's name ("JoyStickLeft", "JoyStickRight"), for the input controllers.</summary>
    public ScrollCircle? GetJoyStick(string name) => name switch
    {
        "JoyStickLeft" => JoyStickLeft,
        "JoyStickRight" => JoyStickRight,
        _ => null,
    };

    private static void PlaySound(string name) => AudioManager.Instance?.PlaySound(name);
}
