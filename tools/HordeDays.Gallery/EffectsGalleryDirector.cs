/*
 * Keeps the effect stands alive: Start sets the first showing, Update replaces every exhibit's
 * copy when the time comes, and LateUpdate pins the labels to the stands. The scene builder must
 * fill the exhibits list, and each entry remembers its current copy so that Replay can remove it.
 * Show holds the placing rules for each effect by name and uses no director state, so it can be
 * called on its own.
 */
using HordeDays.Game;
using HordeDays.Game.Effects;
using HordeDays.Content.Kit;

namespace HordeDays.Gallery;

/// <summary>
/// Replays the effect gallery: every exhibit is made afresh every <see cref="period"/> seconds at its
/// stand (the first time after <see cref="firstDelay"/>), placed the way the game places it; each
/// label follows its stand on screen.
/// </summary>
public sealed class EffectsGalleryDirector : Script
{
    /// <summary>
    /// One stand. The shown copy is null until the first replay and may already have destroyed
    /// itself afterwards; an exhibit without a label is skipped when labels are placed.
    /// </summary>
    public sealed class Exhibit
    {
        public required string field;
        public required Prefab prefab;
        public required Vector3 stand;
        public GameObject? shown;
        public RectTransform? label;
    }

    public readonly List<Exhibit> exhibits = new();
    public float period = 2.5f;
    public float firstDelay = 0.8f;

    private float next;

    public override void Start() => next = Time.time + firstDelay;

    public override void Update()
    {
        if (Time.time >= next)
        {
            // Counted from now, not from the missed moment, so a long frame delays the next replay
            // instead of causing several in a row.
            next = Time.time + period;
            foreach (var e in exhibits) Replay(e);
        }
    }

    /// <summary>
    /// Runs after the frame's Update calls, so the labels follow where the camera ended up.
    /// </summary>
    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        foreach (var e in exhibits)
        {
            if (e.label == null) continue;
            var canvas = e.label.canvas;
            var p = cam.WorldToScreenPoint(e.stand + new Vector3(0f, -0.35f, 0f));
            float s = canvas?.scaleFactor ?? 1f;
            // Screen pixels become canvas units: at a scale of 2, the point (800, 300) is written
            // as (400, 150). Without a canvas the scale counts as 1.
            e.label.anchoredPosition = new Vector2(p.X / s, p.Y / s);
        }
    }

    private static void Replay(Exhibit e)
    {
        // Some copies may be gone before the period ends, so the reference alone does not prove
        // there is something left to destroy.
        if (e.shown != null && !e.shown.destroyed) Destroy(e.shown);
        e.shown = Show(e.field, e.prefab, e.stand);
    }

    /// <summary>Makes one copy of an effect at a stand, set up as the game sets it up.</summary>
    public static GameObject Show(string field, Prefab prefab, Vector3 stand)
    {
        switch (field)
        {
            case "deadFoorblood":
            case "deadFoorblood2":
            case "nurseSaliva":
                // Flat marks are tipped onto the floor and raised slightly, here by 0.02, so they
                // do not flicker against the surface at y 0.
                return Instantiate(prefab, stand + new Vector3(0f, 0.02f, 0f), Mathf.Euler(270f, 0f, 0f));
            case "rpgFloor":
                return Instantiate(prefab, stand + new Vector3(0f, 0.03f, 0f), Mathf.Euler(270f, 0f, 0f));
            case "halo":
                return Instantiate(prefab, stand + new Vector3(0f, 0.05f, 0f), Mathf.Euler(90f, 0f, 0f));
            case "fireline":
                {
                    var begin = stand + new Vector3(-1.4f, 0.8f, 0f);
                    // The far end lies well beyond the neighbouring stands, so the line has a long
                    // way to run along +X.
                    var end = stand + new Vector3(40f, 0.8f, 0f);
                    var dir = Vector3.Normalize(end - begin);
                    var go = Instantiate(prefab, begin + dir * 0.2f, Mathf.LookRotation(dir));
                    // Both turns are about X and add up to 270 degrees on top of the facing, so
                    // they must come after LookRotation has set it.
                    go.transform.Rotate(new Vector3(180f, 0f, 0f));
                    go.transform.Rotate(new Vector3(90f, 0f, 0f));
                    var line = go.GetComponent<FireLineScript>()!;
                    line.beginPos = begin;
                    line.endPos = end;
                    line.speed = 3f;
                    return go;
                }
            case "gunfire":
                {
                    var go = Instantiate(prefab, stand + new Vector3(0f, 0.8f, 0f), Mathf.LookRotation(new Vector3(1f, 0f, -0.5f)));
                    // The flash is switched on and started by hand here, then enlarged 2.5 times
                    // to be readable from the gallery camera.
                    go.GetComponent<MeshRenderer>()!.enabled = true;
                    go.GetComponent<ParticleSystem>()!.Play();
                    go.transform.localScale = new Vector3(2.5f, 2.5f, 2.5f);
                    return go;
                }
            case "laser":
                {
                    var go = Instantiate(prefab, stand + new Vector3(-1.3f, 0.6f, 0f), Mathf.LookRotation(Vector3.UnitX));
                    var s = go.transform.localScale;
                    // Only the length changes: a mesh LaserLength long comes out 2.6 long,
                    // reaching from 1.3 before the stand to 1.3 past it, while the prefab keeps
                    // its thickness.
                    go.transform.localScale = new Vector3(s.X, s.Y, 2.6f / EffectMeshes.LaserLength);
                    return go;
                }
            case "hitparticles":
            case "bullets":
            case "laserHit":
                return Instantiate(prefab, stand + new Vector3(0f, 0.6f, 0f), Mathf.LookRotation(new Vector3(-0.4f, 0.9f, -0.5f)));
            case "projectile":
            case "nurseSalivaProjectile":
                {
                    var go = Instantiate(prefab, stand + new Vector3(-1f, 0.9f, 0f), Mathf.LookRotation(new Vector3(1f, 0.1f, -0.3f)));
                    // Drifts the way it faces, at about 0.84 units a second, so it crosses its
                    // stand slowly enough to be looked at.
                    go.AddComponent<GalleryDrift>().velocity = new Vector3(1f, 0.1f, -0.3f) * 0.8f;
                    return go;
                }
            case "shotgunBullet":
            case "shotgunfire":
                return Instantiate(prefab, stand + new Vector3(-1f, 0.8f, 0f), Mathf.LookRotation(new Vector3(1f, 0f, -0.4f)));
            case "powerLogo":
                return Instantiate(prefab, stand + new Vector3(0f, 1f, 0f), Quaternion.Identity);
            case "copBomb":
                return Instantiate(prefab, stand + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
            // Any name without a case of its own still appears, unturned and half a unit up, so a
            // new effect needs a case only if that placing does not suit it.
            default:
                return Instantiate(prefab, stand + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        }
    }
}
