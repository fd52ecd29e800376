using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// The line of key hints under the battle, in the keys bound now: a rebinding made in the pause
/// panel's options shows the moment the player is back in the battle, not from the next one.
/// </summary>
public sealed class KeyHints : Script
{
    // Pause, next weapon, the three weapons and buying ammunition, in the order the line names them.
    private static readonly BattleControl[] Shown =
        new[] { "Pause", "NextWeapon", "Weapon1", "Weapon2", "Weapon3", UIMainScene.BuyBulletButton }
        .Select(input => GameOptions.BattleControls.First(c => c.input == input)).ToArray();

    private readonly KeyCode[] shownKeys = new KeyCode[Shown.Length];
    private Text? text;

    public override void Awake()
    {
        text = GetComponent<Text>();
        Show();
    }

    public override void Update()
    {
        for (int i = 0; i < Shown.Length; i++)
        {
            if (GameOptions.GetKey(Shown[i]) == shownKeys[i]) continue;
            Show();
            return;
        }
    }

    private void Show()
    {
        for (int i = 0; i < Shown.Length; i++) shownKeys[i] = GameOptions.GetKey(Shown[i]);
        if (text != null) text.text = Line(shownKeys);
    }

    /// <summary>The hints for these keys of pause, next weapon, the three weapons and buying ammunition.</summary>
    public static string Line(IReadOnlyList<KeyCode> keys)
    {
        string K(int i) => GameOptions.KeyLabel(keys[i]);
        return $"ESC {K(0)} PAUSE     {K(1)} NEXT WEAPON     {K(2)} {K(3)} {K(4)} WEAPONS     {K(5)} BUY AMMO";
    }
}
