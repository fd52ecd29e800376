using HordeDays.Game.Audio;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Shop;

/// <summary>
/// The shop's main panel: cash and day, and the way into the upgrade and equip screens and back to
/// the map. The saved game is read again when the shop opens.
/// </summary>
public class UIShop : Script, ICancelHandler
{
    public const string UpgradePanel = "Upgrade";
    public const string EquipPanel = "Equip";
    public const float LeaveFade = 0.3f;

    public GameObject? Panel_Main;
    public GameObject? Panel_Upgrade;
    public GameObject? Panel_Equip;
    public Text? CashText;
    public Text? DayText;

    // The three battle weapons at a glance on the main panel.
    public Image?[] BattleImages = new Image?[UIEquip.SlotCount];
    public Sprite?[] WeaponSprites = Array.Empty<Sprite?>();
    public Sprite? WeaponSelectSprite;

    private bool leaving;

    public bool IsLeaving => leaving;

    public override void Awake()
    {
        ResourceConfigScript.FindOrCreate();
        var app = GameApp.GetInstance();
        app.ClearScene();
        app.Init();
        if (!app.Load()) app.GetGameState().InitWeapons();
    }

    public override void Start() => RefreshTexts();

    /// <summary>Cash, day and the battle weapons' pictures.</summary>
    public void RefreshTexts()
    {
        var state = GameApp.GetInstance().GetGameState();
        if (CashText != null) CashText.text = ShopText.Cash(state.Cash);
        if (DayText != null) DayText.text = state.LevelNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var map = state.GetRectToWeaponMap();
        for (int j = 0; j < BattleImages.Length && j < map.Length; j++)
        {
            var image = BattleImages[j];
            if (image == null) continue;
            int i = map[j];
            image.sprite = (uint)i < (uint)WeaponSprites.Length && i < state.GetWeapons().Count ? WeaponSprites[i] : WeaponSelectSprite;
        }
    }

    private GameObject? PanelOf(string name) => name switch
    {
        UpgradePanel => Panel_Upgrade,
        EquipPanel => Panel_Equip,
        _ => null,
    };

    public void ShowPanel(string name)
    {
        var panel = PanelOf(name);
        if (panel == null || leaving) return;
        AudioManager.Instance?.PlaySound("PanelShow");
        Panel_Main?.SetActive(false);
        panel.SetActive(true);
    }

    public void HidePanel(string name)
    {
        var panel = PanelOf(name);
        if (panel == null) return;
        AudioManager.Instance?.PlaySound("PanelHide");
        // Purchases changed the cash shown on the main panel.
        RefreshTexts();
        Panel_Main?.SetActive(true);
        panel.SetActive(false);
    }

    /// <summary>Esc or the pad's B on the main panel goes back to the map (the upgrade and equip screens take it first).</summary>
    public void OnCancel(PointerEventData eventData) => GOMap();

    public void GOMap()
    {
        if (leaving) return;
        AudioManager.Instance?.PlaySound("ClickButton");
        GameApp.GetInstance().Save();
        if (!SceneManager.IsRegistered(SceneName.MAP))
        {
            Debug.LogWarning($"Scene \"{SceneName.MAP}\" is not in this build.");
            return;
        }
        leaving = true;
        var fade = FadeIn.Darken(LeaveFade);
        if (SceneLoader.Load(SceneName.MAP, () => fade.destroyed || fade.Done) == null) leaving = false;
    }
}
