using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Shop;

/// <summary>
/// One row of the upgrade screen: the attribute's name, its value now, an arrow and the value after
/// the next step, the level as lit marks out of ten over the reachable ones, and the row's select
/// button, whose look shows whether the row is the one being bought.
/// </summary>
public class UIUpgradePanels : Script
{
    public const int MarkCount = 10;
    public const int SelectedLook = 0;
    public const int NormalLook = 1;

    public Text? NameText;
    public Text? currentValueText;
    public Text? nextValueText;
    public Text? arrowText;
    public Image? BulletImage;
    public Button? Button_Select;

    // 0: the selected look, 1: the normal look.
    public Sprite?[] ButtonSprites = new Sprite?[2];

    // Ammunition icons by weapon type − 1.
    public Sprite?[] BulletSprites = Array.Empty<Sprite?>();

    public GameObject?[] starsBackground = new GameObject?[MarkCount];
    public GameObject?[] stars = new GameObject?[MarkCount];

    public bool selected { get; private set; }

    public bool selectable => Button_Select == null || Button_Select.interactable;

    /// <summary>
    /// A value row: the value now, and unless the top level is reached the arrow and the next value;
    /// the first <paramref name="level"/> marks lit over the first <paramref name="maxLevel"/> ones.
    /// </summary>
    public void ShowValue(float current, float next, int level, float maxLevel, string suffix, bool atTop)
    {
        SetSelectable(true);
        SetText(currentValueText, ShopText.Number(current) + suffix);
        SetText(nextValueText, atTop ? "" : ShopText.Number(next) + suffix);
        SetArrow(!atTop);
        SetMarks(level, Reachable(maxLevel));
        ShowIcon(false);
    }

    /// <summary>The ammunition row: the family's icon, "x" and the rounds held, "+" and the rounds of one pack.</summary>
    public void ShowAmmo(WeaponType type, int held, int pack)
    {
        SetSelectable(true);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        SetText(currentValueText, "x" + held.ToString(inv));
        SetText(nextValueText, "+" + pack.ToString(inv));
        SetArrow(false);
        SetMarks(0, 0);
        int i = (int)type - 1;
        if (BulletImage != null)
        {
            BulletImage.sprite = (uint)i < (uint)BulletSprites.Length ? BulletSprites[i] : null;
            BulletImage.gameObject.SetActive(BulletImage.sprite != null);
        }
    }

    /// <summary>The armour row: what the armour gives now and after the next level, and its level marks.</summary>
    public void ShowArmor(string current, string next, int level, int maxLevel)
    {
        SetSelectable(true);
        SetText(currentValueText, current);
        SetText(nextValueText, next);
        SetArrow(false);
        SetMarks(level, maxLevel);
        ShowIcon(false);
    }

    /// <summary>A row of a weapon not owned yet: the value it comes with, not selectable, no next value, no arrow, no marks.</summary>
    public void ShowDisabled()
    {
        SetSelectable(false);
        SetSelected(false);
        SetText(nextValueText, "");
        SetArrow(false);
        SetMarks(0, 0);
    }

    public void SetSelectable(bool on)
    {
        if (Button_Select != null) Button_Select.interactable = on;
    }

    public void SetSelected(bool on)
    {
        selected = on;
        var image = Button_Select?.targetGraphic as Image;
        var look = ButtonSprites.Length > (on ? SelectedLook : NormalLook) ? ButtonSprites[on ? SelectedLook : NormalLook] : null;
        if (image != null && look != null) image.sprite = look;
    }

    public void SetArrow(bool on)
    {
        if (arrowText != null) arrowText.gameObject.SetActive(on);
    }

    /// <summary>Shows the first <paramref name="background"/> background marks and lights the first <paramref name="lit"/> of them.</summary>
    public void SetMarks(int lit, int background)
    {
        for (int i = 0; i < MarkCount; i++)
        {
            if (i < starsBackground.Length) starsBackground[i]?.SetActive(i < background);
            if (i < stars.Length) stars[i]?.SetActive(i < lit);
        }
    }

    /// <summary>Marks lit now (for tests and the layout).</summary>
    public int litMarks => Count(stars);

    public int backgroundMarks => Count(starsBackground);

    private static int Count(GameObject?[] marks)
    {
        int n = 0;
        for (int i = 0; i < marks.Length; i++)
            if (marks[i] != null && marks[i]!.activeSelf) n++;
        return n;
    }

    // A top level of 4.5 is reached at level 5: the marks count the levels that can be bought.
    private static int Reachable(float maxLevel) => maxLevel <= 0f ? 0 : Math.Min(MarkCount, (int)MathF.Ceiling(maxLevel));

    private void ShowIcon(bool on)
    {
        if (BulletImage != null) BulletImage.gameObject.SetActive(on);
    }

    private static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }
}
