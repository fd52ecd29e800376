using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// "GalleryRoster": the nurse, riot policeman, boomer, hunter, charger and the two gunmen in a row,
/// their elites behind, each walking through its clips with its threat clip twice as long; the
/// sniper's aim line is drawn, a riot bomb and the gunmen's bullets lie in front.
/// "GalleryRoster/&lt;clip&gt;" holds every kind on one clip. "GalleryRobots" (and
/// "GalleryRobots/&lt;clip&gt;") does the same for the six robots, with the robots' shots in front.
/// </summary>
public static class RosterGallery
{
    public const string Scene = "GalleryRoster";
    public const string RobotScene = "GalleryRobots";
    public const int FirstBuildIndex = 1200;

    public static readonly string[] Clips = { "Idle01", "Run", "Attack01", "Rush01", "Rush02", "Rush03", "JumpStart01", "JumpIdle01", "JumpEnd01", "Damage", "Death01" };

    public static void Register()
    {
        int i = FirstBuildIndex;
        SceneManager.RegisterScene(Scene, i++, _ => Build(null));
        foreach (var clip in Clips)
        {
            string name = clip;
            SceneManager.RegisterScene(Scene + "/" + name, i++, _ => Build(name));
        }
        SceneManager.RegisterScene(RobotScene, i++, _ => BuildRobots(null));
        foreach (var clip in Clips)
        {
            string name = clip;
            SceneManager.RegisterScene(RobotScene + "/" + name, i++, _ => BuildRobots(name));
        }
    }

    private static void Build(string? clip)
    {
        var set = CharacterLibrary.Shared;
        var kinds = Enum.GetValues<RosterKind>();
        Line(clip, kinds.Select(k => (set.Kind(k), set.Kind(k, true))).ToArray(), 1.45f);
        var bomb = GameObject.Instantiate(EffectLibrary.copBomb, new Vector3(3f * 1.45f - 1.45f + 0.5f, 0.18f, 0.9f), Quaternion.Identity);
        bomb.GetComponent<Rigidbody>()!.isKinematic = true;
        Shots(set.enemyBullets, -3f * 1.45f + 0.6f);
    }

    private static void BuildRobots(string? clip)
    {
        var set = RobotLibrary.Shared;
        var kinds = Enumerable.Range(0, RobotModels.Kinds).Select(k => (set.Robot(k), set.Robot(k, true))).ToArray();
        Line(clip, kinds, 1.75f);
        var pools = set.EnemyProjectiles();
        Shots(RobotSet.ShotPools.Select(i => pools[i]).ToArray(), -4f);
    }

    /// <summary>Each kind in a row facing the camera, its elite behind it, all played by one director.</summary>
    private static RosterGalleryDirector Line(string? clip, (Prefab plain, Prefab elite)[] kinds, float spacing)
    {
        ContentScenes.Stage(new Vector3(0f, 2.6f, 9f), new Vector3(0f, 1f, 0f));
        var director = new GameObject("Gallery").AddComponent<RosterGalleryDirector>();
        director.fixedClip = clip;
        float middle = (kinds.Length - 1) * 0.5f;
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = (middle - i) * spacing;
            var front = GameObject.Instantiate(kinds[i].plain, new Vector3(x, 0f, 0f), Mathf.Euler(0f, -10f + 4f * i, 0f));
            var back = GameObject.Instantiate(kinds[i].elite, new Vector3(x - 0.3f, 0f, -2.2f), Mathf.Euler(0f, 20f, 0f));
            foreach (var model in new[] { front, back })
            {
                // Shown, not fought: no falling, no shoving.
                var body = model.GetComponent<Rigidbody>();
                if (body != null) body.isKinematic = true;
                var animator = model.GetComponent<Animator>() ?? model.transform.GetChild(0).gameObject.GetComponent<Animator>();
                director.actors.Add(animator!);
                var aim = model.transform.Find(SniperEnemy.AimLineName)?.gameObject.GetComponent<LineRenderer>();
                if (aim != null) director.aimLines.Add((aim, model.transform));
            }
        }
        return director;
    }

    /// <summary>The kinds' bullets laid side by side in front of the row, not flying.</summary>
    private static void Shots(Prefab?[] bullets, float x0)
    {
        for (int i = 0; i < bullets.Length; i++)
        {
            var b = GameObject.Instantiate(bullets[i]!, new Vector3(x0 + 0.4f * i, 1.2f, 1f), Mathf.Euler(0f, 90f, 0f));
            b.GetComponent<EnemyProjectileScript>()!.enabled = false;
        }
    }
}
