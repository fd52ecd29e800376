using HordeDays.Game.Core;
using HordeDays.Game.Config;
using HordeDays.Game.Weapons;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.State;

/// <summary>
/// The player's progress: the weapons with their upgrades, the three battle slots, cash, the day,
/// the armour level, the avatars and the options, kept in the stored settings. Cash, day, armour,
/// options and avatar are read and written at every access; the weapons, slots and avatar states
/// live in memory and are written as a block by <see cref="SaveData"/>. A damaged or out-of-range
/// stored value is repaired with a log line, never trusted and never fatal.
/// </summary>
public class GameState
{
    /// <summary>
    /// These strings are the save format: changing one makes the values stored under the old key
    /// read as absent.
    /// </summary>
    public const string DataSaveKey = "Game_DataSave";
    public const string WeaponCountKey = "Weapon_Count";
    public const string CashKey = "Game_Cash";
    public const string LevelNumberKey = "Game_LevelNumber";
    public const string FirstTimeKey = "Game_FirstTime";
    public const string MusicKey = "Game_Music";
    public const string SoundKey = "Game_Sound";
    public const string SensitivityKey = "Game_Sensitivity";
    public const string ArmorLevelKey = "ArmorLevel";
    public const string AvatarTypeKey = "AvatarType";
    public const string SlotKeyPrefix = "Weapon_rectToWeaponMap_";
    public const string AvatarDataKeyPrefix = "AvatarData";
    /// <summary>
    /// The desktop camera divides the sensitivity in use by this value, so it must not be 0. At
    /// 0.15 the turn is unscaled, and at 0.3 it is twice as fast.
    /// </summary>
    public const float DefaultSensitivity = 0.15f;

    // The second default battle slot holds the weapon at this index (the chainsaw in the shipped list).
    public const int DefaultSecondSlotIndex = 8;

    /// <summary>
    /// InitWeapons refills this list in place, but LoadData puts a new list here, so a reference
    /// taken through GetWeapons before a load still shows the old weapons.
    /// </summary>
    public List<Weapon> weaponList = new();

    // Battle slot j holds a weapon index, or -1 when empty.
    public int[] rectToWeaponMap = [-1, -1, -1];
    /// <summary>
    /// Indexed by AvatarType; the states carry no meaning until Init has filled them.
    /// </summary>
    public AvatarState[] avatarData = new AvatarState[(int)AvatarType.AvatarCount];
    public GameConfig? gConfig;
    public bool inited;
    public bool weaponsInited;

    public GameState() => Debug.Log("create game state");

    /// <summary>
    /// The fallback lets Cash, ArmorLevel and the prices work before Init has set gConfig.
    /// </summary>
    private GameConfig Config => gConfig ?? GameApp.GetInstance().GetGameConfig();

    // ---- stored keys of one weapon ----

    public static string WeaponTypeKey(int i) => "Weapon_Type_" + i;

    public static string WeaponKey(int i, string field) => "Weapon_" + i + "_" + field;

    public static string SlotKey(int j) => SlotKeyPrefix + j;

    public static string AvatarDataKey(int k) => AvatarDataKeyPrefix + k;

    // ---- properties backed by the store ----

    public int Cash
    {
        // With no stored value this returns the configured start money without writing it, so the
        // key first appears when cash is set.
        get => ReadInt(CashKey, Config.globalConf.startMoney, 0, Constant.MAX_CASH, "cash");
        set => PlayerPrefs.SetInt(CashKey, Math.Clamp(value, 0, Constant.MAX_CASH));
    }

    /// <summary>The day number: it picks the level and the enemies' strength.</summary>
    public int LevelNum
    {
        get => ReadInt(LevelNumberKey, 1, 1, int.MaxValue, "day number");
        set => PlayerPrefs.SetInt(LevelNumberKey, Math.Max(value, 1));
    }

    /// <summary>Moves on to the next day; the last day there is stays the day rather than wrapping to the first.</summary>
    public void AdvanceDay()
    {
        int day = LevelNum;
        if (day < int.MaxValue) LevelNum = day + 1;
    }

