/*
 * Lines up every dinosaur kind in three rows: the plain model at the centre line, its elite behind
 * and its corpse in front. Register has the roster gallery make the scenes, and Build receives the
 * clip to hold, or null. Build only places the models and hands the live ones' animators to the
 * director, which plays the clips; corpses are not handed over.
 */
using HordeDays.Game;
using HordeDays.Content.Characters.Dinos;

namespace HordeDays.Gallery;

/// <summary>
/// "GalleryDinos": the jungle's beasts in a row, smallest to largest, their elites behind and their
/// corpses in front, each walking through its clips. "GalleryDinos/&lt;clip&gt;" holds them all on one clip.
/// </summary>
public static class DinoGallery
{
    public const string Scene = "GalleryDinos";
    public const int FirstBuildIndex = GalleryScenes.DinoGalleryBlock;

    public static readonly string[] Clips = { "Idle01", "Run", "Attack01", "Damage", "Death01", "Rush01", "Rush02", "Rush03" };

    public static void Register() => RosterGallery.RegisterWithClips(Scene, FirstBuildIndex, Clips, Build);

    private static void Build(string? clip)
    {
        var set = DinoSet.Shared;
        ContentScenes.Stage(new Vector3(0f, 8.5f, 21f), new Vector3(0f, 0.4f, -1.5f));
        var director = new GameObject("Gallery").AddComponent<RosterGalleryDirector>();
        director.fixedClip = clip;
        var kinds = Enum.GetValues<DinoKind>();
        float x = -11f;
        foreach (var kind in kinds)
        {
            // Each beast gets its own width plus room, half added before placing and half after,
            // with a gap of 0.9. A radius of 0.5 at scale 1 gives 2.1, so the first stands at
            // -9.95 and the next slot starts at -8.
            float width = set.plans[(int)kind].radius * 2f * set.plans[(int)kind].scale + 1.1f;
            x += width * 0.5f;
            var front = GameObject.Instantiate(set.Model(kind), new Vector3(x, 0f, 0f), Mathf.Euler(0f, 60f, 0f));
            var back = GameObject.Instantiate(set.Model(kind, true), new Vector3(x, 0f, -6.5f), Mathf.Euler(0f, 60f, 0f));
            GameObject.Instantiate(set.Corpse(kind), new Vector3(x, 0f, 5.5f), Mathf.Euler(0f, 90f, 0f));
            foreach (var model in new[] { front, back })
            {
                var body = model.GetComponent<Rigidbody>();
                // Kinematic bodies are not moved by gravity or collisions, so the models stay in
                // their places while animating.
                if (body != null) body.isKinematic = true;
                director.actors.Add(model.GetComponent<Animator>()!);
            }
            x += width * 0.5f + 0.9f;
        }
    }
}
