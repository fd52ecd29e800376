namespace HordeDays.Game.UI.Menus;

/// <summary>
/// A battle control the player can bind to another key: its label and the input entry and slot it
/// sets; and, for a control the pad presses with a button, the slot of that button.
/// </summary>
public sealed record BattleControl(string label, string input, BindingSlot slot, BindingSlot? padSlot = null);
