using HordeDays.Game;
using HordeDays.Content.Characters;

namespace HordeDays.Gallery;

/// <summary>
/// Runs the gallery: every avatar plays the same clip, which moves on to the next one every
/// <see cref="clipSeconds"/> seconds (or stays on one clip when <see cref="fixedClip"/> is set), with
/// a gun of the clip's hold in the hands; clips played once are started again now and then so the
/// shot is seen more than once. The zombies walk through their clips the same way.
/// </summary>
public sealed class GalleryDirector : Script
{
    /// <summary>The player's clips in the order shown, each with the hold its gun is carried in.</summary>
    public static readonly (string clip, HandPlacement.Hold hold)[] AvatarSequence =
    {
        ("Idle01", HandPlacement.Hold.Rifle), ("Run01", HandPlacement.Hold.Rifle), ("Shoot01", HandPlacement.Hold.Rifle),
        ("RunShoot01", HandPlacement.Hold.Rifle), ("Run02", HandPlacement.Hold.Rifle),
        ("Idle01_Shotgun", HandPlacement.Hold.Shotgun), ("Run01_Shotgun", HandPlacement.Hold.Shotgun), ("Run02_Shotgun", HandPlacement.Hold.Shotgun),
        ("Shoot01_Shotgun", HandPlacement.Hold.Shotgun), ("RunShoot01_Shotgun", HandPlacement.Hold.Shotgun),
        ("Idle01_RPG", HandPlacement.Hold.Rocket), ("Run01_RPG", HandPlacement.Hold.Rocket), ("Run02_RPG", HandPlacement.Hold.Rocket),
        ("Shoot01_RPG", HandPlacement.Hold.Rocket), ("RunShoot01_RPG", HandPlacement.Hold.Rocket),
        ("Idle01_Saw", HandPlacement.Hold.Saw), ("Run01_Saw", HandPlacement.Hold.Saw), ("Run02_Saw", HandPlacement.Hold.Saw),
        ("Shoot01_Saw", HandPlacement.Hold.Saw), ("Shoot01_Saw2", HandPlacement.Hold.Saw),
        ("RunShoot01_Saw", HandPlacement.Hold.Saw), ("RunShoot01_Saw2", HandPlacement.Hold.Saw),
        ("Damage01", HandPlacement.Hold.Rifle), ("Death01", HandPlacement.Hold.Rifle), ("Death02", HandPlacement.Hold.Rifle),
        ("Death03", HandPlacement.Hold.Rifle), ("Standby03", HandPlacement.Hold.Rifle),
    };

    public static readonly string[] ZombieSequence = { "Idle01", "Run", "Forward01", "Forward02", "Forward03", "Attack01", "Damage", "Death01" };

    /// <summary>One avatar on show: its animator and, per hold, the gun it carries then.</summary>
    public sealed class Actor
    {
        public required Animator animator;
        public required GameObject[] guns;
    }

    public readonly List<Actor> avatars = new();
    public readonly List<Animator> zombies = new();

    /// <summary>Torn bodies shown flying apart again every few seconds, from where they were put.</summary>
    public readonly List<(GameObject body, Vector3 place)> remains = new();
    public float clipSeconds = 2f;
    public string? fixedClip;

    private int shown = -1;
    private float shownSince;
    private float replayAt;
    private float burstAt = 0.5f;

    public override void Update()
    {
        if (Time.time >= burstAt)
        {
            burstAt = Time.time + 3f;
            foreach (var (body, place) in remains)
            {
                body.SetActive(false);
                body.transform.position = place;
                body.SetActive(true);
            }
        }
        int index = fixedClip != null ? Math.Max(0, Array.FindIndex(AvatarSequence, e => e.clip == fixedClip)) : (int)(Time.time / clipSeconds) % AvatarSequence.Length;
        if (index != shown)
        {
            shown = index;
            shownSince = Time.time;
            replayAt = Time.time + 1f;
            Show(index, true);
        }
        else if (Time.time >= replayAt && !AvatarLoops(index))
        {
            replayAt = Time.time + 1f;
            Show(index, false);
        }
    }

    private bool AvatarLoops(int index)
    {
        if (avatars.Count == 0) return true;
        var info = avatars[0].animator.GetCurrentAnimatorStateInfo(0);
        var clip = AvatarSequence[index].clip;
        // Deaths stay down; the once-played shots and the hit start again.
        return info.loop || clip.StartsWith("Death0", StringComparison.Ordinal);
    }

    private void Show(int index, bool changed)
    {
        var (clip, hold) = AvatarSequence[index];
        foreach (var a in avatars)
        {
            for (int h = 0; h < a.guns.Length; h++) a.guns[h].SetActive(h == (int)hold);
            a.animator.Play(clip, 0, 0f);
        }
        if (!changed) return;
        var zclip = ZombieSequence[index % ZombieSequence.Length];
        foreach (var z in zombies) z.Play(zclip, 0, 0f);
    }
}
