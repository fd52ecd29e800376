using System.Globalization;
using HordeDays.Game.Core;
using HordeDays.Game.Audio;
using HordeDays.Game.Battle;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Game.UI.Menus;

/// <summary>
/// The map's list of arenas for the endless runs or the missions: each built arena with its best
/// wave or whether its mission is done, and a button to play it.
/// </summary>
public class UIModes : Script, ICancelHandler
{
    public UIMap? map;
    public Text? Heading;
    public Text? Line;
    public GameObject?[] Rows = new GameObject?[UIMap.ArenaCount];
    public Text?[] Status = new Text?[UIMap.ArenaCount];
    public BattleMode mode = BattleMode.Endless;

    public void Show(BattleMode m)
    {
        mode = m;
        gameObject.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        if (Heading != null) Heading.text = mode == BattleMode.Mission ? "MISSIONS" : "ENDLESS";
        if (Line != null)
            Line.text = mode == BattleMode.Mission
                ? "PLANT THREE BOMBS, REACH THE EXIT, FINISH THEM ALL."
                : "WAVE AFTER WAVE UNTIL YOU FALL. CASH EARNED IS KEPT.";
        for (int i = 0; i < Rows.Length; i++)
        {
            var scene = BattleModes.SceneOf(i);
            bool built = scene != null && SceneManager.IsRegistered(scene);
            Rows[i]?.SetActive(built);
            if (!built || Status[i] is not { } status) continue;
            status.text = mode == BattleMode.Mission
                ? (ModeRecords.MissionDone(i) ? "DONE" : "BONUS " + ShopText.Cash(ModeRecords.MissionBonus))
                : "BEST WAVE " + ModeRecords.BestWave(i).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Play(int arena) => map?.StartMode(mode, arena);

    /// <summary>Esc or the pad's B closes the list.</summary>
    public void OnCancel(PointerEventData eventData) => Close();

    public void Close()
    {
        AudioManager.Instance?.PlaySound("ClickButton");
        gameObject.SetActive(false);
    }
}
