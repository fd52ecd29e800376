using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// A text that names the controls of the device in use, the keyboard's or the pad's: it changes
/// the moment the player picks up the other one.
/// </summary>
public sealed class DeviceHint : Script
{
    /// <summary>The text for the pad (true) or the keyboard and mouse (false).</summary>
    public Func<bool, string>? Line;

    private Text? text;
    private bool? shownForPad;

    public override void Awake() => text = GetComponent<Text>();

    public override void OnEnable() => Update();

    public override void Update()
    {
        bool pad = Input.padInUse;
        if (shownForPad == pad || text == null || Line == null) return;
        shownForPad = pad;
        text.text = Line(pad);
    }

    /// <summary>"OR PRESS" and the control that presses the focused button: Submit's key, or its pad button.</summary>
    public static string OrPress(bool pad) =>
        "OR PRESS " + GameOptions.KeyLabel(Input.GetBinding("Submit", pad ? BindingSlot.AltPositive : BindingSlot.Positive));
}
