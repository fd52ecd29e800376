using HordeDays.Game;

namespace HordeDays.Gallery;

/// <summary>Plays the roster gallery's clips in turn (or one held clip) and keeps the sniper's aim line pointed ahead.</summary>
public sealed class RosterGalleryDirector : Script
{
    public readonly List<Animator> actors = new();
    public readonly List<(LineRenderer line, Transform owner)> aimLines = new();
    public float clipSeconds = 2f;
    public string? fixedClip;

    private int shown = -1;
    private float replayAt;

    public override void Update()
    {
        var clips = RosterGallery.Clips;
        int index = fixedClip != null ? Math.Max(0, Array.IndexOf(clips, fixedClip)) : (int)(Time.time / clipSeconds) % clips.Length;
        if (index != shown || Time.time >= replayAt)
        {
            shown = index;
            replayAt = Time.time + clipSeconds;
            foreach (var a in actors)
            {
                // A kind without the clip stands idle.
                a.Play(a.HasState(clips[index]) ? clips[index] : "Idle01", 0, 0f);
            }
        }
        foreach (var (line, owner) in aimLines)
        {
            line.enabled = true;
            var from = owner.TransformPoint(new Vector3(0.27f, 1.25f, 0.9f));
            line.SetPosition(0, from);
            line.SetPosition(1, from + owner.forward * 6f);
        }
    }
}