    public int ArmorLevel
    {
        // The upper bound follows the configuration: a stored level 8 with a maximum of 5 reads as
        // 5 and is stored so. Math.Max keeps the bound from falling below 0, as Math.Clamp throws
        // when its minimum exceeds its maximum. The setter limits only the lower end.
        get => ReadInt(ArmorLevelKey, 0, 0, Math.Max(Config.playerConf.maxArmorLevel, 0), "armour level");
        set => PlayerPrefs.SetInt(ArmorLevelKey, Math.Max(value, 0));
    }

    public AvatarType Avatar
    {
        get => StoredAvatar();
        set => PlayerPrefs.SetInt(AvatarTypeKey, IsAvatar((int)value) ? (int)value : (int)AvatarType.Human);
    }

    /// <summary>The avatar taken into battle, as stored; an unknown number reads as Human (and is repaired).</summary>
    public static AvatarType StoredAvatar()
    {
        int v = StoredValue.Int(AvatarTypeKey, (int)AvatarType.Human);
        if (IsAvatar(v)) return (AvatarType)v;
        Debug.LogWarning($"Stored avatar {v} is not an avatar; Human is used.");
        PlayerPrefs.SetInt(AvatarTypeKey, (int)AvatarType.Human);
        return AvatarType.Human;
    }

    // The three flags are stored inverted so that an absent key reads as the default.
    public bool FirstTimeGame
    {
        get => StoredValue.Int(FirstTimeKey, 0) == 0;
        set => PlayerPrefs.SetInt(FirstTimeKey, value ? 0 : 1);
    }

    public bool MusicOn
    {
        get => StoredValue.Int(MusicKey, 0) == 0;
        set => PlayerPrefs.SetInt(MusicKey, value ? 0 : 1);
    }

    public bool SoundOn
    {
        get => StoredValue.Int(SoundKey, 0) == 0;
        set => PlayerPrefs.SetInt(SoundKey, value ? 0 : 1);
    }

    /// <summary>The touch-aiming sensitivity, within the options slider's range (a stored value outside it is clamped, logged).</summary>
    public float Sensitivity
    {
        get
        {
            float v = StoredValue.Float(SensitivityKey, DefaultSensitivity);
            if (v >= GameOptions.MinSensitivity && v <= GameOptions.MaxSensitivity) return v;
            float repaired = v < 0f ? DefaultSensitivity : Math.Clamp(v, GameOptions.MinSensitivity, GameOptions.MaxSensitivity);
            Debug.LogWarning($"Stored sensitivity {v} is out of range; set to {repaired}.");
            PlayerPrefs.SetFloat(SensitivityKey, repaired);
            return repaired;
        }
        set => PlayerPrefs.SetFloat(SensitivityKey, float.IsFinite(value) ? Math.Clamp(value, GameOptions.MinSensitivity, GameOptions.MaxSensitivity) : DefaultSensitivity);
    }

    /// <summary>
    /// True once SaveData has run. Setting cash, the day or an option alone does not make it true.
    /// </summary>
    public bool HaveData => PlayerPrefs.HasKey(DataSaveKey);

    private static bool IsAvatar(int v) => v >= 0 && v < (int)AvatarType.AvatarCount;

    private static int ReadInt(string key, int fallback, int min, int max, string what)
    {
        // TryInt fails both for an absent key and for a value of the wrong kind. HasKey tells them
        // apart, so that only the second is overwritten.
        if (!StoredValue.TryInt(key, out int v))
        {
            // A value of the wrong kind (logged by the read) is replaced by the default.
            if (PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, fallback);
            return fallback;
        }
        if (v >= min && v <= max) return v;
        // The nearest bound is taken, not the fallback: stored cash of -50 becomes 0 rather than
        // the start money. Writing it back means the warning is not repeated at the next read.
        int repaired = Math.Clamp(v, min, max);
        Debug.LogWarning($"Stored {what} {v} is out of range; set to {repaired}.");
        PlayerPrefs.SetInt(key, repaired);
        return repaired;
    }

    // ---- lifecycle ----

