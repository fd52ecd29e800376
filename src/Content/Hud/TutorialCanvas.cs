using HordeDays.Game;
using HordeDays.Game.Battle;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Players;
using HordeDays.Content.Menus;

namespace HordeDays.Content.Hud;

/// <summary>
/// The tutorial's screen: the battle HUD, and above it the tutorial's own canvas with the five
/// explanation panels and the two sticks the steps bring in one by one; and the tutorial itself.
/// The panels read for the controls in use: keys and mouse, the pad, or the on-screen sticks.
/// </summary>
public static class TutorialCanvas
{
    public const string CanvasName = "TutorialCanvas";
    public const string ObjectName = "Tutorial";

    private static readonly Color HintColor = new(1f, 1f, 1f, 0.7f);

    private sealed record Page(int step, string heading, string keys, string pad, string touch, string button);

    public static TutorialScript Build()
    {
        var hud = BattleHud.Build(sticks: false);
        var canvas = MenuKit.Canvas(CanvasName, BattleHud.TutorialCanvasOrder);
        var (sticks, left, right) = BattleHud.Joysticks(canvas.transform);
        left.gameObject.SetActive(false);
        right.gameObject.SetActive(false);
        hud.Panel_Joystick = sticks;
        hud.JoyStickLeft = left;
        hud.JoyStickRight = right;

        var tutorial = new GameObject(ObjectName).AddComponent<TutorialScript>();
        tutorial.CanvasTrans = canvas.transform;
        bool touch = InputController.TouchControlsChosen();
        foreach (var page in Pages())
        {
            var end = page.step switch
            {
                1 => (Action)tutorial.EndStep1,
                3 => tutorial.EndStep3,
                5 => tutorial.EndStep5,
                7 => tutorial.EndStep7,
                _ => tutorial.EndStep9,
            };
            Panel(canvas.transform, page, end, touch);
        }
        return tutorial;
    }

    private static string Key(int control) => GameOptions.KeyLabel(GameOptions.GetKey(GameOptions.BattleControls[control]));

    private static Page[] Pages()
    {
        string walk = $"{Key(0)} {Key(2)} {Key(1)} {Key(3)}";
        return
        [
            new(1, "WELCOME TO THE FARM", $"WALK INTO THE CHALK RING WITH {walk}.", "WALK INTO THE CHALK RING WITH THE LEFT STICK.", "WALK INTO THE CHALK RING WITH THE LEFT STICK.", "GOT IT"),
            new(3, "LOOK AROUND", "TURN WITH THE MOUSE UNTIL THE BOX UNDER THE ARROW IS IN YOUR SIGHTS.", "TURN WITH THE RIGHT STICK UNTIL THE BOX UNDER THE ARROW IS IN YOUR SIGHTS.", "SWIPE ON THE RIGHT OF THE SCREEN TO TURN TO THE BOX UNDER THE ARROW.", "GOT IT"),
            new(5, "OPEN FIRE", $"HOLD {Key(4)} TO SHOOT. BREAK THE BOX: BOXES HIDE CASH AND AMMO.", "HOLD THE RIGHT TRIGGER TO SHOOT. BREAK THE BOX: BOXES HIDE CASH AND AMMO.", "HOLD THE RIGHT STICK TO SHOOT. BREAK THE BOX: BOXES HIDE CASH AND AMMO.", "GOT IT"),
            new(7, "HERE IT COMES", Barn, Barn, Barn, "READY"),
            new(9, "WELL DONE", Town, Town, Town, "TO THE TOWN"),
        ];
    }

    private const string Barn = "SOMETHING IS COMING OUT OF THE BARN. PUT IT DOWN BEFORE IT BITES.";
    private const string Town = "THE TOWN NEEDS YOU. SURVIVE EACH DAY, EARN CASH AND BUY BETTER GUNS.";

    // Over the middle of the view, so the ground ahead (the ring, the box) stays in sight below it.
    // With keys and mouse the texts name the keyboard's controls or the pad's, whichever is in use.
    private static void Panel(Transform canvas, Page page, Action end, bool touch)
    {
        var rt = MenuKit.Box(canvas, TutorialScript.PanelName(page.step), new Vector2(0f, 40f), new Vector2(740f, 214f));
        MenuKit.Picture(rt, MenuArt.Panel, sliced: true, catchPointer: true);
        var panel = rt.transform;
        MenuKit.Label(panel, "Step", (page.step + 1) / 2 + " / 5", new Vector2(310f, 80f), new Vector2(100f, 30f), 20, HintColor);
        MenuKit.Heading(panel, "Heading", page.heading, new Vector2(0f, 66f), new Vector2(580f, 52f), 40);
        var text = MenuKit.Label(panel, "Text", touch ? page.touch : page.keys, new Vector2(0f, 6f), new Vector2(690f, 64f), 23);
        MenuKit.TextButton(panel, "Button_Next", page.button, new Vector2(0f, -62f), new Vector2(250f, 66f), end, 28);
        if (!touch)
        {
            text.gameObject.AddComponent<DeviceHint>().Line = pad => pad ? page.pad : page.keys;
            var hint = MenuKit.Label(panel, "KeyHint", DeviceHint.OrPress(false), new Vector2(240f, -62f), new Vector2(200f, 30f), 18, HintColor);
            hint.gameObject.AddComponent<DeviceHint>().Line = DeviceHint.OrPress;
        }
        rt.gameObject.SetActive(false);
    }
}
