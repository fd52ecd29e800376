using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Game.Weapons;

namespace HordeDays.Gallery;

/// <summary>
/// "GalleryRobots": the six robots in roster order, their elites behind, each walking through its
/// clips, with each kind's bullet lying in front. "GalleryRobots/&lt;clip&gt;" holds them all on one clip.
/// </summary>
public static class RobotGallery
{
    public const string Scene = "GalleryRobots";
    public const int FirstBuildIndex = GalleryScenes.RobotGalleryBlock;

    public static readonly string[] Clips = { "Idle01", "Run", "Forward01", "Forward02", "Attack01", "Damage", "Death01" };

    public static void Register() => RosterGallery.RegisterWithClips(Scene, FirstBuildIndex, Clips, Build);

    private static void Build(string? clip)
    {
        var set = RobotLibrary.Shared;
        ContentScenes.Stage(new Vector3(0f, 2.6f, 9f), new Vector3(0f, 1f, 0f));
        var director = new GameObject("Gallery").AddComponent<RosterGalleryDirector>();
        director.fixedClip = clip;
        const float spacing = 1.75f;
        for (int i = 0; i < RobotModels.Kinds; i++)
        {
            float x = (2.5f - i) * spacing;
            var front = GameObject.Instantiate(set.Robot(i), new Vector3(x, 0f, 0f), Mathf.Euler(0f, -10f + 4f * i, 0f));
            var back = GameObject.Instantiate(set.Robot(i, elite: true), new Vector3(x - 0.3f, 0f, -2.2f), Mathf.Euler(0f, 20f, 0f));
            foreach (var model in new[] { front, back })
            {
                // Shown, not fought: no falling, no shoving.
                var body = model.GetComponent<Rigidbody>();
                if (body != null) body.isKinematic = true;
                // The drone's animator is on its first child, where its clip's events are heard.
                director.actors.Add(model.GetComponent<Animator>() ?? model.transform.GetChild(0).gameObject.GetComponent<Animator>()!);
            }
        }
        var pools = set.EnemyProjectiles();
        for (int i = 0; i < RobotSet.ShotPools.Length; i++)
        {
            var b = GameObject.Instantiate(pools[RobotSet.ShotPools[i]]!, new Vector3(-4f + 0.4f * i, 1.2f, 1f), Mathf.Euler(0f, 90f, 0f));
            b.GetComponent<EnemyProjectileScript>()!.enabled = false;
        }
    }
}
