using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Engine.UI;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.Weapons;
using HordeDays.Content.Config;
using HordeDays.Content.Menus;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.Shop;

namespace HordeDays.Content.Tests.Shop;

/// <summary>
/// A headless host with the real shop scene on the shipped configuration and a stand-in map.
/// Saved games are prepared through the game state before the shop opens; buttons, rows, items and
/// slots are pressed, held and dragged with the scripted mouse or a scripted finger.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public readonly EngineHost host;

    // A press held this many frames (1/60 s each) is past the long-press time.
    public const int HoldFrames = 22;

    public ShopRig(int seed = 1, string? dataFolder = null, int width = 1280, int height = 720)
    {
        host = EngineHost.Headless(seed, dataFolder);
        Screen.SetSize(width, height);
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            go.AddComponent<ResourceConfigScript>().configXml = ConfigXml.Text;
        }));
        Resources.Register(GameApp.BoneNameResource, new BoneName());
        SceneOrder.Register(SceneName.MAP, s => AudioDesk.Build(null));
        ShopScreens.Register();
    }

    public void Dispose() => host.Dispose();

    public GameApp App => GameApp.GetInstance();

    public GameState State => App.GetGameState();

    public List<Weapon> Weapons => State.GetWeapons();

    public int[] Slots => State.GetRectToWeaponMap();

    public Weapon Named(string name) => Weapons.First(w => w.Name == name);

    public int IndexOf(string name) => Weapons.FindIndex(w => w.Name == name);

    public string Scene => SceneManager.GetActiveScene().name;

    /// <summary>A saved new game, changed by <paramref name="edit"/> before it is written.</summary>
    public void Save(Action<GameState>? edit = null)
    {
        App.LoadResource();
        App.LoadConfig();
        var s = State;
        s.ClearState();
        s.InitWeapons();
        edit?.Invoke(s);
        s.SaveData();
    }

    public UIShop Shop => GameObject.FindObjectOfType<UIShop>() ?? throw new Xunit.Sdk.XunitException("No shop in the scene.");

    public UIUpgrade Upgrade => Shop.Panel_Upgrade!.GetComponent<UIUpgrade>()!;

    public UIEquip Equip => Shop.Panel_Equip!.GetComponent<UIEquip>()!;

    public void Open()
    {
        SceneManager.LoadScene(SceneName.Shop_MENU);
        host.RunFrames(3);
        Assert.Equal(SceneName.Shop_MENU, Scene);
    }

    public static Vector2 CentreOf(RectTransform rt)
    {
        var r = rt.GetScreenRect();
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    public static Vector2 CentreOf(Component c) => CentreOf(c.gameObject.GetComponent<RectTransform>()!);

    public static Vector2 CentreOf(GameObject go) => CentreOf(go.GetComponent<RectTransform>()!);

    /// <summary>Presses and releases the left button over the object, then lets frames pass.</summary>
    public void Click(GameObject target)
    {
        Assert.True(target.activeInHierarchy, $"{target.name} is not on screen.");
        var script = ScriptedInput.For(host);
        script.Click(CentreOf(target), script.NextFrame);
        host.RunFrames(3);
    }

    public void Click(Component c) => Click(c.gameObject);

    /// <summary>A child of a panel by its path.</summary>
    public static GameObject Find(GameObject panel, string path) =>
        panel.transform.Find(path)?.gameObject ?? throw new Xunit.Sdk.XunitException($"No \"{path}\" under {panel.name}.");

    public void OpenUpgrade()
    {
        Click(Find(Shop.Panel_Main!, "Button_Upgrade"));
        Assert.True(Shop.Panel_Upgrade!.activeSelf);
    }

    public void OpenEquip()
    {
        Click(Find(Shop.Panel_Main!, "Button_Equip"));
        Assert.True(Shop.Panel_Equip!.activeSelf);
    }

    /// <summary>Pages the carousel with its arrow buttons until the item of that value is in the centre.</summary>
    public void Centre(UICarousel carousel, int value)
    {
        var panel = carousel.transform.parent!.gameObject;
        for (int guard = 0; guard < 60 && carousel.nearestValue != value; guard++)
        {
            int at = Enumerable.Range(0, carousel.itemCount).First(i => carousel.GetValue(i) == value);
            Click(Find(panel, at > carousel.nearestIndex ? "Button_Right" : "Button_Left"));
            host.RunFrames(8);
        }
        host.RunFrames(30);
        Assert.Equal(value, carousel.nearestValue);
    }

    public static GameObject ItemOf(UICarousel c, int value) =>
        Enumerable.Range(0, c.itemCount).Where(i => c.GetValue(i) == value).Select(i => c.GetItem(i)!.gameObject).First();

    public GameObject Row(int r) => Upgrade.UpgradePanels[r]!.gameObject;

    public GameObject SlotObject(int j) => Find(Shop.Panel_Equip!, j.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Holds the pointer still on <paramref name="from"/> past the long press, moves it to
    /// <paramref name="to"/> in a few steps and lets go there; a finger when <paramref name="finger"/>.
    /// </summary>
    public void LongDrag(Vector2 from, Vector2 to, bool finger)
    {
        var s = ScriptedInput.For(host);
        int f = s.NextFrame;
        const int moves = 6;
        if (finger)
        {
            s.FingerDown(3, from, f);
            for (int i = 1; i <= moves; i++) s.FingerMove(3, Vector2.Lerp(from, to, i / (float)moves), f + HoldFrames + i);
            s.FingerUp(3, f + HoldFrames + moves + 1);
        }
        else
        {
            s.MoveMouse(from, f).MouseDown(0, f);
            for (int i = 1; i <= moves; i++) s.MoveMouse(Vector2.Lerp(from, to, i / (float)moves), f + HoldFrames + i);
            s.MouseUp(0, f + HoldFrames + moves + 1);
        }
        host.RunFrames(HoldFrames + moves + 4);
    }

    /// <summary>A point of the equip screen that nothing takes (below the gap between the first two slots).</summary>
    public Vector2 Nowhere()
    {
        var a = CentreOf(SlotObject(0));
        var b = CentreOf(SlotObject(1));
        var at = new Vector2((a.X + b.X) / 2f, a.Y - 100f);
        Assert.False(EventSystem.current.Raycast(at, out var hit), $"{hit} covers the point meant to be empty.");
        return at;
    }
}
