using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Content.Effects;
using HordeDays.Game.Enemies;
using HordeDays.Game.Weapons;

namespace HordeDays.Gallery;

/// <summary>
/// "GalleryRoster": the nurse, riot policeman, boomer, hunter, charger and the two gunmen in a row,
/// their elites behind, each walking through its clips with its threat clip twice as long; the
/// sniper's aim line is drawn, a riot bomb and the gunmen's bullets lie in front.
/// "GalleryRoster/&lt;clip&gt;" holds every kind on one clip.
/// </summary>
public static class RosterGallery
{
    public const string Scene = "GalleryRoster";
    public const int FirstBuildIndex = GalleryScenes.RosterGalleryBlock;

    public static readonly string[] Clips = { "Idle01", "Run", "Attack01", "Rush01", "Rush02", "Rush03", "JumpStart01", "JumpIdle01", "JumpEnd01", "Damage", "Death01" };

    public static void Register() => RegisterWithClips(Scene, FirstBuildIndex, Clips, Build);

    /// <summary>A gallery scene, and one per clip ("scene/clip") that holds every actor on that clip.</summary>
    internal static void RegisterWithClips(string scene, int firstIndex, string[] clips, Action<string?> build)
    {
        int i = firstIndex;
        SceneManager.RegisterScene(scene, i++, _ => build(null));
        foreach (var clip in clips)
        {
            string name = clip;
            SceneManager.RegisterScene(scene + "/" + name, i++, _ => build(name));
        }
    }

    private static void Build(string? clip)
    {
        var set = CharacterLibrary.Shared;
        ContentScenes.Stage(new Vector3(0f, 2.6f, 9f), new Vector3(0f, 1f, 0f));
        var director = new GameObject("Gallery").AddComponent<RosterGalleryDirector>();
        director.fixedClip = clip;
        var kinds = Enum.GetValues<RosterKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = (3f - i) * 1.45f;
            var front = GameObject.Instantiate(set.Kind(kinds[i]), new Vector3(x, 0f, 0f), Mathf.Euler(0f, -10f + 4f * i, 0f));
            var back = GameObject.Instantiate(set.Kind(kinds[i], true), new Vector3(x - 0.3f, 0f, -2.2f), Mathf.Euler(0f, 20f, 0f));
            foreach (var model in new[] { front, back })
            {
                // Shown, not fought: no falling, no shoving.
                var body = model.GetComponent<Rigidbody>();
                if (body != null) body.isKinematic = true;
                director.actors.Add(model.GetComponent<Animator>()!);
                var aim = model.transform.Find(SniperEnemy.AimLineName)?.gameObject.GetComponent<LineRenderer>();
                if (aim != null) director.aimLines.Add((aim, model.transform));
            }
        }
        var bomb = GameObject.Instantiate(EffectLibrary.copBomb, new Vector3(3f * 1.45f - 1.45f + 0.5f, 0.18f, 0.9f), Quaternion.Identity);
        bomb.GetComponent<Rigidbody>()!.isKinematic = true;
        var bullets = set.enemyBullets;
        for (int i = 0; i < bullets.Length; i++)
        {
            var b = GameObject.Instantiate(bullets[i]!, new Vector3(-3f * 1.45f + 0.6f + 0.4f * i, 1.2f, 1f), Mathf.Euler(0f, 90f, 0f));
            b.GetComponent<EnemyProjectileScript>()!.enabled = false;
        }
    }
}
