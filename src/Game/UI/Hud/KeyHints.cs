using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// The line of key hints under the battle, in the keys bound now (the pad's buttons while the pad
/// is in use): a rebinding made in the pause panel's options shows the moment the player is back in
/// the battle, not from the next one.
/// </summary>
public sealed class KeyHints : Script
{
    // Pause, next weapon, the three weapons and buying ammunition, in the order the line names them.
    private static readonly BattleControl[] Shown =
        new[] { "Pause", "NextWeapon", "Weapon1", "Weapon2", "Weapon3", UIMainScene.BuyBulletButton }
        .Select(input => GameOptions.BattleControls.First(c => c.input == input)).ToArray();

    private readonly KeyCode[] shownKeys = new KeyCode[Shown.Length];
    private bool? shownForPad;
    private Text? text;

    public override void Awake() => text = GetComponent<Text>();

    public override void OnEnable() => Update();

    public override void Update()
    {
        bool pad = Input.padInUse;
        bool changed = shownForPad != pad;
        for (int i = 0; i < Shown.Length && !changed; i++) changed = Bound(i, pad) != shownKeys[i];
        if (!changed) return;
        shownForPad = pad;
        for (int i = 0; i < Shown.Length; i++) shownKeys[i] = Bound(i, pad);
        if (text != null) text.text = pad ? PadLine(shownKeys) : Line(shownKeys);
    }

    private static KeyCode Bound(int i, bool pad) => pad ? GameOptions.GetPadButton(Shown[i]) : GameOptions.GetKey(Shown[i]);

    /// <summary>The hints for these keys of pause, next weapon, the three weapons and buying ammunition.</summary>
    public static string Line(IReadOnlyList<KeyCode> keys)
    {
        string K(int i) => GameOptions.KeyLabel(keys[i]);
        return $"ESC {K(0)} PAUSE     {K(1)} NEXT WEAPON     {K(2)} {K(3)} {K(4)} WEAPONS     {K(5)} BUY AMMO";
    }

    /// <summary>The same for the pad's buttons: Start pauses, and the weapons have no button of their own.</summary>
    public static string PadLine(IReadOnlyList<KeyCode> buttons) =>
        $"START PAUSE     {GameOptions.KeyLabel(buttons[1])} NEXT WEAPON     {GameOptions.KeyLabel(buttons[5])} BUY AMMO";
}