    public void Init()
    {
        if (inited) return;
        Debug.Log("game state init");
        gConfig = GameApp.GetInstance().GetGameConfig();
        for (int k = 0; k < avatarData.Length; k++) avatarData[k] = AvatarState.ToBuy;
        avatarData[(int)AvatarType.Human] = AvatarState.Avaliable;
        inited = true;
    }

    public void ClearState()
    {
        // Both flags must be cleared before Init, which returns at once while inited is set.
        // Avatars are reset here; the old weapons and slots stay until InitWeapons runs, and
        // stored cash, day, armour and options are not touched.
        inited = false;
        weaponsInited = false;
        Init();
    }

    /// <summary>The weapons of a new game, in configuration order, with the MP5 and the chainsaw in the first two slots.</summary>
    public void InitWeapons()
    {
        if (weaponsInited) return;
        Debug.Log("Init Weapons");
        weaponList.Clear();
        for (int j = 0; j < rectToWeaponMap.Length; j++) rectToWeaponMap[j] = -1;
        foreach (var conf in Config.GetWeapons())
        {
            var w = NewGameWeapon(conf);
            if (w == null)
            {
                Debug.LogWarning($"Weapon \"{conf.name}\" has no weapon type; it is left out.");
                continue;
            }
            weaponList.Add(w);
        }
        int mp5 = weaponList.FindIndex(w => w.Name == GunName.MP5);
        if (mp5 >= 0)
        {
            weaponList[mp5].IsSelectedForBattle = true;
            rectToWeaponMap[0] = mp5;
        }
        int saw = weaponList.FindIndex(w => w.Name == GunName.SAW);
        if (saw >= 0)
        {
            weaponList[saw].IsSelectedForBattle = true;
            // The slot follows the chainsaw wherever the configuration lists it.
            if (saw != DefaultSecondSlotIndex) Debug.LogWarning($"The chainsaw is weapon {saw}, not {DefaultSecondSlotIndex}; the second slot holds it there.");
            rectToWeaponMap[1] = saw;
        }
        weaponsInited = true;
    }

    private static Weapon? NewGameWeapon(WeaponConfig conf)
    {
        var w = WeaponFactory.GetInstance().CreateWeapon(conf.wType);
        if (w == null) return null;
        w.Exist = conf.startEquip;
        w.Name = conf.name ?? "";
        w.WConf = conf;
        w.LoadConfig();
        return w;
    }

    public void SaveData()
    {
        Debug.Log("SaveData");
        // If the list has become shorter, records of higher index stay in the settings, but
        // LoadData reads only up to this count.
        PlayerPrefs.SetInt(WeaponCountKey, weaponList.Count);
        for (int i = 0; i < weaponList.Count; i++)
        {
            var w = weaponList[i];
            // Types and states are stored as the enum's numbers, so renumbering those enums
            // changes the meaning of existing saves.
            PlayerPrefs.SetInt(WeaponTypeKey(i), (int)w.GetWeaponType());
            PlayerPrefs.SetString(WeaponKey(i, "Name"), w.Name);
            PlayerPrefs.SetInt(WeaponKey(i, "BulletCount"), w.BulletCount);
            PlayerPrefs.SetFloat(WeaponKey(i, "Damage"), w.damage);
            PlayerPrefs.SetFloat(WeaponKey(i, "AttackFrequency"), w.attackFrenquency);
            PlayerPrefs.SetFloat(WeaponKey(i, "Accuracy"), w.accuracy);
            PlayerPrefs.SetInt(WeaponKey(i, "DamageLevel"), w.DamageLevel);
            PlayerPrefs.SetInt(WeaponKey(i, "FrequencyLevel"), w.FrequencyLevel);
            PlayerPrefs.SetInt(WeaponKey(i, "AccuracyLevel"), w.AccuracyLevel);
            PlayerPrefs.SetInt(WeaponKey(i, "IsSelectedForBattle"), w.IsSelectedForBattle ? 1 : 0);
            PlayerPrefs.SetInt(WeaponKey(i, "Exist"), (int)w.Exist);
        }
        for (int j = 0; j < rectToWeaponMap.Length; j++) PlayerPrefs.SetInt(SlotKey(j), rectToWeaponMap[j]);
        for (int k = 0; k < avatarData.Length; k++) PlayerPrefs.SetInt(AvatarDataKey(k), (int)avatarData[k]);
        PlayerPrefs.SetInt(DataSaveKey, 1);
        // On disk at once: a save that only reaches the next scene change is lost by a crash.
        PlayerPrefs.Save();
    }

