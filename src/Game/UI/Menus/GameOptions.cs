using HordeDays.Game.Audio;
using HordeDays.Game.Battle;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.UI.Menus;

/// <summary>
/// The desktop options beyond music, sound and sensitivity: music and sound volumes, inverted mouse
/// look, the window, and the keys of the battle controls. All are kept in the stored settings and
/// take effect at once.
/// </summary>
public static class GameOptions
{
    public const string MusicVolumeKey = "Game_MusicVolume";
    public const string SoundVolumeKey = "Game_SoundVolume";
    public const string InvertMouseYKey = "Game_InvertMouseY";
    public const string AimZoomKey = "Game_AimZoom";
    public const string MasterVolumeKey = "Game_MasterVolume";
    public const string CaptionsKey = "Game_Captions";
    public const string FieldOfViewKey = "Game_FieldOfView";
    public const string VSyncKey = "Game_VSync";
    public const string FrameCapKey = "Game_FrameCap";
    public const string DeadZoneKey = "Game_StickDeadZone";
    public const string HudSizeKey = "Game_HudSize";
    public const string LookAxisY = "Mouse Y";

    public const float MinSensitivity = 0.03f;
    public const float MaxSensitivity = 0.45f;

    /// <summary>The window sizes the options offer.</summary>
    public static readonly (int width, int height)[] WindowSizes = [(960, 640), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    public static readonly BattleControl[] BattleControls =
    [
        new("MOVE FORWARD", "Vertical", BindingSlot.Positive),
        new("MOVE BACK", "Vertical", BindingSlot.Negative),
        new("MOVE LEFT", "Horizontal", BindingSlot.Negative),
        new("MOVE RIGHT", "Horizontal", BindingSlot.Positive),
        new("FIRE", "Fire1", BindingSlot.Positive),
        new("WEAPON 1", "Weapon1", BindingSlot.Positive),
        new("WEAPON 2", "Weapon2", BindingSlot.Positive),
        new("WEAPON 3", "Weapon3", BindingSlot.Positive),
        new("NEXT WEAPON", "NextWeapon", BindingSlot.Positive, BindingSlot.AltPositive),
        // Start is the pad's pause, kept as Esc is.
        new("PAUSE", "Pause", BindingSlot.Positive),
        new("BUY AMMO", UIMainScene.BuyBulletButton, BindingSlot.Positive, BindingSlot.AltPositive),
        new("PLANT BOMB", BattleModes.PlantButton, BindingSlot.Positive, BindingSlot.AltPositive),
    ];

    /// <summary>
    /// How fast looking turns, as stored (0.15 on a fresh install): the mouse, the right stick and
    /// touch swipes read it, the options slider sets it.
    /// </summary>
    public static float Sensitivity
    {
        get => GameApp.GetInstance().GetGameState().Sensitivity;
        set => GameApp.GetInstance().GetGameState().Sensitivity = value;
    }

    /// <summary>The control that plants a bomb in a mission.</summary>
    public static BattleControl PlantControl => BattleControls[^1];

    /// <summary>The frame caps offered; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>Degrees added to the battle camera's field of view, in the steps offered.</summary>
    public static readonly int[] FieldOfViewSteps = [-10, -5, 0, 5, 10, 15, 20];

    /// <summary>The sticks' dead zones offered (the share of the throw that counts as rest).</summary>
    public static readonly float[] DeadZones = [0.05f, 0.1f, 0.15f, 0.19f, 0.25f, 0.3f, 0.4f];

    public const float DefaultDeadZone = 0.19f;

    /// <summary>The sizes of the battle HUD offered, as a share of its size fitted to the window.</summary>
    public static readonly float[] HudSizes = [0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.4f];

    /// <summary>The battle HUD's size; 1 on a fresh install.</summary>
    public static float HudSize
    {
        get
        {
            float v = StoredValue.Float(HudSizeKey, 1f);
            return Array.IndexOf(HudSizes, v) >= 0 ? v : 1f;
        }
        set => PlayerPrefs.SetFloat(HudSizeKey, value);
    }

    /// <summary>Scales music and sound alike; 1 on a fresh install.</summary>
    public static float MasterVolume
    {
        get => Volume(MasterVolumeKey);
        set => StoreVolume(MasterVolumeKey, value);
    }

    /// <summary>Captions for the sounds that warn of danger; on for a fresh install, so a player who cannot hear finds them.</summary>
    public static bool Captions
    {
        get => StoredValue.Int(CaptionsKey, 1) != 0;
        set => PlayerPrefs.SetInt(CaptionsKey, value ? 1 : 0);
    }

    /// <summary>Degrees added to the battle camera's normal and aimed field of view; 0 on a fresh install.</summary>
    public static int FieldOfViewOffset
    {
        get
        {
            int v = PlayerPrefs.GetInt(FieldOfViewKey, 0);
            return Array.IndexOf(FieldOfViewSteps, v) >= 0 ? v : 0;
        }
        set => PlayerPrefs.SetInt(FieldOfViewKey, value);
    }

    public static string FieldOfViewLabel(int offset) => offset > 0 ? "+" + offset + "\u00b0" : offset + "\u00b0";

    /// <summary>The field of view a battle camera shows for its own, with the player's offset.</summary>
    public static float FieldOfView(float cameraFov) => Math.Clamp(cameraFov + FieldOfViewOffset, 10f, 120f);

    public static bool VSync
    {
        get => StoredValue.Int(VSyncKey, 1) != 0;
        set
        {
            PlayerPrefs.SetInt(VSyncKey, value ? 1 : 0);
            Screen.vSync = value;
        }
    }

    /// <summary>Frames per second at most, 0 for none; none on a fresh install.</summary>
    public static int FrameCap
    {
        get
        {
            int v = PlayerPrefs.GetInt(FrameCapKey, 0);
            return Array.IndexOf(FrameCaps, v) >= 0 ? v : 0;
        }
        set
        {
            PlayerPrefs.SetInt(FrameCapKey, value);
            Screen.frameCap = value;
        }
    }

    public static string FrameCapLabel(int cap) => cap == 0 ? "NONE" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The share of a stick's throw that counts as rest, for walking and looking.</summary>
    public static float StickDeadZone
    {
        get
        {
            float v = StoredValue.Float(DeadZoneKey, DefaultDeadZone);
            return v >= 0f && v < 1f ? v : DefaultDeadZone;
        }
        set
        {
            PlayerPrefs.SetFloat(DeadZoneKey, Math.Clamp(value, 0f, 0.95f));
            ApplyInput();
        }
    }

    /// <summary>A slider's number as the options show it: a share as a percentage.</summary>
    public static string Percent(float share) => ((int)MathF.Round(share * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>The next of a list of choices from the one stored (the first when it is not on the list).</summary>
    public static T Step<T>(T[] choices, T current, int step)
    {
        int i = Array.IndexOf(choices, current);
        if (i < 0) return choices[0];
        return choices[((i + step) % choices.Length + choices.Length) % choices.Length];
    }

    /// <summary>0 to 1; 1 on a fresh install.</summary>
    public static float MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set => StoreVolume(MusicVolumeKey, value);
    }

    public static float SoundVolume
    {
        get => Volume(SoundVolumeKey);
        set => StoreVolume(SoundVolumeKey, value);
    }

    /// <summary>Moving the mouse forward looks down instead of up.</summary>
    public static bool InvertMouseY
    {
        get => StoredValue.Int(InvertMouseYKey, 0) != 0;
        set
        {
            PlayerPrefs.SetInt(InvertMouseYKey, value ? 1 : 0);
            ApplyInput();
        }
    }

    /// <summary>How far aiming zooms; full on a fresh install.</summary>
    public static AimZoom AimZoom
    {
        get
        {
            // Read every frame of aiming: a damaged value quietly counts as full rather than filling the log.
            int v = PlayerPrefs.GetInt(AimZoomKey, (int)AimZoom.Full);
            return Enum.IsDefined((AimZoom)v) ? (AimZoom)v : AimZoom.Full;
        }
        set => PlayerPrefs.SetInt(AimZoomKey, (int)value);
    }

    /// <summary>The aim zoom setting as the options screen writes it.</summary>
    public static string AimZoomLabel(AimZoom zoom) => zoom switch
    {
        AimZoom.Light => "LIGHT",
        AimZoom.Off => "OFF",
        _ => "FULL",
    };

    /// <summary>The aimed field of view for a setting: the full zoom's, half way to the normal one, or the normal one.</summary>
    public static float AimedFieldOfView(AimZoom zoom, float aimFov, float normalFov) => zoom switch
    {
        AimZoom.Light => (aimFov + normalFov) * 0.5f,
        AimZoom.Off => normalFov,
        _ => aimFov,
    };

    private static void StoreVolume(string key, float value)
    {
        PlayerPrefs.SetFloat(key, Clamp01(value));
        AudioManager.Instance?.ApplyStoredSettings();
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 1f : Mathf.Clamp01(v);

    private static float Volume(string key)
    {
        float v = StoredValue.Float(key, 1f);
        if (v >= 0f && v <= 1f) return v;
        Debug.LogWarning($"Stored volume \"{key}\" = {v} is outside 0 to 1; it is read as {Mathf.Clamp01(v)}.");
        return Mathf.Clamp01(v);
    }

    /// <summary>The music switch of the options and the pause panel: flips it, applies it at once, and says whether it is on.</summary>
    public static bool ToggleMusic()
    {
        var state = GameApp.GetInstance().GetGameState();
        state.MusicOn = !state.MusicOn;
        AudioManager.Instance?.SetMusicValue(state.MusicOn);
        return state.MusicOn;
    }

    /// <summary>The sound switch of the options and the pause panel: flips it, applies it at once, and says whether it is on.</summary>
    public static bool ToggleSound()
    {
        var state = GameApp.GetInstance().GetGameState();
        state.SoundOn = !state.SoundOn;
        AudioManager.Instance?.SetSoundValue(state.SoundOn);
        return state.SoundOn;
    }

    /// <summary>Puts the stored look inversion on the look axes (mouse and right stick) and the dead zone on both sticks.</summary>
    public static void ApplyInput()
    {
        bool invert = InvertMouseY;
        float dead = StickDeadZone;
        var settings = Input.Module.Settings;
        bool changed = false;
        foreach (var a in settings.axes)
        {
            if (a.type != InputAxisType.GamepadAxis || a.gamepadAxis is not (GamepadAxis.LeftStickX or GamepadAxis.LeftStickY or GamepadAxis.RightStickX or GamepadAxis.RightStickY)) continue;
            if (a.dead != dead)
            {
                a.dead = dead;
                changed = true;
            }
        }
        foreach (var a in settings.axes)
        {
            if (a.name != LookAxisY || a.type == InputAxisType.KeyOrMouseButton || a.invert == invert) continue;
            a.invert = invert;
            changed = true;
        }
        if (changed) settings.Changed();
    }

    /// <summary>The vsync and frame cap the player chose, once he has chosen them (the command line's until then).</summary>
    public static void ApplyDisplay()
    {
        if (PlayerPrefs.HasKey(VSyncKey)) Screen.vSync = VSync;
        if (PlayerPrefs.HasKey(FrameCapKey)) Screen.frameCap = FrameCap;
    }

    /// <summary>The look inversion and the volumes as stored, applied now.</summary>
    public static void ApplyAll()
    {
        ApplyInput();
        ApplyDisplay();
        AudioManager.Instance?.ApplyStoredSettings();
    }

    /// <summary>After every stored setting was erased: default keys, and the defaults of the rest in effect at once.</summary>
    public static void ApplyErased()
    {
        Input.ResetBindings();
        ApplyAll();
    }

    public static KeyCode GetKey(BattleControl control) => Input.GetBinding(control.input, control.slot);

    /// <summary>Esc always pauses a battle and backs out of a menu, so no battle control may take it.</summary>
    public const KeyCode ReservedKey = KeyCode.Escape;

    /// <summary>The pad's Start always pauses a battle, as Esc does, so no battle control may take it.</summary>
    public static readonly KeyCode ReservedPadButton = InputEvent.PadKey(GamepadButton.Start);

    /// <summary>Whether the key is one of the pad's buttons.</summary>
    public static bool IsPadButton(KeyCode key) => key >= KeyCode.JoystickButton0;

    /// <summary>The pad button a control has, or None for one the pad does not press with a button.</summary>
    public static KeyCode GetPadButton(BattleControl control) =>
        control.padSlot is BindingSlot s ? Input.GetBinding(control.input, s) : KeyCode.None;

    /// <summary>This frame's press of the pause control: its bound key or pad button, or an Esc no open panel took to go back.</summary>
    public static bool PausePressed() =>
        Input.GetButtonDown("Pause") || (Input.GetKeyDown(ReservedKey) && !EventSystem.current.cancelUsedThisFrame);

    /// <summary>
    /// Binds control to key (a pad button to its pad button) and gives back the battle control that
    /// had it (the clash), or null. That control gets control's old key or button instead, and an
    /// alternative key equal to it is cleared, so no key or button does two things.
    /// </summary>
    public static BattleControl? Rebind(BattleControl control, KeyCode key)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (key == ReservedKey || key == ReservedPadButton) throw new ArgumentException($"{KeyLabel(key)} is kept for pausing and going back; \"{control.label}\" cannot take it.", nameof(key));
        bool pad = IsPadButton(key);
        var slot = pad ? control.padSlot ?? throw new ArgumentException($"\"{control.label}\" takes no pad button; the sticks and triggers do what it does on the pad.", nameof(key)) : control.slot;
        var old = Input.GetBinding(control.input, slot);
        if (old == key) return null;
        // A key stored before Esc was kept back is not handed on to the control that clashed.
        if (old == ReservedKey || old == ReservedPadButton) old = KeyCode.None;
        BattleControl? clash = null;
        foreach (var other in BattleControls)
        {
            if (other == control || (pad ? other.padSlot : other.slot) is not BindingSlot otherSlot || Input.GetBinding(other.input, otherSlot) != key) continue;
            Input.Rebind(other.input, otherSlot, old);
            clash = other;
        }
        foreach (var other in BattleControls)
        {
            var alt = AltSlot(other.slot);
            if (Input.GetBinding(other.input, alt) == key) Input.Rebind(other.input, alt, KeyCode.None);
        }
        Input.Rebind(control.input, slot, key);
        return clash;
    }

    /// <summary>The key a control has on a fresh install.</summary>
    public static KeyCode DefaultKey(BattleControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return InputSettings.CreateDefault(false).FindButtonEntry(control.input)!.GetButton(control.slot);
    }

    /// <summary>The pad button a control has on a fresh install; None for one without.</summary>
    public static KeyCode DefaultPadButton(BattleControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.padSlot is BindingSlot s ? InputSettings.CreateDefault(false).FindButtonEntry(control.input)!.GetButton(s) : KeyCode.None;
    }

    /// <summary>Puts one control back on its fresh-install key, swapping with the control that had it.</summary>
    public static BattleControl? ResetKey(BattleControl control) => Rebind(control, DefaultKey(control));

    /// <summary>Puts one control back on its fresh-install pad button, swapping likewise; nothing for a control without one.</summary>
    public static BattleControl? ResetPadButton(BattleControl control) =>
        control.padSlot == null ? null : Rebind(control, DefaultPadButton(control));

    /// <summary>What the options say after a rebinding took another control's key (or pad button).</summary>
    public static string ClashText(KeyCode key, BattleControl clash) =>
        $"{KeyLabel(key)} WAS {clash.label}: IT NOW HAS {KeyLabel(IsPadButton(key) ? GetPadButton(clash) : GetKey(clash))}";

    private static BindingSlot AltSlot(BindingSlot slot) => slot switch
    {
        BindingSlot.Positive => BindingSlot.AltPositive,
        BindingSlot.Negative => BindingSlot.AltNegative,
        _ => slot,
    };

    /// <summary>A key as the options screen writes it: "W", "1", "LEFT MOUSE", "SPACE".</summary>
    public static string KeyLabel(KeyCode key)
    {
        if (key == KeyCode.None) return "-";
        if (key >= KeyCode.Alpha0 && key <= KeyCode.Alpha9) return ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (key >= KeyCode.Keypad0 && key <= KeyCode.Keypad9) return "NUM " + (int)(key - KeyCode.Keypad0);
        // The pad's buttons by the names printed on the common pad.
        if (key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton0 + (int)GamepadButton.RightStick)
        {
            return (GamepadButton)(key - KeyCode.JoystickButton0) switch
            {
                GamepadButton.South => "A",
                GamepadButton.East => "B",
                GamepadButton.West => "X",
                GamepadButton.North => "Y",
                GamepadButton.LeftShoulder => "LB",
                GamepadButton.RightShoulder => "RB",
                GamepadButton.Back => "BACK",
                GamepadButton.Start => "START",
                GamepadButton.LeftStick => "LS",
                _ => "RS",
            };
        }
        string named = key switch
        {
            KeyCode.Mouse0 => "LEFT MOUSE",
            KeyCode.Mouse1 => "RIGHT MOUSE",
            KeyCode.Mouse2 => "MIDDLE MOUSE",
            KeyCode.Return => "ENTER",
            KeyCode.Escape => "ESC",
            KeyCode.UpArrow => "UP",
            KeyCode.DownArrow => "DOWN",
            KeyCode.LeftArrow => "LEFT",
            KeyCode.RightArrow => "RIGHT",
            KeyCode.LeftControl => "LEFT CTRL",
            KeyCode.RightControl => "RIGHT CTRL",
            KeyCode.BackQuote => "`",
            _ => "",
        };
        if (named.Length > 0) return named;
        var name = key.ToString();
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(char.ToUpperInvariant(name[i]));
        }
        return sb.ToString();
    }

    /// <summary>
    /// The window sizes that fit on a monitor of monitorWidth×monitorHeight: the monitor's own display
    /// modes when the backend knows them (from 960×640 up), else the common sizes that fit (any when
    /// the monitor is not known); the smallest common one at least, even on a smaller monitor.
    /// </summary>
    public static (int width, int height)[] WindowSizesFitting(int monitorWidth, int monitorHeight, IReadOnlyList<(int width, int height)>? modes = null)
    {
        if (modes is { Count: > 0 })
        {
            var own = modes
                .Where(m => m.width >= WindowSizes[0].width && m.height >= WindowSizes[0].height)
                .Where(m => monitorWidth <= 0 || (m.width <= monitorWidth && m.height <= monitorHeight))
                .Distinct().OrderBy(m => m.width).ThenBy(m => m.height).ToArray();
            if (own.Length > 0) return own;
        }
        if (monitorWidth <= 0 || monitorHeight <= 0) return WindowSizes;
        var fit = WindowSizes.Where(s => s.width <= monitorWidth && s.height <= monitorHeight).ToArray();
        return fit.Length > 0 ? fit : [WindowSizes[0]];
    }

    /// <summary>The size of the list nearest to w×h.</summary>
    public static int NearestWindowSize((int width, int height)[] sizes, int w, int h)
    {
        int best = 0;
        long bestDistance = long.MaxValue;
        for (int i = 0; i < sizes.Length; i++)
        {
            long dx = sizes[i].width - w, dy = sizes[i].height - h;
            long d = dx * dx + dy * dy;
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }
}
