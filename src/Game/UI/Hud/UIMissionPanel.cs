using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// The battle screen's line for the endless runs and the missions: the mission text or the wave,
/// a hint where a bomb can be planted, the planting's progress bar, a short cue when it is broken
/// off, and the banner at the end. Hidden in the campaign's days.
/// </summary>
public class UIMissionPanel : Script
{
    public const float CueTime = 2.5f;

    public Text? MissionText;
    public Text? HintText;
    public Text? CueText;
    public GameObject? ProgressBar;
    public Image? ProgressFill;
    public GameObject? Banner;
    public Text? BannerText;
    public Text? BannerLine;

    private float cueUntil = -1f;

    private static readonly SceneSingleton<UIMissionPanel> registry = new();

    public static UIMissionPanel? Instance => registry.Value;

    public override void Awake()
    {
        registry.Set(this);
        Show(MissionText?.gameObject, false);
        Show(HintText?.gameObject, false);
        Show(CueText?.gameObject, false);
        Show(ProgressBar, false);
        Show(Banner, false);
    }

    public override void Update()
    {
        if (cueUntil >= 0f && Time.time > cueUntil)
        {
            cueUntil = -1f;
            Show(CueText?.gameObject, false);
        }
    }

    public void SetMission(string text)
    {
        if (MissionText == null) return;
        MissionText.text = text;
        Show(MissionText.gameObject, true);
    }

    public void SetHint(string? text)
    {
        if (HintText == null) return;
        if (text != null) HintText.text = text;
        Show(HintText.gameObject, text != null);
    }

    /// <summary>The planting's share done, 0 to 1; none hides the bar.</summary>
    public void SetProgress(float? share)
    {
        Show(ProgressBar, share != null);
        if (share is float s && ProgressFill != null) ProgressFill.fillAmount = Mathf.Clamp01(s);
    }

    public void Cue(string text)
    {
        if (CueText == null) return;
        CueText.text = text;
        Show(CueText.gameObject, true);
        cueUntil = Time.time + CueTime;
    }

    public void ShowBanner(string heading, string line)
    {
        if (BannerText != null) BannerText.text = heading;
        if (BannerLine != null) BannerLine.text = line;
        cueUntil = -1f;
        Show(CueText?.gameObject, false);
        Show(Banner, true);
    }

    public bool BannerShown => Banner != null && Banner.activeSelf;

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