    public void LoadData()
    {
        Debug.Log("LoadData");
        if (!inited) Init();
        weaponsInited = true;
        var loaded = new List<Weapon>();
        int count = StoredCount();
        // Where each stored index went: -1 for a weapon that could not be restored.
        var newIndex = new List<int>();
        int held = 0;
        for (int i = 0; i < count; i++)
        {
            if (!PlayerPrefs.HasKey(WeaponKey(i, "Name")) && !PlayerPrefs.HasKey(WeaponTypeKey(i)))
            {
                newIndex.Add(-1);
                continue;
            }
            held++;
            var w = LoadWeapon(i);
            newIndex.Add(w == null ? -1 : loaded.Count);
            if (w != null) loaded.Add(w);
        }
        if (held < count && loaded.Count > 0)
        {
            // A save cut short or damaged: the weapons it lost come back as in a new game rather than never again.
            Debug.LogWarning($"The save counts {count} weapons but holds only {held}.");
            foreach (var conf in Config.GetWeapons())
            {
                if (loaded.Exists(w => w.Name == conf.name)) continue;
                var w = NewGameWeapon(conf);
                if (w == null) continue;
                loaded.Add(w);
                Debug.LogWarning($"Weapon \"{w.Name}\" is missing from the save; it is back as in a new game.");
            }
        }
        weaponList = loaded;
        if (weaponList.Count == 0)
        {
            Debug.LogWarning("The save holds no weapon that can be restored; the weapons of a new game are used.");
            weaponsInited = false;
            InitWeapons();
        }
        else
        {
            LoadSlots(newIndex);
        }
        LoadAvatars();
    }

    /// <summary>The stored weapon count; when it is missing, one past the last weapon the save holds.</summary>
    private static int StoredCount()
    {
        if (StoredValue.TryInt(WeaponCountKey, out int count))
        {
            if (count >= 0) return Math.Min(count, StoredKeys.MaxWeapons);
            Debug.LogWarning($"Stored weapon count {count} is negative; no weapon is read.");
            return 0;
        }
        for (int i = StoredKeys.MaxWeapons - 1; i >= 0; i--)
            if (PlayerPrefs.HasKey(WeaponKey(i, "Name"))) return i + 1;
        return 0;
    }

    private Weapon? LoadWeapon(int i)
    {
        string name = StoredValue.Text(WeaponKey(i, "Name"), "");
        int storedType = StoredValue.Int(WeaponTypeKey(i), 0);
        var conf = Config.GetWeaponConfig(name);
        if (conf == null)
        {
            Debug.LogWarning($"Saved weapon {i} \"{name}\" is not in the configuration; it is left out.");
            return null;
        }
        // The record decides a weapon's family; a save from another configuration may disagree.
        var type = (WeaponType)storedType;
        if (type != conf.wType)
        {
            Debug.LogWarning($"Saved weapon {i} \"{name}\" is stored as type {storedType} but configured as {conf.wType}; the configuration wins.");
            type = conf.wType;
        }
        var w = WeaponFactory.GetInstance().CreateWeapon(type);
        if (w == null)
        {
            Debug.LogWarning($"Saved weapon {i} \"{name}\" has no weapon type; it is left out.");
            return null;
        }
        w.Name = name;
        w.WConf = conf;
        w.LoadConfig();

        w.BulletCount = Math.Clamp(StoredValue.Int(WeaponKey(i, "BulletCount"), 0), 0, Weapon.MaxAmmunition);
        w.damage = Stat(i, "Damage", w.damage, conf.damageConf, 1f);
        w.attackFrenquency = Stat(i, "AttackFrequency", w.attackFrenquency, conf.attackRateConf, -1f);
        w.accuracy = Stat(i, "Accuracy", w.accuracy, conf.accuracyConf, 1f);
        w.DamageLevel = Level(i, "DamageLevel", conf.damageConf);
        w.FrequencyLevel = Level(i, "FrequencyLevel", conf.attackRateConf);
        w.AccuracyLevel = Level(i, "AccuracyLevel", conf.accuracyConf);
        w.IsSelectedForBattle = StoredValue.Int(WeaponKey(i, "IsSelectedForBattle"), 0) == 1;
        int exist = StoredValue.Int(WeaponKey(i, "Exist"), 0);
        if (exist is >= (int)WeaponExistState.Locked and <= (int)WeaponExistState.Owned)
        {
            w.Exist = (WeaponExistState)exist;
        }
        else
        {
            Debug.LogWarning($"Saved weapon {i} \"{name}\" has state {exist}; its state of a new game ({conf.startEquip}) is used.");
            w.Exist = conf.startEquip;
        }
        return w;
    }

