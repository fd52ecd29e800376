using HordeDays.Game.State;
using HordeDays.Game.Audio;
using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Menus;

/// <summary>
/// The options panel: music and sound switches with their volumes, the look sensitivity and
/// inversion, the window, and on two pages the battle keys or the rest (master volume, field of
/// view, vsync, frame cap, stick dead zone, UI size, danger captions); and the rate button. Every change is
/// stored and applied at once. Each slider shows its number.
/// </summary>
public class UIOptions : Script, ICancelHandler
{
    /// <summary>Where the rate button leads: the game's web page.</summary>
    public string RateUrl = "https://github.com/hordedays/hordedays";

    /// <summary>The rate button is offered only where the platform has a store to rate the game in; the desktop has none.</summary>
    public static bool RateOffered => Application.isMobilePlatform;

    public GameObject? MusicHide;
    public GameObject? SoundHide;
    public Slider? SensitivitySlider;

    public Slider? MusicVolumeSlider;
    public Slider? SoundVolumeSlider;
    public GameObject? InvertMark;
    public GameObject? FullscreenMark;
    public Text? WindowSizeText;
    public Text? AimZoomText;
    public KeyBindingButton?[] KeyButtons = [];

    public Slider? MasterVolumeSlider;
    public Text? MusicVolumeText;
    public Text? SoundVolumeText;
    public Text? MasterVolumeText;
    public Text? SensitivityText;
    public Text? FieldOfViewText;
    public Text? FrameCapText;
    public Text? DeadZoneText;
    public Text? HudSizeText;
    /// <summary>Under the UI size: the size the menus are held to when the chosen one would cut them off.</summary>
    public Text? UiSizeNoteText;
    public GameObject? VSyncMark;
    public GameObject? CaptionsMark;

    /// <summary>The two pages of the right half: the battle keys, and the other settings.</summary>
    public GameObject? KeysPage;
    public GameObject? MorePage;
    public Text? PageButtonText;
    public const string MoreLabel = "MORE \u2192";
    public const string KeysLabel = "KEYS \u2192";
    /// <summary>Under the keys: how to leave a waiting row, or which control a new key was taken from.</summary>
    public Text? KeyNoteText;

    public const string WaitingNote = "ESC CANCELS, BACKSPACE PUTS BACK ITS KEY";
    public const string PadWaitingNote = "START CANCELS, BACK PUTS BACK ITS BUTTON";
    public const string NoPadButtonNote = " TAKES NO PAD BUTTON";

    /// <summary>Under the UI size, before the size the menus are held to (the most that shows them whole).</summary>
    public const string HeldNote = "MENUS: ";

    /// <summary>On a waiting row, the pad's Back puts back its fresh-install button, as Backspace does its key.</summary>
    public static readonly KeyCode PadResetButton = InputEvent.PadKey(GamepadButton.Back);

    private bool refreshing;
    private KeyBindingButton? waiting;
    private int waitFrom;
    private bool wasFullscreen;
    private (int width, int height) shownSize;
    private KeyBindingButton? lastBound;
    private int lastBoundFrame = -10;
    private bool noteForPad;

    public KeyBindingButton? WaitingFor => waiting;

    public override void Awake()
    {
        SensitivitySlider?.onValueChanged.AddListener(OnSliderChanged);
        MusicVolumeSlider?.onValueChanged.AddListener(OnMusicVolumeChanged);
        SoundVolumeSlider?.onValueChanged.AddListener(OnSoundVolumeChanged);
        MasterVolumeSlider?.onValueChanged.AddListener(OnMasterVolumeChanged);
    }

    public override void OnEnable()
    {
        StopWaiting();
        Refresh();
    }

    public override void OnDisable()
    {
        if (waiting != null) StopWaiting();
    }

    private static GameState State => GameApp.GetInstance().GetGameState();

    private static void PlaySound(string name) => AudioManager.Instance?.PlaySound(name);

    /// <summary>Shows the stored settings: the crossed-out marks, the sliders, the window and the keys.</summary>
    public void Refresh()
    {
        refreshing = true;
        try
        {
            ShowStored();
        }
        finally
        {
            refreshing = false;
        }
    }

    private void ShowStored()
    {
        var state = State;
        MusicHide?.SetActive(!state.MusicOn);
        SoundHide?.SetActive(!state.SoundOn);
        if (SensitivitySlider != null)
        {
            SensitivitySlider.minValue = GameOptions.MinSensitivity;
            float sensitivity = GameOptions.Sensitivity;
            SensitivitySlider.maxValue = Math.Max(GameOptions.MaxSensitivity, sensitivity);
            SensitivitySlider.SetValueWithoutNotify(sensitivity);
        }
        MusicVolumeSlider?.SetValueWithoutNotify(GameOptions.MusicVolume);
        SoundVolumeSlider?.SetValueWithoutNotify(GameOptions.SoundVolume);
        MasterVolumeSlider?.SetValueWithoutNotify(GameOptions.MasterVolume);
        InvertMark?.SetActive(GameOptions.InvertMouseY);
        VSyncMark?.SetActive(GameOptions.VSync);
        CaptionsMark?.SetActive(GameOptions.Captions);
        SetText(FieldOfViewText, GameOptions.FieldOfViewLabel(GameOptions.FieldOfViewOffset));
        SetText(FrameCapText, GameOptions.FrameCapLabel(GameOptions.FrameCap));
        SetText(DeadZoneText, GameOptions.Percent(GameOptions.StickDeadZone));
        SetText(HudSizeText, GameOptions.Percent(GameOptions.HudSize));
        ShowNumbers();
        RefreshWindow();
        if (AimZoomText != null) AimZoomText.text = GameOptions.AimZoomLabel(GameOptions.AimZoom);
        RefreshKeys();
    }

