using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Menus;

/// <summary>A row of the options' key list: the control's name, its key and pad button; pressing it waits for a new key or button.</summary>
public class KeyBindingButton : Script
{
    public const string WaitingText = "PRESS A KEY";

    public int control;
    public Text? label;
    public Text? keyText;
    /// <summary>The pad button, beside the key, for a control that has one.</summary>
    public Text? padText;
    public UIOptions? options;

    public BattleControl Control => GameOptions.BattleControls[control];

    public override void Awake()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(() => options?.BeginRebind(this));
    }

    public void Refresh(bool waiting)
    {
        if (label != null) label.text = Control.label;
        if (keyText == null) return;
        keyText.text = waiting ? WaitingText : GameOptions.KeyLabel(GameOptions.GetKey(Control));
        keyText.color = waiting ? ColorName.fontColor_yellow : Color.white;
        if (padText != null) padText.text = Control.padSlot == null ? "" : GameOptions.KeyLabel(GameOptions.GetPadButton(Control));
    }
}