    // A stat that is missing, not finite or negative keeps its level-0 value. One better than its
    // upgrade curve can make it (more damage or accuracy than the top level gives, a shorter time
    // between shots) is clamped there; a worse one is the player's loss and is kept.
    private static float Stat(int i, string field, float levelZero, UpgradeConfig? curve, float direction)
    {
        string key = WeaponKey(i, field);
        float v = StoredValue.Float(key, float.NaN);
        if (!float.IsFinite(v) || v < 0f)
        {
            Debug.LogWarning($"Stored {key} is not a usable value; {levelZero} is used.");
            return levelZero;
        }
        if (curve == null) return v;
        float levels = MathF.Max(curve.maxLevel, 0f);
        float top = levelZero * MathF.Pow(1f + direction * curve.upFactor, levels);
        // Each upgrade step is cut to hundredths, which may take up to 0.01 off.
        float slack = 0.01f * (levels + 1f);
        float best = direction > 0f ? MathF.Max(levelZero, top) + slack : MathF.Max(0f, MathF.Min(levelZero, top) - slack);
        if (!float.IsFinite(best) || (direction > 0f ? v <= best : v >= best)) return v;
        Debug.LogWarning($"Stored {key} {v} is beyond what its upgrades reach; set to {best}.");
        return best;
    }

    private static int Level(int i, string field, UpgradeConfig? curve)
    {
        string key = WeaponKey(i, field);
        int v = StoredValue.Int(key, 0);
        // A fractional maximum is rounded up, so 4.5 allows level 5 and a stored 9 becomes 5.
        // Without a curve the only level allowed is 0.
        int top = curve == null ? 0 : (int)MathF.Ceiling(curve.maxLevel);
        if (v >= 0 && v <= top) return v;
        int repaired = Math.Clamp(v, 0, top);
        Debug.LogWarning($"Stored {key} {v} is out of range; set to {repaired}.");
        return repaired;
    }

    private void LoadSlots(List<int> newIndex)
    {
        for (int j = 0; j < rectToWeaponMap.Length; j++)
        {
            int slot = rectToWeaponMap[j];
            bool stored = StoredValue.TryInt(SlotKey(j), out int s);
            if (stored)
            {
                // The stored number is an index into the saved records, so it is translated to the
                // new list. With newIndex 0, -1, 1, a stored 2 gives 1, while a stored 1 or 7
                // gives an empty slot. A stored -1 is a normal empty slot and is not logged.
                slot = s < 0 || s >= newIndex.Count ? -1 : newIndex[s];
                if (s < -1 || s >= newIndex.Count) Debug.LogWarning($"Stored battle slot {j} holds weapon {s}, which the save does not have; the slot is emptied.");
                else if (s >= 0 && slot < 0) Debug.LogWarning($"Battle slot {j} held a weapon that was left out; the slot is emptied.");
            }
            else if (slot >= weaponList.Count)
            {
                // Without a stored key the slot keeps its value from memory, unless that points
                // past the end of the loaded list.
                slot = -1;
            }
            // Slots before j are already final, so the earlier of two equal slots wins: 3, 3, -1
            // becomes 3, -1, -1. Empty slots are not compared.
            for (int before = 0; before < j && slot >= 0; before++)
            {
                if (rectToWeaponMap[before] != slot) continue;
                Debug.LogWarning($"Battle slots {before} and {j} hold the same weapon; slot {j} is emptied.");
                slot = -1;
            }
            rectToWeaponMap[j] = slot;
        }
    }