    private static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    /// <summary>The number beside every slider.</summary>
    private void ShowNumbers()
    {
        SetText(MusicVolumeText, GameOptions.Percent(GameOptions.MusicVolume));
        SetText(SoundVolumeText, GameOptions.Percent(GameOptions.SoundVolume));
        SetText(MasterVolumeText, GameOptions.Percent(GameOptions.MasterVolume));
        SetText(SensitivityText, GameOptions.Sensitivity.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnMasterVolumeChanged(float value)
    {
        if (!refreshing) GameOptions.MasterVolume = value;
        ShowNumbers();
    }

    public void ClickVSync()
    {
        PlaySound("ClickButton");
        GameOptions.VSync = !GameOptions.VSync;
        VSyncMark?.SetActive(GameOptions.VSync);
    }

    public void ClickCaptions()
    {
        PlaySound("ClickButton");
        GameOptions.Captions = !GameOptions.Captions;
        CaptionsMark?.SetActive(GameOptions.Captions);
    }

    public void ClickFrameCap(int step) =>
        StepChoice(GameOptions.FrameCaps, GameOptions.FrameCap, v => GameOptions.FrameCap = v, step, FrameCapText, GameOptions.FrameCapLabel);

    public void ClickFieldOfView(int step) =>
        StepChoice(GameOptions.FieldOfViewSteps, GameOptions.FieldOfViewOffset, v => GameOptions.FieldOfViewOffset = v, step, FieldOfViewText, GameOptions.FieldOfViewLabel);

    public void ClickDeadZone(int step) =>
        StepChoice(GameOptions.DeadZones, GameOptions.StickDeadZone, v => GameOptions.StickDeadZone = v, step, DeadZoneText, GameOptions.Percent);

    public void ClickHudSize(int step)
    {
        StepChoice(GameOptions.HudSizes, GameOptions.HudSize, v => GameOptions.HudSize = v, step, HudSizeText, GameOptions.Percent);
        ShowUiSizeNote();
    }

    // The menus never grow past what shows them whole in this window; the note says so when that holds them back.
    private void ShowUiSizeNote()
    {
        var canvas = GetComponent<RectTransform>()?.canvas;
        if (UiSizeNoteText == null || canvas == null) return;
        float most = canvas.WholeMultiplierFor(Screen.width, Screen.height);
        UiSizeNoteText.text = GameOptions.HudSize > most + 0.001f ? HeldNote + GameOptions.Percent(most) : "";
    }

    // A stepper's arrow: the next choice is stored and shown.
    private static void StepChoice<T>(T[] choices, T current, Action<T> store, int step, Text? shown, Func<T, string> label)
    {
        PlaySound("ClickButton");
        var next = GameOptions.Step(choices, current, step);
        store(next);
        SetText(shown, label(next));
    }

    /// <summary>Turns the right half between the battle keys and the other settings.</summary>
    public void ClickPage()
    {
        PlaySound("ClickButton");
        bool more = KeysPage != null && KeysPage.activeSelf;
        if (waiting != null) StopWaiting();
        KeysPage?.SetActive(!more);
        MorePage?.SetActive(more);
        SetText(PageButtonText, more ? KeysLabel : MoreLabel);
        RefreshKeys();
    }

    private void RefreshWindow()
    {
        wasFullscreen = Screen.fullScreen;
        shownSize = (Screen.width, Screen.height);
        FullscreenMark?.SetActive(wasFullscreen);
        if (WindowSizeText != null) WindowSizeText.text = wasFullscreen ? "FULL SCREEN" : Screen.width + " x " + Screen.height;
        ShowUiSizeNote();
    }

    private void RefreshKeys()
    {
        foreach (var k in KeyButtons) k?.Refresh(k == waiting);
        if (waiting != null) ShowWaitingNote();
    }

    // How to leave a waiting row, with the device in use: the note changes when the player takes up the other.
    private void ShowWaitingNote()
    {
        noteForPad = Input.padInUse;
        ShowKeyNote(noteForPad ? PadWaitingNote : WaitingNote);
    }

    private void ShowKeyNote(string note)
    {
        if (KeyNoteText != null) KeyNoteText.text = note;
    }

    public void OnSliderChanged(float value)
    {
        if (refreshing) return;
        GameOptions.Sensitivity = value;
        ShowNumbers();
    }

    public void OnMusicVolumeChanged(float value)
    {
        if (!refreshing) GameOptions.MusicVolume = value;
        ShowNumbers();
    }

    public void OnSoundVolumeChanged(float value)
    {
        if (!refreshing) GameOptions.SoundVolume = value;
        ShowNumbers();
    }

    public void ClickMusic()
    {
        PlaySound("ClickButton");
        MusicHide?.SetActive(!GameOptions.ToggleMusic());
    }

    public void ClickSound()
    {
        PlaySound("ClickButton");
        SoundHide?.SetActive(!GameOptions.ToggleSound());
    }

    public void ClickInvert()
    {
        PlaySound("ClickButton");
        GameOptions.InvertMouseY = !GameOptions.InvertMouseY;
        InvertMark?.SetActive(GameOptions.InvertMouseY);
    }

    public void ClickFullscreen()
    {
        PlaySound("ClickButton");
        Screen.fullScreen = !Screen.fullScreen;
        RefreshWindow();
    }

    /// <summary>Steps through the offered window sizes (leaving full screen); from a size not on the list, goes to the nearest.</summary>
    public void ClickWindowSize(int step)
    {
        PlaySound("ClickButton");
        var sizes = GameOptions.WindowSizesFitting(Screen.monitorWidth, Screen.monitorHeight, Screen.monitorModes);
        int i = GameOptions.NearestWindowSize(sizes, Screen.width, Screen.height);
        bool onList = !Screen.fullScreen && sizes[i].width == Screen.width && sizes[i].height == Screen.height;
        if (onList) i = ((i + step) % sizes.Length + sizes.Length) % sizes.Length;
        Screen.SetResolution(sizes[i].width, sizes[i].height, false);
        FullscreenMark?.SetActive(false);
        wasFullscreen = false;
        if (WindowSizeText != null) WindowSizeText.text = sizes[i].width + " x " + sizes[i].height;
    }

    /// <summary>Steps through full, light and off zoom while aiming.</summary>
    public void ClickAimZoom(int step)
    {
        PlaySound("ClickButton");
        int n = Enum.GetValues<AimZoom>().Length;
        var zoom = (AimZoom)((((int)GameOptions.AimZoom + step) % n + n) % n);
        GameOptions.AimZoom = zoom;
        if (AimZoomText != null) AimZoomText.text = GameOptions.AimZoomLabel(zoom);
    }

    public void ClickResetKeys()
    {
        PlaySound("ClickButton");
        StopWaiting();
        Input.ResetBindings();
        GameOptions.ApplyInput();
        ShowKeyNote("");
        RefreshKeys();
    }

    /// <summary>The next key pressed becomes row's key; Esc keeps the old one and Backspace puts back the fresh-install key.</summary>
    public void BeginRebind(KeyBindingButton row)
    {
        // The release of a click that was just taken as the row's new key.
        if (row == lastBound && Time.frameCount - lastBoundFrame <= 2) return;
        PlaySound("ClickButton");
        waiting = row;
        EventSystem.current.sendNavigationEvents = false;
        // The click that chose the row is not the new key.
        waitFrom = Time.frameCount + 1;
        RefreshKeys();
    }

    public override void Update()
    {
        // F11, Alt+Enter or a drag of the window's edge change the size behind the panel's back.
        if (Screen.fullScreen != wasFullscreen || shownSize != (Screen.width, Screen.height)) RefreshWindow();
        if (waiting == null) return;
        if (noteForPad != Input.padInUse) ShowWaitingNote();
        if (Time.frameCount < waitFrom || !Input.TryGetKeyDown(out var key)) return;
        ShowKeyNote(TakeKey(waiting.Control, key));
        lastBound = waiting;
        lastBoundFrame = Time.frameCount;
        StopWaiting();
        RefreshKeys();
    }

    // What a key or pad button pressed on a waiting row does, and the note it leaves under the keys.
    private static string TakeKey(BattleControl control, KeyCode key)
    {
        if (key == GameOptions.ReservedKey || key == GameOptions.ReservedPadButton) return "";
        bool pad = GameOptions.IsPadButton(key);
        if (pad && control.padSlot == null && key != PadResetButton) return control.label + NoPadButtonNote;
        var clash = key == KeyCode.Backspace ? GameOptions.ResetKey(control)
            : key == PadResetButton ? GameOptions.ResetPadButton(control)
            : GameOptions.Rebind(control, key);
        return clash == null ? "" : GameOptions.ClashText(pad ? GameOptions.GetPadButton(control) : GameOptions.GetKey(control), clash);
    }

    /// <summary>Esc or the pad's B: back out, unless a row waits for its key (then Esc only stops the wait).</summary>
    public void OnCancel(PointerEventData eventData)
    {
        if (waiting == null) ClickBack();
    }

    // While a row waits, Enter, the arrows and the pad buttons are keys to bind, not moves of the focus.
    private void StopWaiting()
    {
        waiting = null;
        EventSystem.current.sendNavigationEvents = true;
    }

    public void ClickRate()
    {
        PlaySound("ClickButton");
        Application.OpenURL(RateUrl);
    }

    public void ClickShare() => PlaySound("ClickButton");

    public void ClickBack()
    {
        PlaySound("PanelHide");
        StopWaiting();
        ShowKeyNote("");
        gameObject.SetActive(false);
    }
}
