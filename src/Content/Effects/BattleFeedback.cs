/*
 * Turns changes in enemy state into hit flashes and cash texts by comparing the scene's enemy
 * table with what it remembered last frame. Update does the comparing: a drop in health starts a
 * flash, and the step into the dead state takes a text from the pool that Awake builds. A flash
 * swaps the shader and tint of the model's materials, LateUpdate puts them back when its time is
 * up, and OnDestroy does so for flashes still running. About once a second Update also sweeps out
 * records of enemies and models that are gone.
 */
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Content.Effects;

/// <summary>
/// The battle's hit feedback, watching the scene's enemy table: an enemy that loses health flashes
/// white for <see cref="FlashTime"/> seconds, and a kill that pays cash pops "+N" in the game's yellow
/// over the body. One per battle scene; it needs nothing from the enemy models.
/// </summary>
public sealed class BattleFeedback : Script
{
    public const string ObjectName = "BattleFeedback";
    public const float FlashTime = 0.08f;
    public const string FlashShader = "iPhone/SolidTextureBright";
    public const int CashTexts = 8;

    public static readonly Color FlashTint = new(2.6f, 2.6f, 2.6f, 1f);

    /// <summary>
    /// An enemy's state as Update last saw it, the baseline for the next comparison.
    /// </summary>
    private sealed class Watched
    {
        public float hp;
        public bool dead;
    }

    /// <summary>
    /// A model's materials with the shader and tint each had before the flash; the three arrays
    /// share one index. The saved values are current only while on is true.
    /// </summary>
    private sealed class Flash
    {
        public Material[] materials = Array.Empty<Material>();
        public Shader[] shaders = Array.Empty<Shader>();
        public Color[] tints = Array.Empty<Color>();
        public float until;
        public bool on;
    }

    private readonly Dictionary<Enemy, Watched> watched = new();
    private readonly Dictionary<GameObject, Flash> flashes = new();
    private readonly List<Enemy> gone = new();
    private readonly List<GameObject> goneModels = new();
    private readonly List<CashPopText> texts = new();
    /// <summary>
    /// Null when the shader isn't found; StartFlash then does nothing.
    /// </summary>
    private Shader? bright;
    private float sweepAt;

    /// <summary>Adds the feedback object to the scene being built.</summary>
    public static BattleFeedback Create() => new GameObject(ObjectName).AddComponent<BattleFeedback>();

    public override void Awake()
    {
        bright = Shader.Find(FlashShader);
        var canvas = Canvas.Create("Feedback texts");
        canvas.sortingOrder = 1;
        canvas.transform.SetParent(transform, false);
        for (int i = 0; i < CashTexts; i++)
        {
            var rt = RectTransform.Create("Cash", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(160f, 40f));
            var t = rt.gameObject.AddComponent<Text>();
            t.fontSize = 30;
            t.bold = true;
            t.alignment = TextAnchor.MiddleCenter;
            t.outlineWidth = 2f;
            t.outlineColor = new Color(0.15f, 0.04f, 0.02f, 1f);
            var pop = rt.gameObject.AddComponent<CashPopText>();
            pop.label = t;
            texts.Add(pop);
            // An inactive object marks a free text, which is what PopCash looks for.
            rt.gameObject.SetActive(false);
        }
    }

    public override void Update()
    {
        var scene = GameApp.GetInstance().GetGameScene();
        if (scene == null) return;
        foreach (var entry in scene.enemyList)
        {
            var e = entry.Value;
            if (!watched.TryGetValue(e, out var w))
            {
                // First sight only records a baseline, so an enemy that enters the table already
                // dead pops no cash.
                watched[e] = new Watched { hp = e.hp, dead = e.state == Enemy.DEAD_STATE };
                continue;
            }
            if (e.hp < w.hp && e.enemyObject != null) StartFlash(e.enemyObject);
            // Stored on a rise as well, so after healing from 40 to 60 a hit down to 55 still
            // flashes.
            w.hp = e.hp;
            if (!w.dead && e.state == Enemy.DEAD_STATE)
            {
                // Stays set while the record is kept, so one death pops one text.
                w.dead = true;
                // The hunter's death pays nothing.
                int cash = e is Hunter ? 0 : Enemy.KillCash(e.lootCash, scene.GetDifficultyCashDropFactor);
                if (cash > 0 && e.enemyObject != null) PopCash(e.enemyObject.transform.position + new Vector3(0f, 2f, 0f), cash);
            }
        }
        if (Time.time >= sweepAt)
        {
            sweepAt = Time.time + 1f;
            // Leavers are gathered first and removed after the loop, so the dictionary isn't
            // changed while it is being enumerated. The lists are fields so that each sweep reuses
            // them.
            gone.Clear();
            foreach (var e in watched.Keys)
                if (!scene.enemyList.ContainsKey(e.enemyObject?.name ?? "")) gone.Add(e);
            foreach (var e in gone) watched.Remove(e);
            goneModels.Clear();
            foreach (var m in flashes.Keys)
                if (m.destroyed) goneModels.Add(m);
            foreach (var m in goneModels) flashes.Remove(m);
        }
    }

    public override void LateUpdate()
    {
        float now = Time.time;
        // A hit at 2.00 s ends in the first LateUpdate at or after 2.08 s.
        foreach (var f in flashes.Values)
            if (f.on && now >= f.until) EndFlash(f);
    }

    public override void OnDestroy()
    {
        foreach (var f in flashes.Values)
            if (f.on) EndFlash(f);
    }

    private void StartFlash(GameObject model)
    {
        if (bright == null) return;
        if (!flashes.TryGetValue(model, out var f))
        {
            var mats = new List<Material>();
            // Inactive children count too. The list is gathered on the model's first hit and
            // reused for later ones.
            foreach (var r in model.GetComponentsInChildren<Renderer>(true))
                if (r is MeshRenderer or SkinnedMeshRenderer) mats.AddRange(r.materials);
            f = new Flash { materials = mats.ToArray(), shaders = new Shader[mats.Count], tints = new Color[mats.Count] };
            flashes[model] = f;
        }
        // A hit during a flash only extends it. Saving again here would record the bright shader
        // as the one to restore, and the model would stay white.
        if (!f.on)
        {
            for (int i = 0; i < f.materials.Length; i++)
            {
                var m = f.materials[i];
                f.shaders[i] = m.shader;
                // A shader without the property reads it as clear; white is what it would have defaulted to.
                f.tints[i] = m.HasProperty("_TintColor") ? m.GetColor("_TintColor") : Color.white;
                m.shader = bright;
                m.SetColor("_TintColor", FlashTint);
            }
            f.on = true;
        }
        f.until = Time.time + FlashTime;
    }

    private static void EndFlash(Flash f)
    {
        for (int i = 0; i < f.materials.Length; i++)
        {
            f.materials[i].shader = f.shaders[i];
            f.materials[i].SetColor("_TintColor", f.tints[i]);
        }
        f.on = false;
    }

    private void PopCash(Vector3 at, int cash)
    {
        CashPopText? pick = null;
        foreach (var t in texts)
            if (!t.gameObject.activeSelf)
            {
                pick = t;
                break;
            }
        // With all eight texts showing, the first is taken over and its pop is cut short.
        pick ??= texts[0];
        pick.Show(at, "+" + cash, ColorName.fontColor_yellow);
    }
}