    private void LoadAvatars()
    {
        for (int k = 0; k < avatarData.Length; k++)
        {
            // A key that is absent or unreadable leaves the avatar's current state, which lets a
            // save without this avatar load normally.
            if (!StoredValue.TryInt(AvatarDataKey(k), out int v)) continue;
            if (v is >= (int)AvatarState.Avaliable and <= (int)AvatarState.ToBuy) avatarData[k] = (AvatarState)v;
            else Debug.LogWarning($"Stored state {v} of avatar {k} is not an avatar state; it stays {avatarData[k]}.");
        }
        if (avatarData[(int)AvatarType.Human] != AvatarState.Avaliable)
        {
            // The plain human has no price and no shop entry: it is always there.
            Debug.LogWarning("The stored avatars make the Human unavailable; it is available again.");
            avatarData[(int)AvatarType.Human] = AvatarState.Avaliable;
        }
    }

    // ---- queries ----

    public List<Weapon> GetWeapons() => weaponList;

    public int[] GetRectToWeaponMap() => rectToWeaponMap;

    public AvatarState GetAvatarData(AvatarType t) => avatarData[(int)t];

    public int GetAvatarNum() => avatarData.Length;

    /// <summary>The weapon's index in the list; 0 when it is not in it.</summary>
    public int GetWeaponIndex(Weapon w)
    {
        int i = weaponList.IndexOf(w);
        return i < 0 ? 0 : i;
    }

    /// <summary>The weapons of slots 0, 1 and 2, in that order, skipping empty slots.</summary>
    public List<Weapon> GetBattleWeapons()
    {
        // The result may be shorter than the slots, so a position in it is not a slot number:
        // slots 0, -1, 4 give two weapons, with weapon 4 at position 1.
        var list = new List<Weapon>(rectToWeaponMap.Length);
        for (int j = 0; j < rectToWeaponMap.Length; j++)
        {
            int i = rectToWeaponMap[j];
            if (i < 0) continue;
            if (i >= weaponList.Count)
            {
                Debug.LogWarning($"Battle slot {j} holds weapon {i} of {weaponList.Count}; it is skipped.");
                continue;
            }
            list.Add(weaponList[i]);
        }
        return list;
    }

    /// <summary>The type of a battle weapon other than a chainsaw, picked uniformly; assault rifle when there is none.</summary>
    public WeaponType RandomBattleWeapons()
    {
        // This goes by the selection flag, not by the slots. The pick is among weapons, so a type
        // that two selected weapons share is twice as likely as one with a single weapon.
        var candidates = weaponList.Where(w => w.IsSelectedForBattle && w.GetWeaponType() != WeaponType.Saw).ToList();
        if (candidates.Count == 0) return WeaponType.AssaultRifle;
        return candidates[Random.Range(0, candidates.Count)].GetWeaponType();
    }

    public int GetArmorPrice()
    {
        float p = Config.playerConf.upgradeArmorPrice;
        float factor = Config.playerConf.upPriceFactor;
        int level = ArmorLevel;
        // The price compounds with each level: 1000 with a factor of 0.5 costs 1500 at level 1 and
        // 2250 at level 2. The loop ends once the price passes the int range, and the return then
        // gives int.MaxValue instead of casting a float that does not fit.
        for (int i = 0; i < level && p < int.MaxValue; i++) p = p + p * factor;
        return p < int.MaxValue ? (int)p : int.MaxValue;
    }

    // ---- economy ----

    public void AddCash(int n) => Cash = (int)Math.Clamp((long)Cash + n, 0L, Constant.MAX_CASH);

    /// <summary>Takes cash; callers check first. Cash never goes below 0.</summary>
    public void LoseCash(int n)
    {
        // The subtraction is done in long so that a large or negative n cannot wrap round before
        // the result is clamped.
        long left = (long)Cash - n;
        if (left < 0) Debug.LogWarning($"Losing {n} of {Cash} cash would leave a debt; cash stops at 0.");
        Cash = (int)Math.Clamp(left, 0L, Constant.MAX_CASH);
    }

    /// <summary>
    /// Checks only and takes nothing; the caller charges afterwards. A price equal to the cash is
    /// affordable, and so is 0.
    /// </summary>
    private bool Affords(int price)
    {
        if (price < 0)
        {
            Debug.LogWarning($"Price {price} is negative; nothing is bought.");
            return false;
        }
        if (Cash >= price) return true;
        Debug.Log("Not Enough Cash!");
        return false;
    }

    public WeaponBuyStatus BuyWeapon(Weapon w, int price)
    {
        // Locked is also the answer for a weapon that is already owned or not in the list, since
        // only Unlocked can be bought. It is tested before the price, so such a weapon does not
        // report a lack of cash.
        int i = weaponList.IndexOf(w);
        if (i < 0 || weaponList[i].Exist != WeaponExistState.Unlocked)
        {
            Debug.Log("Weapon is Not Available!");
            return WeaponBuyStatus.Locked;
        }
        if (!Affords(price)) return WeaponBuyStatus.NotEnoughCash;
        weaponList[i].Exist = WeaponExistState.Owned;
        LoseCash(price);
        return WeaponBuyStatus.Succeed;
    }

    public bool BuyBullets(Weapon w, int n, int price)
    {
        if (!Affords(price)) return false;
        LoseCash(price);
        w.AddBullets(n);
        return true;
    }

    /// <summary>One upgrade step on each axis with a non-zero amount; refused on an axis already at its top level.</summary>
    public bool UpgradeWeapon(Weapon w, float power, float frequency, float accuracy, int price)
    {
        // One axis at its top level refuses the whole upgrade, even if other axes have room; an
        // amount of 0 leaves that axis out of the test.
        if ((power != 0f && w.IsMaxLevelDamage()) || (frequency != 0f && w.IsMaxLevelCD()) || (accuracy != 0f && w.IsMaxLevelAccuracy()))
        {
            Debug.LogWarning($"Weapon \"{w.Name}\" is at its top level; no upgrade is sold.");
            return false;
        }
        // Tested before the cash is taken, so a request without any amount costs nothing.
        if (power == 0f && frequency == 0f && accuracy == 0f)
        {
            Debug.LogWarning($"An upgrade of \"{w.Name}\" that changes nothing is not sold.");
            return false;
        }
        if (!Affords(price)) return false;
        LoseCash(price);
        w.Upgrade(power, frequency, accuracy);
        return true;
    }

    public bool UpgradeArmor(int price)
    {
        if (!Affords(price)) return false;
        if (ArmorLevel >= Config.playerConf.maxArmorLevel) return false;
        // Reads and writes the stored level directly, so unlike a weapon upgrade this does not
        // depend on a later SaveData.
        ArmorLevel += 1;
        LoseCash(price);
        return true;
    }

    public bool BuyAvatar(AvatarType t, int price)
    {
        // IsAvatar comes first because the array has no element for an unknown type. An avatar in
        // any state but ToBuy is refused, so one already available is not charged for twice.
        if (!IsAvatar((int)t) || avatarData[(int)t] != AvatarState.ToBuy) return false;
        if (!Affords(price)) return false;
        avatarData[(int)t] = AvatarState.Avaliable;
        LoseCash(price);
        return true;
    }

    public void EnableAvatar(AvatarType t)
    {
        // Makes the avatar available from whatever state it was in and without cash; an unknown
        // type is ignored.
        if (IsAvatar((int)t)) avatarData[(int)t] = AvatarState.Avaliable;
    }
}
